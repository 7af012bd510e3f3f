using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Scenes.Grounds;

/// <summary>Builds a hunting level on the Dry Savanna: boars in the golden grass.</summary>
public static class DrySavannaScene
{
    public const string Name = "DrySavanna";

    public static void Build() => BuildLevel();

    public static GamePlayLevel BuildLevel() => GamePlayScene.BuildLevel(HuntingGrounds.DrySavanna);
}

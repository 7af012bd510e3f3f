using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Scenes.Grounds;

/// <summary>Builds a hunting level on the Winter Forest: deer among snowy pines.</summary>
public static class WinterForestScene
{
    public const string Name = "WinterForest";

    public static void Build() => BuildLevel();

    public static GamePlayLevel BuildLevel() => GamePlayScene.BuildLevel(HuntingGrounds.WinterForest);
}

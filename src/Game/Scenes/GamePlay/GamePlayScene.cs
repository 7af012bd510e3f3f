using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>Builds the hunting level: ground, wildlife, the player with his rifles, and the interface.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
    }
}

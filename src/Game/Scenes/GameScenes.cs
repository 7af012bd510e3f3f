using SniperHunt.Engine;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.RendererTest;

namespace SniperHunt.Scenes;

/// <summary>The game's scenes with their build indices; hosts and tests register them in a runtime.</summary>
public static class GameScenes
{
    /// <summary>The scene the desktop starts in.</summary>
    public const string First = GamePlayScene.Name;

    /// <summary>Scene names by build index.</summary>
    public static IReadOnlyList<string> Names { get; } = [GamePlayScene.Name, RendererTestScene.Name];

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>Registers every scene of the game under its build index.</summary>
    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(new SceneDefinition(GamePlayScene.Name, 0, _ => GamePlayScene.Build()));
        scenes.Register(new SceneDefinition(RendererTestScene.Name, 1, _ => RendererTestScene.Build()));
    }
}

using SniperHunt.Engine;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.LongLived;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.Particles;
using SniperHunt.Scenes.RendererTest;
using SniperHunt.Scenes.Splash;
using SniperHunt.Scenes.StartLoading;

namespace SniperHunt.Scenes;

/// <summary>The game's scenes; a scene's build index is its row in <see cref="Table"/>.</summary>
public static class GameScenes
{
    /// <summary>Every scene of the game in build order, each with the builder that lays it out.</summary>
    static readonly (string Name, Action Build)[] Table =
    [
        (SplashScene.Name, SplashScene.Build),
        (StartLoadingScene.Name, StartLoadingScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (GamePlayScene.Name, GamePlayScene.Build),
        (RendererTestScene.Name, RendererTestScene.Build),
        (DemoScene.Name, DemoScene.Build),
        (ParticlesScene.Name, ParticlesScene.Build),
        (WinterForestScene.Name, WinterForestScene.Build),
        (DrySavannaScene.Name, DrySavannaScene.Build),
    ];

    /// <summary>The scene the desktop starts in.</summary>
    public const string First = SplashScene.Name;

    /// <summary>Scene names by build index.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Table, row => row.Name);

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>Registers every scene of the game under its build index; whichever loads first makes the long-lived objects.</summary>
    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        for (int index = 0; index < Table.Length; index++)
        {
            Action build = Table[index].Build;
            bool splash = index == 0;
            scenes.Register(new SceneDefinition(Table[index].Name, index, _ =>
            {
                LongLivedObjects.Ensure(startsAds: !splash);
                build();
            }));
        }
    }
}

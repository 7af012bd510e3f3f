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

    // The names the game's behaviours load by.
    public const string Menu = MenuScene.Name;
    public const string GamePlay = GamePlayScene.Name;

    /// <summary>Scene names by build index.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Table, row => row.Name);

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>
    /// Registers every scene of the game under its build index; whichever loads first makes the
    /// long-lived objects. <paramref name="builders"/> replaces the builders of the scenes it names
    /// (tests keep the parts a builder makes), the rest of the wiring stays as it is.
    /// </summary>
    public static void Register(SceneRegistry scenes, IReadOnlyDictionary<string, Action>? builders = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        for (int index = 0; index < Table.Length; index++)
        {
            var (name, build) = Table[index];
            if (builders != null && builders.TryGetValue(name, out var replaced)) build = replaced;
            bool splash = index == 0;
            scenes.Register(new SceneDefinition(name, index, _ =>
            {
                LongLivedObjects.Ensure(startsAds: !splash);
                build();
            }));
        }
    }
}

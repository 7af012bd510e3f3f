using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>
/// The real hunting level in a headless runtime: its own settings file, seeded random numbers,
/// scripted input, and the class-wide counters and flags reset. Every load of "GamePlay" (the
/// first one and each restart) hands its parts to <see cref="Level"/>.
/// </summary>
public sealed class GamePlayWorld : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-gameplay-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storeScope;
    readonly IDisposable randomScope;

    /// <param name="scene">The ground's scene to build: the valley's "GamePlay" or another ground's.</param>
    public GamePlayWorld(int seed = 77, string scene = GamePlayScene.Name)
    {
        Scene = scene;
        var place = SniperHunt.Scenes.Grounds.HuntingGrounds.Find(scene) ?? throw new ArgumentException($"no hunting ground has the scene {scene}");
        Directory.CreateDirectory(folder);
        Store = new SettingsStore(SettingsPath);
        storeScope = PlayerPrefs.UseStore(Store);
        randomScope = Random.UseSource(new RandomSource(seed));
        Host = new HeadlessHost();
        Input = ScriptedInput.Install(Host.Runtime);

        ClassWideState.ResetAll();

        Host.Runtime.Scenes.Register(scene, _ =>
        {
            Loads++;
            Level = GamePlayScene.BuildLevel(place);
            Level.Briefing.showAtStart = ShowBriefing;
        });
    }

    public HeadlessHost Host { get; }

    /// <summary>The scene of the ground this world plays.</summary>
    public string Scene { get; }

    /// <summary>Whether levels open with their briefing card; off, a level starts its countdown at once.</summary>
    public bool ShowBriefing { get; set; }

    public ScriptedInput Input { get; }

    public SettingsStore Store { get; }

    public string SettingsPath => Path.Combine(folder, "settings.json");

    public GamePlayLevel Level { get; private set; } = null!;

    /// <summary>How many times the scene has been built.</summary>
    public int Loads { get; private set; }

    /// <summary>Builds the level and runs its first frame.</summary>
    public GamePlayLevel Load()
    {
        Host.Runtime.Scenes.LoadNow(Scene);
        Host.Step();
        return Level;
    }

    /// <summary>The store as a fresh start of the game would read it from disk.</summary>
    public SettingsStore Reopened() => new(SettingsPath);

    public void Dispose()
    {
        Host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

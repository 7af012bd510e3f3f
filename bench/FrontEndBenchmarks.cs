using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// The front end's scene changes, headless on the game's own scene table: the menu's PLAY to the
/// first frame of the level (its build, its activation and that frame), and the first frame of
/// the splash on a first start.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrontEndBenchmarks
{
    const float Frame = 1f / 60f;

    HeadlessHost host = null!;
    ServiceSet services = null!;
    readonly List<IDisposable> scopes = new();
    string folder = "";

    [IterationSetup(Target = nameof(PlayToFirstGamePlayFrame))]
    public void StartInTheMenu()
    {
        Open();
        PlayerPrefs.SetInt("PrivacyPolicy", 1);
        host.Runtime.Scenes.LoadNow("Menu");
        host.Step(Frame);
    }

    [IterationSetup(Target = nameof(SplashFirstFrame))]
    public void FreshInstallation() => Open();

    void Open()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        scopes.Add(PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json"))));
        scopes.Add(Random.UseSource(new RandomSource(11)));
        scopes.Add(Application.UseState(new ApplicationState(_ => null) { urlOpener = _ => { } }));
        ClassWideState.ResetAll();
        host = new HeadlessHost();
        services = ServiceSet.InMemory(null, host.Clock);
        scopes.Add(OutsideServices.Use(services));
        GameScenes.Register(host.Runtime.Scenes);
    }

    [IterationCleanup]
    public void Close()
    {
        host.Dispose();
        services.Dispose();
        for (int i = scopes.Count - 1; i >= 0; i--) scopes[i].Dispose();
        scopes.Clear();
        ClassWideState.ResetAll();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>PLAY pressed: the loading panel, the level built behind it, activated, and its first frame run.</summary>
    [Benchmark]
    public void PlayToFirstGamePlayFrame()
    {
        EngineObject.FindObjectOfType<MenuManager>()!.go();
        while (SceneManager.GetActiveScene().name != "GamePlay") host.Step(Frame);
        host.Step(Frame);
    }

    /// <summary>The splash built on a first start (with the long-lived objects) and its first frame.</summary>
    [Benchmark]
    public void SplashFirstFrame()
    {
        host.Runtime.Scenes.LoadNow("Splash");
        host.Step(Frame);
    }
}

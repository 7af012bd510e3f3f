using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Landscape;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// Loading the hunting level headless: with the ground's samples and the animals' sounds kept from
/// an earlier load (every load after the first, and the first once the launch warm-up is done), and
/// with them made afresh, as every load did before they were kept.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StartupBenchmarks
{
    HeadlessHost host = null!;
    IDisposable randomScope = null!;
    IDisposable storeScope = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        randomScope = Random.UseSource(new RandomSource(11));
        host = new HeadlessHost();
        host.Runtime.Scenes.Register(GamePlayScene.Name, _ => GamePlayScene.Build());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Benchmark(Baseline = true)]
    public void LevelLoadWithKeptGround() => host.Runtime.Scenes.LoadNow(GamePlayScene.Name);

    [Benchmark]
    public void LevelLoadMakingTheGroundToo()
    {
        GroundSamples.For(GamePlayScene.GroundSeed + 1 + freshSeeds++);
        host.Runtime.Scenes.LoadNow(GamePlayScene.Name);
    }

    int freshSeeds;
}

using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Scenes.Demo;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// One whole headless frame of the "Demo" scene with its spawners full: 60 boars and deer wandering
/// on the hills round the hunter, logic, animation and physics.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DemoBenchmarks
{
    const float Frame = 1f / 60f;
    const int Enemies = 60;

    HeadlessHost host = null!;
    ScriptedInput input = null!;
    IDisposable randomScope = null!;
    IDisposable storeScope = null!;
    DemoLevel level = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        randomScope = Random.UseSource(new RandomSource(23));
        host = new HeadlessHost();
        input = ScriptedInput.Install(host.Runtime);
        host.Runtime.Scenes.Register(new SceneDefinition(DemoScene.Name, 0, _ => level = DemoScene.BuildLevel()));
        host.Runtime.Scenes.LoadNow(DemoScene.Name);
        if (!host.RunUntil(() => Alive() >= Enemies, 60 * 120, Frame))
            throw new InvalidOperationException($"only {Alive()} enemies after two minutes");
    }

    int Alive() => level.Spawners.Sum(s => s.Existing);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>The hunter looks round while 60 enemies run and graze.</summary>
    [Benchmark]
    public void DemoFrame()
    {
        input.SetAxis("Mouse X", 0.02f);
        host.Step(Frame);
    }
}

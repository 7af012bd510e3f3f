using BenchmarkDotNet.Attributes;
using SniperHunt.Scenes.Demo;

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

    SceneHarness harness = null!;
    DemoLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = new SceneHarness(23);
        harness.Load(DemoScene.Name, () => level = DemoScene.BuildLevel());
        if (!harness.Host.RunUntil(() => Alive() >= Enemies, 60 * 120, Frame))
            throw new InvalidOperationException($"only {Alive()} enemies after two minutes");
    }

    int Alive() => level.Spawners.Sum(s => s.Existing);

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    /// <summary>The hunter looks round while 60 enemies run and graze.</summary>
    [Benchmark]
    public void DemoFrame()
    {
        harness.Input.SetAxis("Mouse X", 0.02f);
        harness.Host.Step(Frame);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// The frame in which a bullet with gravity and a camera preset is fired over open terrain: its Start casts the first
/// ray and predicts the whole arc (2,000 one-unit steps) without meeting a receiver. Against an empty frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FirePredictionBenchmarks
{
    HeadlessHost host = null!;
    IDisposable randomScope = null!;
    Prefab bullet = null!;

    [GlobalSetup]
    public void Setup()
    {
        randomScope = Random.UseSource(new RandomSource(7));
        host = new HeadlessHost();
        HuntField.Terrain();
        var preset = new GameObject("Preset").AddComponent<ActionPreset>();
        new GameObject("ActionCamera").AddComponent<ActionCamera>(c =>
        {
            c.ActionPresets = new List<ActionPreset> { preset };
            c.RandomIndex = false;
            c.HaveAnotherTimeSystem = true;
        });
        bullet = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = true);
            go.AddComponent<Bullet>();
        });
        host.Steps(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
    }

    /// <summary>Slightly upward from a corner, so the arc stays over open ground.</summary>
    [Benchmark]
    public void FireOneBullet()
    {
        var go = EngineObject.Instantiate(bullet, new Vector3(10f, 2f, 10f), Quat.LookRotation(Vector3.Normalize(new Vector3(1f, 0.02f, 1f))));
        host.Step(0f);
        EngineObject.DestroyImmediate(go);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Step(0f);
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Bench;

/// <summary>
/// One physics step of the <see cref="RayScene"/> with 50 dynamic bodies (boxes, balls, capsules) lying on
/// the hills in contact with the ground and each other, all kept awake.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    const int Bodies = 50;
    const float Step = 0.02f;

    RayScene scene = null!;
    PhysicsWorld world = null!;
    readonly List<Rigidbody> bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        scene = new RayScene();
        world = scene.Host.Runtime.GetSystem<PhysicsWorld>();
        var corner = new Vector3(100f, 0f, 300f);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("crate " + i);
            var at = corner + new Vector3(i % 10 * 1.6f, 0f, i / 10 * 1.6f);
            at.Y = scene.Terrain.SampleHeight(at) + 1f + i % 3;
            go.transform.SetPositionAndRotation(at, Quat.Euler(scene.R(0f, 90f), scene.R(0f, 90f), 0f));
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(s => s.radius = 0.5f); break;
                default: go.AddComponent<CapsuleCollider>(k => { k.radius = 0.3f; k.height = 1.4f; }); break;
            }
            bodies.Add(go.AddComponent<Rigidbody>(r => r.mass = 10f));
        }
        for (int i = 0; i < 150; i++) world.Step(Step);
        Resting();
        int awake = bodies.Count(b => !b.IsSleeping());
        if (awake != Bodies) throw new InvalidOperationException($"only {awake} of {Bodies} bodies awake");
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    /// <summary>Wakes every body, then steps: what a frame costs when nothing may sleep.</summary>
    [Benchmark]
    public void Resting()
    {
        foreach (var b in bodies) b.WakeUp();
        world.Step(Step);
    }
}

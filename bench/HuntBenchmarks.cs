using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// One headless hunting frame: 24 rabbits walking between the 24 waypoints of a flat terrain (agents, legacy
/// animations, bodies, hit zones), 8 eagles circling overhead and 5 bullets in flight (one fired every 0.6 s,
/// level with the ground, so each flies its whole life over the field).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HuntBenchmarks
{
    const int Rabbits = 24;
    const int Eagles = 8;
    const int BulletsInFlight = 5;

    HeadlessHost host = null!;
    IDisposable randomScope = null!;

    [GlobalSetup]
    public void Setup()
    {
        randomScope = Random.UseSource(new RandomSource(7));
        host = new HeadlessHost();
        FPSInputController.Fire = false;

        HuntField.Terrain();
        float span = HuntField.Size - 80f;
        for (int i = 0; i < 24; i++)
            new GameObject("P" + (i + 1)).transform.position = new Vector3(40f + span * Random.value, 0f, 40f + span * Random.value);
        for (int i = 0; i < Rabbits; i++)
            HuntField.Rabbit(new Vector3(40f + span * Random.value, 0f, 40f + span * Random.value));
        for (int i = 0; i < Eagles; i++) HuntField.Eagle(i);
        new GameObject("Gunner").AddComponent<BulletGunner>(g =>
        {
            g.muzzle = new Vector3(HuntField.Size / 2f, 1.5f, HuntField.Size / 2f);
            g.bullet = new Prefab("Bullet", go =>
            {
                go.AddComponent<Rigidbody>(r => r.useGravity = false);
                go.AddComponent<AS_Bullet>(b =>
                {
                    b.MuzzleVelocity = 120f;
                    b.IgnoreTag = new List<string> { "Player", "Rabbit", "Body", "Head", "Eagle" };
                });
            });
        });

        // Past the first paths and into steady walking, with the bullets' lifetimes overlapping.
        host.Steps(600);
        int bullets = EngineObject.FindObjectsOfType<AS_Bullet>().Length;
        if (bullets != BulletsInFlight) throw new InvalidOperationException($"{bullets} bullets in flight, not {BulletsInFlight}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
    }

    [Benchmark]
    public void HuntingFrame() => host.Step(1f / 60f);
}

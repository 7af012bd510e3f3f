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
/// One headless hunting frame: rabbits walking between the 24 waypoints of a flat terrain (agents, legacy
/// animations, bodies, hit zones), eagles circling overhead and bullets in flight (fired at a steady rate,
/// level with the ground, so each flies its whole life over the field). The first field is the level as
/// the game has it (24 rabbits, 8 eagles, 5 bullets), the others ten times that, and ten times that
/// without the rabbits or without the bullets, which gives the cost of one rabbit and of one bullet.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HuntBenchmarks
{
    /// <summary>Rabbits, eagles and bullets in flight.</summary>
    [Params("24/8/5", "240/80/50", "0/80/50", "240/80/0")]
    public string Field = "24/8/5";

    const float BulletLife = 3f;

    HeadlessHost host = null!;
    IDisposable randomScope = null!;

    [GlobalSetup]
    public void Setup()
    {
        randomScope = Random.UseSource(new RandomSource(7));
        host = new HeadlessHost();
        FPSInputController.Fire = false;
        var counts = Field.Split('/').Select(int.Parse).ToArray();
        int rabbits = counts[0], eagles = counts[1], bulletsInFlight = counts[2];

        HuntField.Terrain();
        float span = HuntField.Size - 80f;
        for (int i = 0; i < 24; i++)
            new GameObject("P" + (i + 1)).transform.position = new Vector3(40f + span * Random.value, 0f, 40f + span * Random.value);
        for (int i = 0; i < rabbits; i++)
            HuntField.Rabbit(new Vector3(40f + span * Random.value, 0f, 40f + span * Random.value));
        for (int i = 0; i < eagles; i++) HuntField.Eagle(i);
        if (bulletsInFlight > 0)
        {
            new GameObject("Gunner").AddComponent<BulletGunner>(g =>
        {
            // A bullet lives a few seconds; the rate keeps that many of them in the air.
            g.interval = BulletLife / bulletsInFlight;
            g.muzzle = new Vector3(HuntField.Size / 2f, 1.5f, HuntField.Size / 2f);
            g.bullet = new Prefab("Bullet", go =>
            {
                go.AddComponent<Rigidbody>(r => r.useGravity = false);
                go.AddComponent<Bullet>(b =>
                {
                    b.MuzzleVelocity = 120f;
                    b.IgnoreTag = new List<string> { "Player", "Rabbit", "Body", "Head", "Eagle" };
                });
            });
        });
        }

        // Past the first paths and into steady walking, with the bullets' lifetimes overlapping.
        host.Steps(600);
        int bullets = EngineObject.FindObjectsOfType<Bullet>().Length;
        if (Math.Abs(bullets - bulletsInFlight) > bulletsInFlight / 10) throw new InvalidOperationException($"{bullets} bullets in flight, not {bulletsInFlight}");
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

/*
 * Times the engine's ray queries against a brute-force pass over the same colliders, in three
 * categories that each have their own baseline. Setup builds the scene, fills the shot and path
 * arrays, and then lets Check throw if the two sides disagree on a shot. The benchmarks only read
 * those arrays, so random draws and height sampling stay out of the timed code. Each returns a
 * sum, which BenchmarkDotNet consumes so that the JIT cannot drop the queries.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Bench;

/// <summary>
/// Ray queries in the <see cref="RayScene"/> (terrain and 500 primitives), each against the brute-force
/// reference in the same run. Times are per ray: shots of 100 units from eye height, half of them aimed at
/// a collider, and a bullet's path of 2,000 chained one-unit rays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RaycastBenchmarks
{
    /// <summary>
    /// OperationsPerInvoke uses this too, so a reported time is the loop's time divided by 256.
    /// </summary>
    const int Shots = 256;
    const float ShotLength = 100f;
    const int Links = 2000;

    RayScene scene = null!;
    BruteForceRays brute = null!;
    readonly Vector3[] origins = new Vector3[Shots];
    readonly Vector3[] directions = new Vector3[Shots];
    readonly Vector3[] path = new Vector3[Links + 1];
    /// <summary>
    /// Shared by Check and RaycastNonAlloc; hits beyond 32 on one ray are not counted there.
    /// </summary>
    readonly RaycastHit[] buffer = new RaycastHit[32];

    [GlobalSetup]
    public void Setup()
    {
        scene = new RayScene();
        brute = new BruteForceRays(scene.Colliders);
        for (int i = 0; i < Shots; i++)
        {
            var from = scene.PointAbove(1.7f);
            Vector3 dir;
            if (i % 2 == 0)
            {
                // At a collider within range, as an aimed shot would be.
                Collider target;
                // The 1 skips the ground at index 0. A target more than 90 units away is drawn
                // again, but each such try has a 1 in 50 chance of being kept, so the loop can end
                // even where no prop is near.
                do target = scene.Colliders[1 + scene.Rng.Next(RayScene.Primitives)];
                while (Vector3.Distance(target.bounds.center, from) > ShotLength * 0.9f && scene.Rng.Next(50) != 0);
                dir = target.bounds.center - from;
            }
            else
            {
                // Any heading, with a pitch between about 8.6 degrees down and 2.9 degrees up.
                float yaw = scene.R(0f, MathF.Tau), pitch = scene.R(-0.15f, 0.05f);
                dir = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
            }
            origins[i] = from;
            directions[i] = Vector3.Normalize(dir);
        }
        // A bullet circling the middle of the map twice, 1.5 units over the ground.
        var middle = new Vector3(RayScene.Size / 2f, 0f, RayScene.Size / 2f);
        // Two laps measure 4 pi times the radius, so 2,000 links of one unit give a radius of
        // about 159. Around the centre at 250 the circle spans roughly 91 to 409, inside the
        // terrain. Dividing i by the radius turns arc length into an angle.
        float radius = Links / (4f * MathF.PI);
        for (int i = 0; i <= Links; i++)
        {
            float a = i / radius;
            var p = middle + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            p.Y = scene.Terrain.SampleHeight(p) + 1.5f;
            path[i] = p;
        }
        Check();
    }

    /// <summary>The tree and the reference must agree before their times mean anything.</summary>
    void Check()
    {
        for (int i = 0; i < Shots; i++)
        {
            bool a = Physics.Raycast(origins[i], directions[i], out var hit, ShotLength);
            bool b = brute.Raycast(origins[i], directions[i], out var expected, ShotLength, Physics.DefaultRaycastLayers);
            // Distances may differ by 0.001 units to allow for rounding; which collider was hit is
            // not compared.
            if (a != b || (a && MathF.Abs(hit.distance - expected.distance) > 1e-3f))
                throw new InvalidOperationException($"shot {i}: tree {a} {hit}, reference {b} {expected}");
            int n = Physics.RaycastNonAlloc(origins[i], directions[i], buffer, ShotLength);
            int m = brute.RaycastAll(origins[i], directions[i], ShotLength, Physics.DefaultRaycastLayers);
            // RaycastNonAlloc stops at the buffer's 32 slots while the reference counts on, so 40
            // reference hits must match 32 here.
            if (n != Math.Min(m, buffer.Length)) throw new InvalidOperationException($"shot {i}: tree {n} hits, reference {m}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Shots), BenchmarkCategory("Raycast")]
    public float Raycast()
    {
        float sum = 0f;
        for (int i = 0; i < Shots; i++)
            if (Physics.Raycast(origins[i], directions[i], out var hit, ShotLength)) sum += hit.distance;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Shots), BenchmarkCategory("Raycast")]
    public float BruteForceRaycast()
    {
        float sum = 0f;
        for (int i = 0; i < Shots; i++)
            if (brute.Raycast(origins[i], directions[i], out var hit, ShotLength, Physics.DefaultRaycastLayers)) sum += hit.distance;
        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Shots), BenchmarkCategory("RaycastAll")]
    public int RaycastAll()
    {
        int sum = 0;
        for (int i = 0; i < Shots; i++) sum += Physics.RaycastAll(origins[i], directions[i], ShotLength).Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Shots), BenchmarkCategory("RaycastAll")]
    public int RaycastNonAlloc()
    {
        int sum = 0;
        for (int i = 0; i < Shots; i++) sum += Physics.RaycastNonAlloc(origins[i], directions[i], buffer, ShotLength);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Shots), BenchmarkCategory("RaycastAll")]
    public int BruteForceRaycastAll()
    {
        int sum = 0;
        for (int i = 0; i < Shots; i++) sum += brute.RaycastAll(origins[i], directions[i], ShotLength, Physics.DefaultRaycastLayers);
        return sum;
    }

    /// <summary>All 2,000 links of the bullet's path per operation.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Chained")]
    public float ChainedRays()
    {
        float sum = 0f;
        for (int i = 0; i < Links; i++)
        {
            // Links join each point to the next, which is why path holds one point more than
            // Links. The range is the step's own length, which can exceed one unit on a slope.
            var step = path[i + 1] - path[i];
            if (Physics.Raycast(path[i], step, out var hit, step.Length())) sum += hit.distance;
        }
        return sum;
    }

    [Benchmark, BenchmarkCategory("Chained")]
    public float BruteForceChainedRays()
    {
        float sum = 0f;
        for (int i = 0; i < Links; i++)
        {
            var step = path[i + 1] - path[i];
            if (brute.Raycast(path[i], step, out var hit, step.Length(), Physics.DefaultRaycastLayers)) sum += hit.distance;
        }
        return sum;
    }
}

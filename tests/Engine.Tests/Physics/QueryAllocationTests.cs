/*
 * Measures the managed memory that ray and sphere queries allocate over a terrain and 60 mixed
 * colliders. Buffers and inputs are prepared first, a warm-up runs the same queries, and only then
 * is the counted run made, which must allocate zero bytes.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

public class QueryAllocationTests : PhysicsFixture
{
    [Fact]
    public void Ray_and_overlap_queries_allocate_nothing_once_warm()
    {
        TerrainFrom((x, z) => 2f + MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.2f), 65, new Vector3(64f, 10f, 64f), new Vector3(-32f, 0f, -32f));
        var rng = new Random(3);
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(rng.Next(-30, 30), rng.Next(2, 8), rng.Next(-30, 30));
            switch (i % 4)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                case 2: go.AddComponent<CapsuleCollider>(); break;
                default: go.AddComponent<MeshCollider>(m => m.SetMesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 2 })); break;
            }
        }
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        var origins = new Vector3[64];
        var directions = new Vector3[64];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(rng.Next(-30, 30), 6f, rng.Next(-30, 30));
            // The added 0.5 keeps z away from zero, since the random part is a whole number, so no
            // direction is a zero vector.
            directions[i] = new Vector3(rng.Next(-10, 10), rng.Next(-10, 2), rng.Next(-10, 10) + 0.5f);
        }
        int total = 0;
        void Run(int count)
        {
            for (int i = 0; i < count; i++)
            {
                int k = i % origins.Length;
                total += Physics.RaycastNonAlloc(origins[k], directions[k], hits, 100f);
                if (Physics.Raycast(origins[k], directions[k], out var hit, 100f)) total += hit.distance > 0f ? 1 : 0;
                total += Physics.OverlapSphereNonAlloc(origins[k], 3f, found);
            }
        }
        host.Step();
        // Warming up lets one-time costs of first use fall before the baseline is read.
        Run(200);

        // The counter covers the current thread only, and the queries are called from this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The total spans 1200 rounds, warm-up included. Without this check, queries that found
        // nothing could pass as free of allocation.
        Assert.True(total > 1000, $"only {total} results: the queries hardly hit anything");
    }
}

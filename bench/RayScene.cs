/*
 * The constructor builds the whole world in one pass inside a headless host: height field, ground
 * object, props, then a single host step. Its random numbers come from the shared `Rng` through
 * `R`, and callers go on drawing from that same sequence, so an added, removed or reordered draw
 * shifts every later position and size. Disposing the scene disposes the host it was built in.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Bench;

/// <summary>
/// The scene the ray and step benchmarks run in: a 257 x 257 hilly height field of 500 x 500 units and
/// 500 boxes, spheres and capsules scattered over it, some on layer 2, all from a fixed seed.
/// </summary>
public sealed class RayScene : IDisposable
{
    public const int Resolution = 257;
    public const float Size = 500f;
    public const int Primitives = 500;

    public readonly HeadlessHost Host = new();
    /// <summary>
    /// The ground is entry 0 and the props follow in creation order, 501 entries in all.
    /// </summary>
    public readonly List<Collider> Colliders = new();
    public readonly TerrainCollider Ground;
    public readonly Terrain Terrain;
    public readonly System.Random Rng = new(1234);

    public RayScene()
    {
        var data = new TerrainData(Resolution, new Vector3(Size, 60f, Size));
        var heights = new float[Resolution, Resolution];
        for (int z = 0; z < Resolution; z++)
        {
            // The two waves add at most 0.15 either way, so heights stay between 0.15 and 0.45.
            for (int x = 0; x < Resolution; x++)
                heights[z, x] = 0.3f + 0.12f * MathF.Sin(x * 0.07f) * MathF.Cos(z * 0.05f) + 0.03f * MathF.Sin(x * 0.4f + z * 0.3f);
        }

        data.SetHeights(0, 0, heights);
        var ground = new GameObject("Terrain");
        Terrain = ground.AddComponent<Terrain>(t => t.terrainData = data);
        Ground = ground.AddComponent<TerrainCollider>();
        Colliders.Add(Ground);

        for (int i = 0; i < Primitives; i++)
        {
            var go = new GameObject("prop " + i);
            var at = new Vector3(R(5f, Size - 5f), 0f, R(5f, Size - 5f));
            // Height is sampled only once X and Z are known, and the prop's centre then sits up to
            // 4 units above the ground.
            at.Y = Terrain.SampleHeight(at) + R(0f, 4f);
            go.transform.SetPositionAndRotation(at, Quat.Euler(R(0f, 360f), R(0f, 360f), R(0f, 360f)));
            if (i % 10 == 0) go.layer = 2;
            // Remainders share 500 props out as 167 boxes, 167 spheres and 166 capsules.
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(b => b.size = new Vector3(R(0.5f, 3f), R(0.5f, 3f), R(0.5f, 3f))),
                1 => go.AddComponent<SphereCollider>(s => s.radius = R(0.3f, 1.5f)),
                _ => go.AddComponent<CapsuleCollider>(k => { k.radius = R(0.2f, 0.8f); k.height = R(1f, 4f); }),
            };
            Colliders.Add(c);
        }
        Host.Step();
    }

    public float R(float lo, float hi) => lo + (float)Rng.NextDouble() * (hi - lo);

    /// <summary>A point above the ground somewhere over the terrain.</summary>
    public Vector3 PointAbove(float height)
    {
        var p = new Vector3(R(20f, Size - 20f), 0f, R(20f, Size - 20f));
        p.Y = Terrain.SampleHeight(p) + height;
        return p;
    }

    public void Dispose() => Host.Dispose();
}

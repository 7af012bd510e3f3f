/*
 * Measures a single capsule move on one of two grounds, chosen by the Ground parameter. Setup
 * builds the ground and the walker, steps the host once, then makes 30 unmeasured moves so that
 * the capsule has come down from its small starting gap. The measured method is the same Move,
 * which continues from the shared tick and does not step the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Bench;

/// <summary>
/// One <see cref="CharacterController.Move"/> of a walking capsule, as each demo enemy makes every frame:
/// on rolling height-field ground and on a flat box.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CharacterMoveBenchmarks
{
    const float Frame = 1f / 60f;
    const float Speed = 4f;
    const int Resolution = 121;
    const float Size = 480f;

    HeadlessHost host = null!;
    CharacterController controller = null!;
    Vector3 home;
    int tick;

    [Params("Terrain", "Box")]
    public string Ground = "Terrain";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        if (Ground == "Terrain")
        {
            home = Hills();
        }
        else
        {
            var box = new GameObject("floor");
            // The box is 1 thick, so a centre at -0.5 puts its top at height 0.
            box.transform.position = new Vector3(0f, -0.5f, 0f);
            box.AddComponent<BoxCollider>(c => c.size = new Vector3(400f, 1f, 400f));
            home = new Vector3(0f, 0.05f, 0f);
        }
        var go = new GameObject("walker");
        go.transform.position = home;
        // Half the height as centre puts the capsule's bottom at the object's position, so home is
        // 0.05 above the ground.
        controller = go.AddComponent<CharacterController>(c => { c.radius = 0.4f; c.height = 1.2f; c.center = new Vector3(0f, 0.6f, 0f); });
        host.Step(Frame);
        for (int i = 0; i < 30; i++) Move();
    }

    static Vector3 Hills()
    {
        var data = new TerrainData(Resolution, new Vector3(Size, 48f, Size));
        var heights = new float[Resolution, Resolution];
        for (int z = 0; z < Resolution; z++)
        {
            // Heights of 2.5 to 9.5 units are stored as fractions of the terrain's 48. Rows are z
            // and columns x.
            for (int x = 0; x < Resolution; x++)
                heights[z, x] = (6f + 2f * MathF.Sin(x * 0.35f) + 1.5f * MathF.Cos(z * 0.27f)) / 48f;
        }

        data.SetHeights(0, 0, heights);
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-Size / 2f, 0f, -Size / 2f);
        go.AddComponent<Terrain>(t => t.terrainData = data);
        go.AddComponent<TerrainCollider>();
        return new Vector3(0f, Terrain.activeTerrain!.SampleHeight(Vector3.Zero) + 0.05f, 0f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A frame's walk along a slow circle, pulled down as the enemies are.</summary>
    [Benchmark]
    public void Move()
    {
        // Each call turns 0.01 radians and walks 4/60 of a unit, so a lap takes about 628 calls on
        // a radius near 6.7, well inside either ground.
        float angle = tick++ * 0.01f;
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        controller.Move((dir * Speed + new Vector3(0f, -1f, 0f)) * Frame);
    }
}

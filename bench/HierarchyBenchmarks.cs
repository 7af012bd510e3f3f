using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Bench;

/// <summary>
/// 1,000 objects in 125 chains 8 deep, every one turned a little each frame, then every world
/// position read. <see cref="ReadWalkingParents"/> is the computation transforms did on every read
/// before they kept their world pose: the baseline in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HierarchyBenchmarks
{
    const int Chains = 125;
    const int Depth = 8;

    HeadlessHost host = null!;
    readonly List<Transform> nodes = new();
    Quaternion turn;
    Vector3 sink;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        turn = Quaternion.CreateFromYawPitchRoll(0.01f, 0.005f, 0f);
        for (int c = 0; c < Chains; c++)
        {
            Transform? parent = null;
            for (int d = 0; d < Depth; d++)
            {
                var t = new GameObject($"node {c}.{d}").transform;
                if (parent != null) t.SetParent(parent, false);
                t.localPosition = new Vector3(c * 0.1f, 1f, 0.5f);
                t.localScale = new Vector3(1.01f);
                nodes.Add(t);
                parent = t;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MoveOnly() => Move();

    [Benchmark]
    public Vector3 MoveAndReadCached()
    {
        Move();
        var sum = Vector3.Zero;
        foreach (var t in nodes) sum += t.position;
        return sink = sum;
    }

    [Benchmark(Baseline = true)]
    public Vector3 MoveAndReadWalkingParents()
    {
        Move();
        var sum = Vector3.Zero;
        foreach (var t in nodes) sum += ReadWalkingParents(t);
        return sink = sum;
    }

    void Move()
    {
        foreach (var t in nodes) t.localRotation = t.localRotation * turn;
    }

    // What the position getter did before: the parent's point transform, its matrix built by walking up.
    static Vector3 ReadWalkingParents(Transform t) =>
        t.parent == null ? t.localPosition : Vector3.Transform(t.localPosition, WorldWalkingParents(t.parent));

    static Matrix4x4 WorldWalkingParents(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * WorldWalkingParents(t.parent);
    }
}

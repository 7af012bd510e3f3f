/*
 * Drives Transform objects through seeded random edits and compares what they report with poses
 * recomputed from scratch. The random test builds a hierarchy, changes one node per step, reads a
 * few positions to fill caches, and at intervals passes every node to AssertMatchesUncached. That
 * check gets its expected values from the Uncached methods, which climb to the root using only
 * parent and local values, so they do not depend on cached world state. A second test fixes one
 * order of marking and reading by hand. The random choices in a run come from a single generator,
 * so adding or removing a draw changes everything after it.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>
/// Transforms keep their world pose between changes. Over random hierarchies, moves, world-space
/// sets, scale changes and reparenting, interleaved with reads (so stale caches would show), every
/// world pose must equal the one computed by walking the parents from the local poses.
/// </summary>
public class TransformCacheTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 12, 200)]
    [InlineData(2, 40, 400)]
    [InlineData(3, 8, 300)]
    [InlineData(4, 80, 600)]
    [InlineData(5, 25, 500)]
    public void World_poses_match_the_uncached_computation_after_every_change(int seed, int count, int steps)
    {
        // The fixed seed makes a failing case repeat exactly.
        var rng = new System.Random(seed);
        var nodes = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject($"node {i}").transform;
            // The first node has nothing to attach to, so i > 0 must be tested first. Later nodes
            // get a parent three times in four, picked from nodes already in the list, which rules
            // out cycles.
            if (i > 0 && rng.Next(4) != 0) t.SetParent(nodes[rng.Next(nodes.Count)], rng.Next(2) == 0);
            SetRandomLocal(t, rng);
            nodes.Add(t);
        }

        for (int step = 0; step < steps; step++)
        {
            var t = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(8))
            {
                case 0: t.localPosition = RandomVector(rng, 10f); break;
                case 1: t.localRotation = RandomRotation(rng); break;
                case 2: t.localScale = RandomScale(rng); break;
                case 3: t.position = RandomVector(rng, 20f); break;
                case 4: t.rotation = RandomRotation(rng); break;
                case 5: Reparent(t, nodes, rng); break;
                case 6: t.Rotate(RandomVector(rng, 90f)); break;
                default: t.Translate(RandomVector(rng, 3f), rng.Next(2) == 0 ? Space.Self : Space.World); break;
            }
            // Read some poses between changes, so a cache that missed a change would be read stale later.
            for (int r = rng.Next(4); r > 0; r--) _ = nodes[rng.Next(nodes.Count)].position;
            // With 200 steps the full check runs at 0, 25, ..., 175 and at 199, nine times.
            // Checking reads every pose and so refreshes caches; doing it on each step would leave
            // no stretch in which several changes pile up unread.
            if (step % 25 == 0 || step == steps - 1)
                foreach (var n in nodes) AssertMatchesUncached(n, rng);
        }
    }

    [Fact]
    public void A_grandparent_move_reaches_a_grandchild_that_was_read_in_between()
    {
        var top = new GameObject("top").transform;
        var middle = new GameObject("middle").transform;
        var bottom = new GameObject("bottom").transform;
        middle.SetParent(top);
        bottom.SetParent(middle);
        bottom.localPosition = new Vector3(0f, 0f, 1f);
        // This read matters beyond its value: it makes bottom compute its world pose, so there is
        // something to go stale.
        Assert.Equal(new Vector3(0f, 0f, 1f), bottom.position);

        // The middle is marked first (nothing read since), then the top: the mark must still reach the bottom.
        middle.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        top.localPosition = new Vector3(10f, 0f, 0f);

        // A quarter turn about Y takes the local offset (0, 0, 1) to (1, 0, 0), and the top adds
        // 10 on x, giving 11.
        Near(new Vector3(11f, 0f, 0f), bottom.position, bottom);
        Near(new Vector3(0f, 0f, 0f), bottom.InverseTransformPoint(new Vector3(11f, 0f, 0f)), bottom);
    }

    static void Reparent(Transform t, List<Transform> nodes, System.Random rng)
    {
        var candidate = rng.Next(5) == 0 ? null : nodes[rng.Next(nodes.Count)];
        // Hanging t below its own descendant would close a loop, and the recursive Uncached
        // methods would then never reach a root.
        if (candidate != null && candidate.IsChildOf(t)) return;
        t.SetParent(candidate, rng.Next(2) == 0);
    }

    static void AssertMatchesUncached(Transform t, System.Random rng)
    {
        Matrix4x4 world = UncachedWorld(t);
        Quaternion rotation = UncachedRotation(t);
        // The local position is a point in the parent's space, so it goes through the parent's
        // matrix, not the node's own.
        Vector3 position = t.parent == null ? t.localPosition : Vector3.Transform(t.localPosition, UncachedWorld(t.parent));
        Near(position, t.position, t);
        // q and -q are the same rotation, hence the absolute value. The dot product is the cosine
        // of half the angle between them, so the limit allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.rotation)) > 1f - 1e-5f, $"{t.name}: rotation {t.rotation}, expected {rotation}");
        Near(UncachedScale(t), t.lossyScale, t);
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
                Assert.True(MathF.Abs(world[i, j] - t.localToWorldMatrix[i, j]) <= 1e-3f * (1f + MathF.Abs(world[i, j])), $"{t.name}: matrix [{i},{j}]");
        }

        var p = RandomVector(rng, 15f);
        Matrix4x4.Invert(world, out var inverse);
        Near(Vector3.Transform(p, inverse), t.InverseTransformPoint(p), t);
        Near(Vector3.Transform(p, world), t.TransformPoint(p), t);
    }

    static Matrix4x4 UncachedWorld(Transform t)
    {
        // System.Numerics uses row vectors, so the leftmost factor applies first: scale, rotate,
        // translate, and then the parent's matrix on the right.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * UncachedWorld(t.parent);
    }

    /// <summary>
    /// Quaternion products apply the right factor first, so the parent stands on the left here, the
    /// reverse of the matrix order.
    /// </summary>
    static Quaternion UncachedRotation(Transform t) => t.parent == null ? t.localRotation : UncachedRotation(t.parent) * t.localRotation;

    /// <summary>
    /// Multiplies per component and ignores rotations between levels. A child turned 90 degrees
    /// about Z under a parent scaled (2, 1, 1) still reports 2 on x, although the matrix stretches
    /// its y axis.
    /// </summary>
    static Vector3 UncachedScale(Transform t) => t.parent == null ? t.localScale : UncachedScale(t.parent) * t.localScale;

    static void Near(Vector3 expected, Vector3 actual, Transform t)
    {
        // The tolerance grows with the expected length, since float error does too: 0.001 at the
        // origin, 0.051 at length 50.
        float tolerance = 1e-3f * (1f + expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{t.name}: expected {expected}, got {actual}");
    }

    static void SetRandomLocal(Transform t, System.Random rng)
    {
        t.localPosition = RandomVector(rng, 5f);
        t.localRotation = RandomRotation(rng);
        t.localScale = RandomScale(rng);
    }

    static Vector3 RandomVector(System.Random rng, float range) =>
        new((float)(rng.NextDouble() * 2 - 1) * range, (float)(rng.NextDouble() * 2 - 1) * range, (float)(rng.NextDouble() * 2 - 1) * range);

    static Quaternion RandomRotation(System.Random rng) =>
        Quaternion.Normalize(new Quaternion((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f + 0.01f));

    /// <summary>
    /// Each factor lies between 0.5 and 1.5. Staying clear of zero keeps the local matrices
    /// invertible, which the inverse check in AssertMatchesUncached needs.
    /// </summary>
    static Vector3 RandomScale(System.Random rng) =>
        new(0.5f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble());
}

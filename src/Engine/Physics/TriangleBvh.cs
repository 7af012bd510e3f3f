/*
 * Finds the triangles of a mesh that a ray hits or a box may touch without testing them all. The
 * constructor sorts triangle numbers into a binary tree: Build bounds a range of order, halves it
 * by centroid along the widest axis and recurses until a range is small enough for a leaf. Raycast
 * and Query then walk the finished tree from node 0 with a small stack, skipping subtrees whose
 * box fails the test. The mesh's index array is not reordered, so the numbers handed out are the
 * mesh's own.
 */
using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>A static bounding-volume tree over the triangles of a mesh, in the mesh's own space.</summary>
sealed class TriangleBvh
{
    const int LeafSize = 4;

    /// <summary>
    /// The two children of an inner node sit side by side at Start and Start + 1, so one index is
    /// enough to reach both.
    /// </summary>
    struct Node
    {
        public Vector3 Min, Max;
        public int Start;   // first child for inner nodes, first triangle slot for leaves
        public int Count;   // 0 for inner nodes
    }

    /// <summary>
    /// The caller's arrays are kept, not copied, while the boxes are computed once; changing a
    /// vertex later would leave the boxes out of step with the triangles.
    /// </summary>
    readonly Vector3[] vertices;
    readonly int[] indices;
    readonly int[] order;
    Node[] nodes;
    int nodeCount;

    public TriangleBvh(Vector3[] vertices, int[] indices)
    {
        this.vertices = vertices;
        this.indices = indices;
        int count = indices.Length / 3;
        order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        // Leaves hold at least one triangle, so a binary tree needs at most 2 * count - 1 nodes
        // and the array never has to grow. Build depends on that, as it holds a reference into the
        // array.
        nodes = new Node[Math.Max(1, 2 * count)];
        if (count == 0)
        {
            nodeCount = 0;
            return;
        }
        var centroids = new Vector3[count];
        for (int i = 0; i < count; i++)
            centroids[i] = (Vertex(i, 0) + Vertex(i, 1) + Vertex(i, 2)) / 3f;
        nodeCount = 1;
        Build(0, 0, count, centroids);
    }

    public int TriangleCount => order.Length;

    /// <summary>
    /// An empty mesh has no root, so both bounds fall back to zero.
    /// </summary>
    public Vector3 Min => nodeCount > 0 ? nodes[0].Min : Vector3.Zero;

    public Vector3 Max => nodeCount > 0 ? nodes[0].Max : Vector3.Zero;

    public Vector3 Vertex(int triangle, int corner) => vertices[indices[triangle * 3 + corner]];

    void Build(int nodeIndex, int start, int count, Vector3[] centroids)
    {
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        Vector3 cmin = min, cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int tri = order[i];
            for (int c = 0; c < 3; c++)
            {
                var v = Vertex(tri, c);
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            cmin = Vector3.Min(cmin, centroids[tri]);
            cmax = Vector3.Max(cmax, centroids[tri]);
        }
        ref Node node = ref nodes[nodeIndex];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return;
        }
        Vector3 extent = cmax - cmin;
        // The axis comes from the spread of centroids, not of the box, since one long triangle
        // could stretch the box along an axis that barely separates the rest.
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        Array.Sort(order, start, count, Comparer<int>.Create((a, b) => centroids[a][axis].CompareTo(centroids[b][axis])));
        // Splitting by count, 5 into 2 and 3, shrinks the range even when all centroids coincide,
        // so the recursion ends.
        int half = count / 2;
        int left = nodeCount;
        nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        Build(left, start, half, centroids);
        Build(left + 1, start + half, count - half, centroids);
    }

    /// <summary>Nearest triangle hit along origin + t * direction with t in [0, maxT] (two-sided).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        // Doubles as the search limit: each hit lowers it, and later boxes that start beyond it
        // are skipped. On a miss it stays at maxT and triangle at -1.
        t = maxT;
        triangle = -1;
        if (nodeCount == 0) return false;
        Vector3 inv = new(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));
        // Each level leaves at most one extra node waiting, and halving an int count takes fewer
        // than 32 levels, so 64 slots are enough.
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref Node node = ref nodes[stack[--top]];
            if (!SlabHit(node.Min, node.Max, origin, inv, t)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int tri = order[i];
                    if (RayTests.Triangle(origin, direction, Vertex(tri, 0), Vertex(tri, 1), Vertex(tri, 2), out float d) && d <= t)
                    {
                        t = d;
                        triangle = tri;
                    }
                }
            }
            else if (top < stack.Length - 1)
            {
                stack[top++] = node.Start;
                stack[top++] = node.Start + 1;
            }
        }
        return triangle >= 0;
    }

    /// <summary>Adds every triangle whose bounds overlap the box.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> result)
    {
        if (nodeCount == 0) return;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref Node node = ref nodes[stack[--top]];
            // Boxes that only touch still count as overlapping.
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z)
                continue;
            if (node.Count > 0)
            {
                // The leaf is taken whole, without testing each triangle's own bounds, so the
                // result can hold neighbours outside the box. Entries are appended; the list is
                // not cleared first.
                for (int i = node.Start; i < node.Start + node.Count; i++) result.Add(order[i]);
            }
            else if (top < stack.Length - 1)
            {
                stack[top++] = node.Start;
                stack[top++] = node.Start + 1;
            }
        }
    }

    static bool SlabHit(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float maxT)
    {
        Vector3 t1 = (min - origin) * inv, t2 = (max - origin) * inv;
        Vector3 lo = Vector3.Min(t1, t2), hi = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), lo.Z);
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), hi.Z);
        // The ray is inside the box from the last entry to the first exit over the three axes.
        // Comparing the exit with 0 drops boxes behind the origin yet keeps one that contains it,
        // where enter is negative.
        return exit >= MathF.Max(enter, 0f) && enter <= maxT;
    }

    // A huge finite inverse instead of infinity keeps 0 * inverse at 0 for rays parallel to a slab.
    static float SafeInverse(float d) => MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e20f : 1e20f) : 1f / d;
}

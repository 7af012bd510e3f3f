using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// A flat, read-only bounding-box tree over the colliders that do not move with a body, for ray queries
/// that want every hit. Rebuilt when a member comes or goes, refitted when one only moved; wide members
/// (terrains) are tested on their own, as they would enlarge every node above them.
/// </summary>
sealed class StaticColliderTree
{
    struct Node
    {
        public Vector3 Min;
        // Leaf: ~item index. Inner: index of the right child (the left one follows the node).
        public int Link;
        public Vector3 Max;
    }

    const int MaxDepth = 64;

    readonly List<Collider> members = new();
    readonly List<Collider> wide = new();
    Collider[] items = Array.Empty<Collider>();
    Collider[] spare = Array.Empty<Collider>();
    Node[] nodes = Array.Empty<Node>();
    int nodeCount;
    int[] order = Array.Empty<int>();
    Vector3[] centres = Array.Empty<Vector3>();
    float[] keys = Array.Empty<float>();
    bool rebuild, refit;

    public int Count => members.Count;

    public void Add(Collider c)
    {
        if (c.staticIndex >= 0) return;
        c.staticIndex = members.Count;
        members.Add(c);
        rebuild = true;
    }

    public void Remove(Collider c)
    {
        int i = c.staticIndex;
        if (i < 0) return;
        int last = members.Count - 1;
        var moved = members[last];
        members[i] = moved;
        moved.staticIndex = i;
        members.RemoveAt(last);
        c.staticIndex = -1;
        rebuild = true;
    }

    /// <summary>A member's padded box changed.</summary>
    public void Moved() => refit = true;

    /// <summary>Tests every member whose padded box the ray crosses before limit with the world's exact test.</summary>
    public void Collect(PhysicsWorld world, Vector3 origin, Vector3 direction, float limit)
    {
        if (rebuild) Build();
        else if (refit) Refit();
        // Zero components as +0, so that a parallel ray on a box face gives NaN (ignored) rather than -inf.
        if (direction.X == 0f) direction.X = 0f;
        if (direction.Y == 0f) direction.Y = 0f;
        if (direction.Z == 0f) direction.Z = 0f;
        var inverse = Vector3.One / direction;
        foreach (var c in wide)
        {
            var box = c.proxy!.WorldBoundingBox;
            if (Crosses(box.Min.ToNumerics(), box.Max.ToNumerics(), origin, inverse, limit)) world.TestStatic(c);
        }
        if (nodeCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth];
        int top = 0;
        stack[top++] = 0;
        var all = nodes;
        var leaves = items;
        while (top > 0)
        {
            int i = stack[--top];
            ref readonly var n = ref all[i];
            if (!Crosses(n.Min, n.Max, origin, inverse, limit)) continue;
            if (n.Link < 0)
            {
                world.TestStatic(leaves[~n.Link]);
                continue;
            }
            stack[top++] = n.Link;
            stack[top++] = i + 1;
        }
    }

    /// <summary>Slab test; an axis whose product is NaN (origin on a face, ray parallel to it) does not limit.</summary>
    static bool Crosses(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float limit)
    {
        float near = 0f, far = limit;
        Clip((min.X - origin.X) * inverse.X, (max.X - origin.X) * inverse.X, ref near, ref far);
        Clip((min.Y - origin.Y) * inverse.Y, (max.Y - origin.Y) * inverse.Y, ref near, ref far);
        Clip((min.Z - origin.Z) * inverse.Z, (max.Z - origin.Z) * inverse.Z, ref near, ref far);
        return near <= far;
    }

    static void Clip(float a, float b, ref float near, ref float far)
    {
        if (a > b) (a, b) = (b, a);
        if (a > near) near = a;
        if (b < far) far = b;
    }

    void Build()
    {
        rebuild = false;
        refit = false;
        wide.Clear();
        int n = 0;
        if (items.Length < members.Count)
        {
            items = new Collider[members.Count];
            spare = new Collider[members.Count];
            order = new int[members.Count];
            centres = new Vector3[members.Count];
            keys = new float[members.Count];
            nodes = new Node[Math.Max(1, 2 * members.Count - 1)];
        }
        foreach (var c in members)
        {
            if (c is TerrainCollider) wide.Add(c);
            else items[n++] = c;
        }
        Array.Clear(items, n, items.Length - n);
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            var box = items[i].proxy!.WorldBoundingBox;
            centres[i] = (box.Min.ToNumerics() + box.Max.ToNumerics()) * 0.5f;
        }
        nodeCount = 0;
        if (n > 0) Split(0, n, 0);
        // Leaves point at items in tree order, so reorder them to match.
        for (int i = 0; i < nodeCount; i++)
        {
            if (nodes[i].Link < 0)
            {
                int k = ~nodes[i].Link;
                spare[k] = items[order[k]];
            }
        }

        Array.Clear(items);
        (items, spare) = (spare, items);
    }

    /// <summary>Median split on the widest axis of the centres; leaves hold one collider each.</summary>
    int Split(int start, int end, int depth)
    {
        int index = nodeCount++;
        if (end - start == 1)
        {
            var box = items[order[start]].proxy!.WorldBoundingBox;
            nodes[index] = new Node { Min = box.Min.ToNumerics(), Max = box.Max.ToNumerics(), Link = ~start };
            return index;
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = start; i < end; i++)
        {
            lo = Vector3.Min(lo, centres[order[i]]);
            hi = Vector3.Max(hi, centres[order[i]]);
        }
        var extent = hi - lo;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        for (int i = start; i < end; i++) keys[i] = centres[order[i]][axis];
        Array.Sort(keys, order, start, end - start);
        int mid = (start + end) / 2;
        if (depth + 2 >= MaxDepth) throw new InvalidOperationException("Static collider tree too deep.");
        Split(start, mid, depth + 1);
        int right = Split(mid, end, depth + 1);
        ref var node = ref nodes[index];
        node.Link = right;
        node.Min = Vector3.Min(nodes[index + 1].Min, nodes[right].Min);
        node.Max = Vector3.Max(nodes[index + 1].Max, nodes[right].Max);
        return index;
    }

    void Refit()
    {
        refit = false;
        // Children come after their parent, so one backward pass sees them first.
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            if (node.Link < 0)
            {
                var box = items[~node.Link].proxy!.WorldBoundingBox;
                node.Min = box.Min.ToNumerics();
                node.Max = box.Max.ToNumerics();
            }
            else
            {
                node.Min = Vector3.Min(nodes[i + 1].Min, nodes[node.Link].Min);
                node.Max = Vector3.Max(nodes[i + 1].Max, nodes[node.Link].Max);
            }
        }
    }
}

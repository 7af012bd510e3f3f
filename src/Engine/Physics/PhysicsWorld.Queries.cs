/*
 * Answers ray and sphere queries over the world's colliders. Each query checks its input, then
 * BeginQuery brings queued rebuilds in and stores the parameters in fields, which Accept, Collect
 * and TestStatic read while the trees are walked. Nearest-hit rays use the one tree of all
 * colliders; every-hit rays walk the static and moving trees, which split the colliders between
 * them, and then sort. Sphere queries take box candidates from the tree and test them exactly. The
 * fields and result lists are shared by all queries, so one must finish before the next starts.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace SniperHunt.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // State of the query in flight; the tree's filters read it (queries never nest).
    internal float queryMaxDistance;
    /// <summary>
    /// Padded length from TreeLimit, set only by CollectAll and read by TestStatic; for a length of
    /// 100 it is about 100.0001.
    /// </summary>
    float queryLimit;
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnore;
    Vector3 queryOrigin, queryDirection;
    /// <summary>
    /// Scratch lists reused between queries. Results are copied out of them, so a later query
    /// cannot change what a caller holds.
    /// </summary>
    readonly List<RaycastHit> collected = new(32);
    readonly List<IDynamicTreeProxy> candidates = new(64);
    readonly List<Collider> overlapped = new(32);
    /// <summary>
    /// Created on the first query and kept, so that later queries allocate no delegates.
    /// </summary>
    DynamicTree.RayCastFilterPre? acceptFilter;
    DynamicTree.RayCastFilterPost? collectFilter;

    struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Items;

        public void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }

    /// <summary>Normalises the direction; false for a zero or broken direction or a negative length.</summary>
    internal static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        // Written as negated comparisons so that NaN fails too. Positive infinity passes as a
        // length.
        if (!(maxDistance >= 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    void BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        // Rebuilds must come before the walk, or it would meet old shapes. Without
        // autoSyncTransforms, moved transforms are seen at their last synced pose.
        ProcessPending();
        if (autoSyncTransforms) SyncTransforms();
        queryOrigin = origin;
        queryDirection = direction;
        queryMaxDistance = maxDistance;
        queryMask = layerMask;
        // Both filters are reset here for every query, so a caller that wants others must set them
        // after this method.
        queryTriggers = queriesHitTriggers;
        queryIgnore = null;
        acceptFilter ??= Accept;
        collectFilter ??= Collect;
    }

    bool Accept(IDynamicTreeProxy proxy) => Accepts(((ColliderProxy)proxy).Collider);

    /// <summary>
    /// The mask holds one bit per layer: layer 3 is tested against 1 &lt;&lt; 3 = 8.
    /// </summary>
    bool Accepts(Collider c) =>
        (queryMask & (1 << c.gameObjectRef!.layer)) != 0 && (queryTriggers || !c.isTrigger) && c != queryIgnore;

    bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Lambda <= queryMaxDistance)
            collected.Add(Hit(((ColliderProxy)result.Entity!).Collider, result.Lambda, result.Normal));
        // False rejects the hit as the final answer, so the walk does not stop at it and goes on
        // to the other colliders.
        return false;
    }

    /// <summary>The exact test of one static collider for the every-hit query in flight.</summary>
    internal void TestStatic(Collider c)
    {
        if (!Accepts(c)) return;
        // Kept to the tree walk's rule: strictly inside the padded limit and within the asked length.
        if (c.RaycastWorld(queryOrigin, queryDirection, queryMaxDistance, out float lambda, out var normal)
            && lambda < queryLimit && lambda <= queryMaxDistance)
        {
            collected.Add(new RaycastHit(queryOrigin + queryDirection * lambda, normal, lambda, c));
        }
    }

    RaycastHit Hit(Collider c, float distance, JVector normal) =>
        new(queryOrigin + queryDirection * distance, normal.ToNumerics(), distance, c);

    /// <summary>
    /// The padding keeps a hit at exactly the asked length from being lost to rounding or a strict
    /// comparison, and gives a zero-length ray a limit above zero. Callers compare with the
    /// unpadded length afterwards.
    /// </summary>
    static float TreeLimit(float maxDistance) =>
        float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance * (1f + 1e-6f) + 1e-6f;

    static bool Valid(Vector3 origin) => float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z);

    /// <summary>The nearest collider along the ray; see <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (disposed || !Valid(origin) || !PrepareRay(ref direction, maxDistance)) return false;
        BeginQuery(origin, direction, maxDistance, layerMask);
        // A nearest hit that lies in the padding is refused by the last comparison. Nothing is
        // lost by that, as no accepted collider is nearer.
        if (!queryTree.RayCast(origin.ToJ(), direction.ToJ(), TreeLimit(maxDistance), acceptFilter, null,
                out var proxy, out var normal, out float lambda) || proxy == null || lambda > maxDistance)
        {
            return false;
        }

        hit = Hit(((ColliderProxy)proxy).Collider, lambda, normal);
        return true;
    }

    /// <summary>The nearest solid (non-trigger) collider other than ignore; used by the character controller.</summary>
    internal bool RaycastSolid(Vector3 origin, Vector3 direction, float maxDistance, Collider ignore, out RaycastHit hit)
    {
        hit = default;
        if (disposed || !Valid(origin) || !PrepareRay(ref direction, maxDistance)) return false;
        BeginQuery(origin, direction, maxDistance, Physics.AllLayers);
        // Must follow BeginQuery, which resets both of these fields.
        queryTriggers = false;
        queryIgnore = ignore;
        bool found = queryTree.RayCast(origin.ToJ(), direction.ToJ(), TreeLimit(maxDistance), acceptFilter, null,
            out var proxy, out var normal, out float lambda) && proxy != null && lambda <= maxDistance;
        queryIgnore = null;
        if (found) hit = Hit(((ColliderProxy)proxy!).Collider, lambda, normal);
        return found;
    }

    /// <summary>Every collider the ray crosses, each once, nearest first, into the internal list.</summary>
    int CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        // Cleared before the input check, so a refused ray leaves an empty list and not the
        // previous query's hits.
        collected.Clear();
        if (disposed || !Valid(origin) || !PrepareRay(ref direction, maxDistance)) return 0;
        BeginQuery(origin, direction, maxDistance, layerMask);
        float limit = TreeLimit(maxDistance);
        queryLimit = limit;
        // InsertProxy keeps a collider in just one of these two trees, so walking both reports it
        // once.
        staticTree.Collect(this, origin, direction, limit);
        movingTree.RayCast(origin.ToJ(), direction.ToJ(), limit, acceptFilter, collectFilter, out _, out _, out _);
        var span = CollectionsMarshal.AsSpan(collected);
        // Insertion sort in place, without allocating; equal distances keep their order. Distances
        // 5, 2, 4 become 2, 5, 4 and then 2, 4, 5.
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].distance > item.distance)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
        return span.Length;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        int n = CollectAll(origin, direction, maxDistance, layerMask);
        return n == 0 ? Array.Empty<RaycastHit>() : collected.ToArray();
    }

    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Hits are sorted before the cut, so a short array gets the nearest ones. With five hits
        // and room for three it returns 3; entries past the count are left untouched.
        int n = Math.Min(CollectAll(origin, direction, maxDistance, layerMask), results.Length);
        for (int i = 0; i < n; i++) results[i] = collected[i];
        return n;
    }

    /// <summary>Colliders touching or inside a sphere, into the internal list.</summary>
    int CollectOverlaps(Vector3 center, float radius, int layerMask)
    {
        overlapped.Clear();
        if (disposed || !Valid(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        // Direction and length are fillers: Accept reads only the mask, the trigger flag and the
        // ignored collider.
        BeginQuery(center, Vector3.UnitY, 0f, layerMask);
        candidates.Clear();
        var sink = new ProxySink { Items = candidates };
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        queryTree.Query(ref sink, in box);
        foreach (var p in candidates)
        {
            if (!Accept(p)) continue;
            var c = ((ColliderProxy)p).Collider;
            // Tree boxes are padded by a margin and the query box has corners outside the sphere,
            // so candidates may be too far away. The cheap bounds test drops most work before the
            // exact one: with radius 2, bounds whose nearest point is offset (2, 2, 2) give 12 >
            // 4.
            if (c.worldBounds.SqrDistance(center) <= radius * radius && c.OverlapsSphere(center, radius)) overlapped.Add(c);
        }
        return overlapped.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask) =>
        CollectOverlaps(center, radius, layerMask) == 0 ? Array.Empty<Collider>() : overlapped.ToArray();

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Overlaps are unsorted, so when the array is too short, which colliders are left out
        // depends on the tree's order.
        int n = Math.Min(CollectOverlaps(center, radius, layerMask), results.Length);
        for (int i = 0; i < n; i++) results[i] = overlapped[i];
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask) => CollectOverlaps(center, radius, layerMask) > 0;
}

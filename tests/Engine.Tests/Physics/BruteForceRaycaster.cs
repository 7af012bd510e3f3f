/*
 * Computes ray hits by looping over colliders with no spatial index, as an independent answer to
 * compare an engine's queries with. All filters by enabled state, layer and trigger flag, then
 * calls Distance three times per collider: exact, slightly grown and slightly shrunk. Distance
 * picks the formula by collider type, and mesh and terrain both end in TriangleDistance. The
 * formulas share one convention: the direction has unit length, a miss is positive infinity, and
 * an origin inside a box, sphere or capsule gives 0. Meshes and terrain are surfaces only and have
 * no inside.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

/// <summary>
/// The reference for ray queries: every collider tested one by one with plain analytic formulas (face
/// planes for boxes, the quadratic for spheres, a local frame for capsules, plane-then-inside for
/// triangles), from the colliders' public settings and transforms only. Each test can grow or shrink the
/// shape a little, so callers can tell clear hits and misses from grazing ones.
/// </summary>
public static class BruteForceRaycaster
{
    public readonly record struct Hit(Collider Collider, float Distance);

    /// <summary>Hits of the exact shapes; ambiguous when growing or shrinking any shape changes the answer.</summary>
    public static List<Hit> All(IEnumerable<Collider> colliders, Vector3 origin, Vector3 direction, float maxDistance, int mask,
        bool hitTriggers, out bool ambiguous)
    {
        const float Wiggle = 2e-3f;
        // Distances come out in world units only for a unit direction, and SphereDistance leaves
        // out the squared length of d on that assumption.
        direction = Vector3.Normalize(direction);
        ambiguous = false;
        var hits = new List<Hit>();
        foreach (var c in colliders)
        {
            if (!c.enabled || !c.gameObject.activeInHierarchy) continue;
            // Layers are bits in the mask: a collider on layer 4 is tested only if bit 16 is set.
            if ((mask & (1 << c.gameObject.layer)) == 0 || (c.isTrigger && !hitTriggers)) continue;
            float exact = Distance(c, origin, direction, 0f);
            float grown = Distance(c, origin, direction, Wiggle);
            float shrunk = Distance(c, origin, direction, -Wiggle);
            bool inGrown = Within(grown, maxDistance), inShrunk = Within(shrunk, maxDistance);
            // One doubtful collider marks the whole query. Besides grazing rays, a hit within 0.01
            // of the maximum distance counts as doubtful, since rounding could put it on either
            // side; an infinite maximum never triggers that part.
            if (inGrown != inShrunk || (float.IsFinite(exact) && MathF.Abs(exact - maxDistance) < 0.01f)) ambiguous = true;
            if (Within(exact, maxDistance)) hits.Add(new Hit(c, exact));
        }
        // The sort is not stable, so hits at equal distance come in no fixed order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// The finite test is needed because a miss is infinity, which would otherwise pass when
    /// maxDistance is infinite too.
    /// </summary>
    static bool Within(float distance, float maxDistance) => float.IsFinite(distance) && distance <= maxDistance;

    /// <summary>Distance to the shape grown by grow (negative shrinks); +infinity for a miss.</summary>
    public static float Distance(Collider c, Vector3 o, Vector3 d, float grow) => c switch
    {
        BoxCollider b => BoxDistance(b, o, d, grow),
        SphereCollider s => SphereDistance(s.transform.TransformPoint(s.center), s.radius * MaxAbs(s.transform.lossyScale) + grow, o, d),
        CapsuleCollider k => CapsuleDistance(k, o, d, grow),
        MeshCollider m => MeshDistance(m, o, d, grow),
        TerrainCollider t => TerrainDistance(t, o, d, grow),
        _ => throw new NotSupportedException(c.GetType().Name),
    };

    /// <summary>
    /// A sphere stays a sphere under uneven scale by taking the largest factor: scale (1, -3, 2)
    /// multiplies the radius by 3.
    /// </summary>
    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    static float BoxDistance(BoxCollider b, Vector3 o, Vector3 d, float grow)
    {
        var t = b.transform;
        var center = t.TransformPoint(b.center);
        // The absolute value keeps half sizes positive under a negative scale. The growth is added
        // after scaling, so it is in world units.
        var half = Vector3.Abs(b.size * t.lossyScale) * 0.5f + new Vector3(grow);
        var toLocal = Quaternion.Inverse(t.rotation);
        // Only the rotation is undone, not the scale, so distances in the box's frame are still
        // world distances.
        var lo = Vector3.Transform(o - center, toLocal);
        var ld = Vector3.Transform(d, toLocal);
        if (MathF.Abs(lo.X) <= half.X && MathF.Abs(lo.Y) <= half.Y && MathF.Abs(lo.Z) <= half.Z) return 0f;
        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float da = Component(ld, axis);
            // A ray parallel to this pair of faces cannot enter through them, and dividing by da
            // would blow up.
            if (MathF.Abs(da) < 1e-12f) continue;
            foreach (float side in new[] { -1f, 1f })
            {
                // Distance to the face's plane. With half size 1, a start at -5 and direction +1,
                // the near side gives 4 and the far side 6.
                float dist = (side * Component(half, axis) - Component(lo, axis)) / da;
                if (dist < 0f || dist >= best) continue;
                var p = lo + ld * dist;
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                // The crossing counts only if it lies within the face, judged on the other two
                // axes.
                if (MathF.Abs(Component(p, u)) <= Component(half, u) && MathF.Abs(Component(p, v)) <= Component(half, v)) best = dist;
            }
        }
        return best;
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static float SphereDistance(Vector3 center, float r, Vector3 o, Vector3 d)
    {
        var m = o - center;
        float c = Vector3.Dot(m, m) - r * r;
        if (c <= 0f) return 0f;
        float b = 2f * Vector3.Dot(m, d);
        // Discriminant of t^2 + b t + c. For a centre 5 ahead and radius 1, b is -10 and c is 24,
        // so it is 4 and the near root is (10 - 2) / 2 = 4.
        float disc = b * b - 4f * c;
        if (disc < 0f) return float.PositiveInfinity;
        float t = (-b - MathF.Sqrt(disc)) / 2f;
        // With the origin outside, both roots have the same sign, so a negative near root means
        // the sphere lies behind the ray.
        return t >= 0f ? t : float.PositiveInfinity;
    }

    static float CapsuleDistance(CapsuleCollider k, Vector3 o, Vector3 d, float grow)
    {
        var t = k.transform;
        var s = Vector3.Abs(t.lossyScale);
        float axisScale = Component(s, k.direction);
        // The radius follows the larger scale of the two axes across the capsule, the height the
        // scale along it.
        float radial = MathF.Max(Component(s, (k.direction + 1) % 3), Component(s, (k.direction + 2) % 3));
        float r = k.radius * radial;
        // Half the length of the axis segment between the cap centres. Height 2 and radius 0.5
        // give 0.5; a height no greater than the diameter gives 0, which leaves a sphere.
        float half = MathF.Max(0f, k.height * axisScale / 2f - r);
        var localAxis = k.direction == 0 ? Vector3.UnitX : k.direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var u = Vector3.Normalize(Vector3.Transform(localAxis, t.rotation));
        var mid = t.TransformPoint(k.center);
        var a = mid - u * half;
        // Growing the radius only after half is computed keeps the segment fixed, so caps and side
        // move outwards together.
        r += grow;
        // Inside: nearest point of the axis segment within r.
        float along = Math.Clamp(Vector3.Dot(o - a, u), 0f, 2f * half);
        if (Vector3.Distance(o, a + u * along) <= r) return 0f;
        // Whole spheres can stand in for the half-sphere caps: their inner halves lie within the
        // cylinder, so a ray from outside never reaches those first.
        float best = MathF.Min(SphereDistance(a, r, o, d), SphereDistance(a + u * 2f * half, r, o, d));
        // The side: in a frame (v, w, u) the cylinder is v^2 + w^2 = r^2 for 0 <= u <= length.
        var v = Vector3.Normalize(Vector3.Cross(u, MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var w = Vector3.Cross(u, v);
        var lo = new Vector3(Vector3.Dot(o - a, v), Vector3.Dot(o - a, w), Vector3.Dot(o - a, u));
        var ld = new Vector3(Vector3.Dot(d, v), Vector3.Dot(d, w), Vector3.Dot(d, u));
        float qa = ld.X * ld.X + ld.Y * ld.Y;
        // qa is the squared part of the direction across the axis. When it vanishes the ray runs
        // along the capsule, and from outside only a cap can be hit.
        if (qa > 1e-12f)
        {
            float qb = 2f * (lo.X * ld.X + lo.Y * ld.Y);
            float qc = lo.X * lo.X + lo.Y * lo.Y - r * r;
            float disc = qb * qb - 4f * qa * qc;
            if (disc >= 0f)
            {
                float dist = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                float z = lo.Z + ld.Z * dist;
                // A crossing beyond either end is not on the side; such a ray can only enter
                // through a cap, which is already in best.
                if (dist >= 0f && z >= 0f && z <= 2f * half) best = MathF.Min(best, dist);
            }
        }
        return best;
    }

    static float MeshDistance(MeshCollider m, Vector3 o, Vector3 d, float grow)
    {
        // Vertices are moved to world space on each call, so the result follows the current
        // transform, scale included.
        var world = m.transform.localToWorldMatrix;
        var verts = m.vertices;
        var tris = m.triangles;
        float best = float.PositiveInfinity;
        for (int i = 0; i < tris.Length; i += 3)
        {
            best = MathF.Min(best, TriangleDistance(Vector3.Transform(verts[tris[i]], world), Vector3.Transform(verts[tris[i + 1]], world),
                Vector3.Transform(verts[tris[i + 2]], world), o, d, grow));
        }

        return best;
    }

    static float TerrainDistance(TerrainCollider t, Vector3 o, Vector3 d, float grow)
    {
        var data = t.terrainData!;
        var origin = t.transform.position;
        var scale = data.heightmapScale;
        int n = data.heightmapResolution;
        // Corner of the height grid in world space. Only the transform's position is used;
        // rotation and scale are left out.
        Vector3 P(int x, int z) => origin + new Vector3(x * scale.X, data.GetHeight(x, z), z * scale.Z);
        float best = float.PositiveInfinity;
        // n samples per side make n - 1 cells. Each is split along the diagonal from (x, z) to (x
        // + 1, z + 1); where four corners are not in one plane, the other diagonal would give a
        // different surface.
        for (int z = 0; z < n - 1; z++)
        {
            for (int x = 0; x < n - 1; x++)
            {
                best = MathF.Min(best, TriangleDistance(P(x, z), P(x, z + 1), P(x + 1, z + 1), o, d, grow));
                best = MathF.Min(best, TriangleDistance(P(x, z), P(x + 1, z + 1), P(x + 1, z), o, d, grow));
            }
        }

        return best;
    }

    /// <summary>Plane first, then "inside" by barycentric coordinates; grow widens the triangle in those coordinates.</summary>
    static float TriangleDistance(Vector3 a, Vector3 b, Vector3 c, Vector3 o, Vector3 d, float grow)
    {
        var n = Vector3.Cross(b - a, c - a);
        float denom = Vector3.Dot(n, d);
        // Covers rays parallel to the plane and triangles without area. The sign of denom is not
        // tested, so both faces can be hit.
        if (MathF.Abs(denom) < 1e-12f) return float.PositiveInfinity;
        float t = Vector3.Dot(n, a - o) / denom;
        // Growing accepts a plane slightly behind the origin, reported as distance 0; shrinking
        // rejects one slightly ahead.
        if (t < -grow) return float.PositiveInfinity;
        var p = o + d * MathF.Max(t, 0f);
        float area = n.Length();
        // Weight of corner a: 1 at a and 0 along the opposite edge. The length of n is twice the
        // triangle's area, and dividing by its square cancels the scale.
        float wa = Vector3.Dot(Vector3.Cross(c - b, p - b), n) / (area * area);
        float wb = Vector3.Dot(Vector3.Cross(a - c, p - c), n) / (area * area);
        float wc = 1f - wa - wb;
        // The slack is a share of the triangle, not a length: a growth of 0.002 allows weights
        // down to -0.0001, which is 0.001 units on a triangle 10 high.
        float slack = grow * 0.05f;
        return wa >= -slack && wb >= -slack && wc >= -slack ? MathF.Max(t, 0f) : float.PositiveInfinity;
    }
}

/*
 * Works out nearest points and squared distances between points, segments and triangles, plus the
 * bounds of a rotated box. The functions keep no state, and the inputs of one call must share one
 * coordinate space. The segment-triangle test builds on the others: it looks for a crossing first,
 * then takes the best of several point and edge pairs. Distances stay squared, so callers compare
 * them with a squared radius.
 */
using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>Closest-point helpers shared by the overlap tests.</summary>
static class Geometry
{
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSq = ab.LengthSquared();
        // A segment shorter than about 1e-6 counts as the point a, which also keeps the division
        // below away from zero.
        if (lengthSq < 1e-12f) return a;
        // Projects p on the line and clamps to the ends. With a = (0,0,0) and b = (4,0,0), p =
        // (1,3,0) gives 4 / 16 = 0.25, so (1,0,0), while p = (6,3,0) gives 1.5, clamped to 1, so
        // b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    public static float SqrDistancePointSegment(Vector3 p, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(p, ClosestPointOnSegment(p, a, b));

    /// <summary>Nearest point of triangle abc to p (region tests by barycentric coordinates).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // The tests run corner a, corner b, edge ab, corner c, edge ac, edge bc, and the first
        // match returns, so the inside case at the end relies on all of them having failed.
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, so the quotient is the fraction along the edge.
        // For a = (0,0,0), b = (4,0,0), c = (0,4,0) and p = (1,-2,0), it is 4 / (4 + 12) = 0.25,
        // giving (1,0,0).
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Here p projects inside the triangle; va, vb and vc are the unscaled weights of a, b and
        // c, and dividing by their sum makes them add up to 1.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of segments p1q1 and p2q2; returns their squared distance.</summary>
    public static float ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            s = t = 0f;
        }
        else if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments have a denom near zero and many equally near pairs, so s
                // starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s is solved again for that end. For
                // (0,0,0)-(4,0,0) and (2,1,0)-(4,3,0), s = 0.25 gives t = -0.5; t becomes 0 and s
                // 0.5, for a squared distance of 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Closest points of segment pq and triangle abc; returns their squared distance, or -1 when the segment
    /// passes through the triangle (no single pair of closest points).
    /// </summary>
    public static float ClosestSegmentTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out Vector3 onSegment, out Vector3 onTriangle)
    {
        var n = Vector3.Cross(b - a, c - a);
        float dp = Vector3.Dot(p - a, n), dq = Vector3.Dot(q - a, n);
        // The ends must lie on opposite sides of the plane, or one on it. The dp != dq check
        // leaves out segments lying in the plane, which would divide by zero below.
        if ((dp <= 0f && dq >= 0f || dp >= 0f && dq <= 0f) && dp != dq)
        {
            var x = p + (q - p) * (dp / (dp - dq));
            // The crossing point is in the triangle when it is its own nearest point, within
            // rounding. An end that merely touches the triangle also returns -1.
            if (Vector3.DistanceSquared(ClosestPointOnTriangle(x, a, b, c), x) <= 1e-12f)
            {
                onSegment = onTriangle = x;
                return -1f;
            }
        }
        // Without a crossing, the nearest pair involves an end of the segment or an edge of the
        // triangle, so two ends and three edges cover the cases.
        onSegment = p;
        onTriangle = ClosestPointOnTriangle(p, a, b, c);
        float best = Vector3.DistanceSquared(onSegment, onTriangle);
        Consider(q, ClosestPointOnTriangle(q, a, b, c), ref best, ref onSegment, ref onTriangle);
        float d = ClosestSegmentSegment(p, q, a, b, out var s1, out var t1);
        if (d < best) { best = d; onSegment = s1; onTriangle = t1; }
        d = ClosestSegmentSegment(p, q, b, c, out s1, out t1);
        if (d < best) { best = d; onSegment = s1; onTriangle = t1; }
        d = ClosestSegmentSegment(p, q, c, a, out s1, out t1);
        if (d < best) { best = d; onSegment = s1; onTriangle = t1; }
        return best;
    }

    static void Consider(Vector3 s, Vector3 t, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        float d = Vector3.DistanceSquared(s, t);
        if (d >= best) return;
        best = d;
        onSegment = s;
        onTriangle = t;
    }

    /// <summary>World bounds of a box given by centre, rotation and half extents.</summary>
    public static Mathematics.Bounds OrientedBoxBounds(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // The rows of m are the box's turned axes, so each world extent adds up one column's
        // absolute values times the half extents. A quarter turn about Y takes (1,2,3) to (3,2,1).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new Mathematics.Bounds(center, e * 2f);
    }

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>
    /// Compares signed values, so (-5,1,2) gives 2; apply Abs first when magnitude matters.
    /// </summary>
    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}

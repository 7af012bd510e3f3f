/*
 * Finds where a ray enters a box, sphere, capsule or triangle, without keeping any state. Because
 * the direction has unit length, the ray parameter is the world distance, and the quadratic in
 * Sphere can drop its leading factor. Box works in the box's own axes, while Capsule combines two
 * Sphere tests with a cylinder test and keeps the nearest entry. Triangle takes no maximum length
 * and gives no normal, so its caller has to handle both.
 */
using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Exact ray tests against the collider shapes, in world space with a unit direction. Solids (box,
/// sphere, capsule) report distance 0 and the reversed ray direction as normal when the ray starts inside.
/// </summary>
static class RayTests
{
    /// <summary>
    /// Box compares this with a direction component, Capsule with a squared length, where it means
    /// a sine of about 3e-5 between ray and axis.
    /// </summary>
    const float ParallelEpsilon = 1e-9f;

    /// <summary>
    /// Narrows the ray to the interval inside all three pairs of faces. For half extents of 1 at
    /// the world origin, a ray from (-5, 0, 0) along +X enters at 4 and leaves at 6, giving
    /// distance 4 and normal (-1, 0, 0).
    /// </summary>
    public static bool Box(Vector3 origin, Vector3 direction, Vector3 center, Quaternion rotation, Vector3 halfExtents,
        float maxDistance, out float distance, out Vector3 normal)
    {
        // The conjugate is the inverse only for a unit quaternion. Rotation keeps lengths, so
        // distances found in box space hold in the world.
        var inverse = Quaternion.Conjugate(rotation);
        Vector3 o = Vector3.Transform(origin - center, inverse);
        Vector3 d = Vector3.Transform(direction, inverse);
        distance = 0f;
        normal = default;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = halfExtents[axis];
            // A parallel ray never crosses these two faces: it is between them for its whole
            // length or not at all, and dividing by a component near zero would be useless.
            if (MathF.Abs(da) < ParallelEpsilon)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float inv = 1f / da;
            float t1 = (-h - oa) * inv, t2 = (h - oa) * inv;
            // The ray enters through the negative face unless it travels towards negative, in
            // which case the swap makes it the positive one.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit || tExit < 0f) return false;
        }
        // The entry is at or behind the origin but the exit is not, so the ray starts in the box.
        // This holds for any maximum length.
        if (tEnter <= 0f || enterAxis < 0)
        {
            normal = -direction;
            return true;
        }
        if (tEnter > maxDistance) return false;
        distance = tEnter;
        Vector3 local = Vector3.Zero;
        local[enterAxis] = enterSign;
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - center;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
        {
            normal = -direction;
            return true;
        }
        float b = Vector3.Dot(m, direction);
        // Outside the sphere and heading away from its centre, so it cannot hit.
        if (b > 0f) return false;
        // Solves t² + 2bt + c = 0. From 5 units away, aimed at the centre of a sphere of radius 1:
        // b = -5, c = 24, disc = 1, t = 4.
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        // Rounding can push the entry just below zero when the origin is barely outside.
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    /// <summary>Capsule as the points within radius of the segment a-b.</summary>
    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Geometry.SqrDistancePointSegment(origin, a, b) <= radius * radius)
        {
            normal = -direction;
            return true;
        }
        // The origin is outside every part, so the entry into the union is the nearest entry into a part.
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        if (Sphere(origin, direction, a, radius, maxDistance, out float ta, out Vector3 na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }
        if (Sphere(origin, direction, b, radius, maxDistance, out float tb, out Vector3 nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }
        Vector3 axis = b - a;
        float axisLengthSq = axis.LengthSquared();
        // When the ends coincide there is no axis to divide by, and the two spheres already cover
        // the shape.
        if (axisLengthSq > 1e-12f)
        {
            Vector3 u = axis / MathF.Sqrt(axisLengthSq);
            Vector3 oa = origin - a;
            // Removing the part along the axis leaves a ray against a circle. This direction is no
            // longer of unit length, so qa stays in the quadratic.
            Vector3 dPerp = direction - u * Vector3.Dot(direction, u);
            Vector3 oPerp = oa - u * Vector3.Dot(oa, u);
            float qa = Vector3.Dot(dPerp, dPerp);
            // A ray along the axis can only enter through an end sphere.
            if (qa > ParallelEpsilon)
            {
                float qb = Vector3.Dot(oPerp, dPerp);
                float qc = Vector3.Dot(oPerp, oPerp) - radius * radius;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    if (t >= 0f && t < best && t <= maxDistance)
                    {
                        Vector3 p = origin + direction * t;
                        float s = Vector3.Dot(p - a, u);
                        float length = MathF.Sqrt(axisLengthSq);
                        // The cylinder is endless in the quadratic, so only a hit between the ends
                        // counts; beyond them the spheres decide. With a = (0, 0, 0), b = (0, 2,
                        // 0) and radius 0.5, a ray from (-3, 1, 0) along +X gives t = 2.5 and s =
                        // 1, which is kept.
                        if (s >= 0f && s <= length)
                        {
                            best = t;
                            bestNormal = Vector3.Normalize(p - (a + u * s));
                        }
                    }
                }
            }
        }
        // No part met gives infinity, which an infinite length would otherwise accept.
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>Two-sided triangle test (Moller-Trumbore); the distance may be any value from 0 up.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float distance)
    {
        distance = 0f;
        Vector3 e1 = v1 - v0, e2 = v2 - v0;
        Vector3 p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero when the ray is parallel to the plane or the triangle has no area. Taking the
        // absolute value lets both sides be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = origin - v0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        // u and v are the weights of v1 and v2, and the rest belongs to v0, so their sum may not
        // pass 1. Edges count as hits.
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f) return false;
        distance = t;
        return true;
    }
}

/*
 * Answers ray queries by looping over a list of colliders, so the cost grows with their number.
 * Raycast keeps the nearest hit, while RaycastAll fills two parallel arrays and sorts them. Both
 * pass each collider on a wanted layer to Test, which may search the terrain's triangles first.
 * The arrays are reused between calls, so results last only until the next RaycastAll.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Bench;

/// <summary>
/// The reference the ray benchmarks race against: no tree, every collider asked one by one with its
/// own exact ray test. With <see cref="terrainByTriangles"/> the terrain is also tested triangle by triangle
/// instead of by its height-field march.
/// </summary>
public sealed class BruteForceRays
{
    readonly List<Collider> colliders;
    readonly RaycastHit[] found;
    readonly float[] keys;

    public bool terrainByTriangles;

    public BruteForceRays(List<Collider> colliders)
    {
        this.colliders = colliders;
        // One slot per collider in the list now. The list is kept by reference, so adding
        // colliders to it later could overrun both arrays.
        found = new RaycastHit[colliders.Count];
        keys = new float[colliders.Count];
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit nearest, float maxDistance, int layerMask)
    {
        nearest = default;
        bool any = false;
        float best = maxDistance;
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            // Passing best as the range lets each hit shorten the search for later colliders. The
            // strict comparison keeps the earlier collider on a tie.
            if (Test(c, origin, direction, best, out var hit) && (!any || hit.distance < nearest.distance))
            {
                nearest = hit;
                best = hit.distance;
                any = true;
            }
        }
        return any;
    }

    /// <summary>Every hit, nearest first, into the internal buffer; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        int n = 0;
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (!Test(c, origin, direction, maxDistance, out var hit)) continue;
            keys[n] = hit.distance;
            found[n++] = hit;
        }
        // Sorts only the first n slots; those beyond may hold hits of an earlier call.
        Array.Sort(keys, found, 0, n);
        return n;
    }

    bool Test(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        if (terrainByTriangles && c is TerrainCollider t)
        {
            hit = default;
            // A unit direction makes d a world distance, so it can limit the second test, with
            // 0.001 of slack for rounding between the two.
            if (!TerrainTriangles(t, origin, Vector3.Normalize(direction), maxDistance, out float d)) return false;
            // The distance is what the race needs; the collider's own test supplies the rest of the record.
            return c.Raycast(origin, direction, out hit, d + 1e-3f);
        }
        return c.Raycast(origin, direction, out hit, maxDistance);
    }

    /// <summary>
    /// Tests two triangles per cell: 129 samples a side give 128 x 128 cells and 32,768 triangles.
    /// Only the terrain's position is applied, not its rotation or transform scale.
    /// </summary>
    static bool TerrainTriangles(TerrainCollider t, Vector3 o, Vector3 d, float maxDistance, out float nearest)
    {
        var data = t.terrainData!;
        var origin = t.transform.position;
        var scale = data.heightmapScale;
        int n = data.heightmapResolution;
        nearest = maxDistance;
        bool any = false;
        for (int z = 0; z < n - 1; z++)
        {
            for (int x = 0; x < n - 1; x++)
            {
                Vector3 p00 = Corner(x, z), p10 = Corner(x + 1, z), p01 = Corner(x, z + 1), p11 = Corner(x + 1, z + 1);
                if (Triangle(o, d, p00, p01, p11, out float a) && a <= nearest) { nearest = a; any = true; }
                if (Triangle(o, d, p00, p11, p10, out float b) && b <= nearest) { nearest = b; any = true; }
            }
        }

        return any;

        Vector3 Corner(int x, int z) => origin + new Vector3(x * scale.X, data.GetHeight(x, z), z * scale.Z);
    }

    /// <summary>
    /// Möller–Trumbore test: u and v weigh v1 and v2, and the point lies inside when neither is
    /// negative and they sum to at most 1. Both faces count, as det may have either sign.
    /// </summary>
    static bool Triangle(Vector3 o, Vector3 d, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0f;
        Vector3 e1 = v1 - v0, e2 = v2 - v0, p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = o - v0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}

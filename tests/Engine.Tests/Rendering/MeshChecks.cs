using System.Numerics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

/// <summary>Geometry facts about meshes that the tests compare against.</summary>
static class MeshChecks
{
    /// <summary>Volume enclosed, positive when every face's (b - a) x (c - a) points outward.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        float sum = 0f;
        for (int i = 0; i < t.Length; i += 3)
            sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return sum / 6f;
    }

    public static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        int i = triangle * 3;
        return Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
    }

    public static Vector3 Centroid(Mesh mesh, int triangle)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        int i = triangle * 3;
        return (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
    }

    /// <summary>
    /// Edges that are not matched by exactly one edge running the other way, after welding
    /// vertices by position: none for a closed surface wound consistently.
    /// </summary>
    public static int UnmatchedEdges(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var ids = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = Id(v[t[i + k]]), b = Id(v[t[i + (k + 1) % 3]]);
                Assert.NotEqual(a, b); // no degenerate triangles
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }

        int unmatched = 0;
        foreach (var (edge, n) in edges)
            if (n != 1 || edges.GetValueOrDefault((edge.Item2, edge.Item1)) != 1) unmatched++;
        return unmatched;
    }
}

using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// New meshes of the basic shapes, centred on the origin: cube 1 x 1 x 1; sphere of diameter 1;
/// capsule and cylinder of diameter 1 and height 2 along Y; cone of diameter 1 and height 1,
/// apex up; plane of 10 x 10 units in XZ facing +Y, in 10 x 10 cells; quad of 1 x 1 in XY facing -Z.
/// Smooth shapes come with shared vertices and averaged normals; pass smooth = false for flat faces.
/// </summary>
public static class PrimitiveMeshes
{
    public const int DefaultSegments = 16;
    public const int DefaultRings = 10;

    public static Mesh Create(PrimitiveType type, bool smooth = true) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(DefaultSegments, DefaultRings, smooth),
        PrimitiveType.Capsule => Capsule(DefaultSegments, DefaultRings, smooth),
        PrimitiveType.Cylinder => Cylinder(DefaultSegments, smooth),
        PrimitiveType.Cone => Cone(DefaultSegments, smooth),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such primitive"),
    };

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        var w = Color.White;
        // Each face clockwise as seen from outside, from its bottom-left corner.
        b.AddQuad(new(-.5f, -.5f, -.5f), new(-.5f, .5f, -.5f), new(.5f, .5f, -.5f), new(.5f, -.5f, -.5f), w);
        b.AddQuad(new(.5f, -.5f, .5f), new(.5f, .5f, .5f), new(-.5f, .5f, .5f), new(-.5f, -.5f, .5f), w);
        b.AddQuad(new(.5f, -.5f, -.5f), new(.5f, .5f, -.5f), new(.5f, .5f, .5f), new(.5f, -.5f, .5f), w);
        b.AddQuad(new(-.5f, -.5f, .5f), new(-.5f, .5f, .5f), new(-.5f, .5f, -.5f), new(-.5f, -.5f, -.5f), w);
        b.AddQuad(new(-.5f, .5f, -.5f), new(-.5f, .5f, .5f), new(.5f, .5f, .5f), new(.5f, .5f, -.5f), w);
        b.AddQuad(new(-.5f, -.5f, .5f), new(-.5f, -.5f, -.5f), new(.5f, -.5f, -.5f), new(.5f, -.5f, .5f), w);
        return b.ToMesh("Cube");
    }

    /// <summary>segments around, rings from pole to pole: 16 x 10 gives 288 triangles.</summary>
    public static Mesh Sphere(int segments = DefaultSegments, int rings = DefaultRings, bool smooth = true)
    {
        Check(segments, 3, nameof(segments));
        Check(rings, 2, nameof(rings));
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++)
            profile.Add(OnArc(i * MathF.PI / rings, 0f));
        return Lathe("Sphere", profile, segments, smooth);
    }

    /// <summary>Two half spheres joined by a straight band; rings counts the bands of both halves.</summary>
    public static Mesh Capsule(int segments = DefaultSegments, int rings = DefaultRings, bool smooth = true)
    {
        Check(segments, 3, nameof(segments));
        Check(rings, 2, nameof(rings));
        int half = Math.Max(1, rings / 2);
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= half; i++) profile.Add(OnArc(i * MathF.PI * 0.5f / half, 0.5f));
        for (int i = 0; i <= half; i++) profile.Add(OnArc(MathF.PI * 0.5f + i * MathF.PI * 0.5f / half, -0.5f));
        return Lathe("Capsule", profile, segments, smooth);
    }

    public static Mesh Cylinder(int segments = DefaultSegments, bool smooth = true)
    {
        Check(segments, 3, nameof(segments));
        ProfilePoint[] profile =
        [
            new(0f, 1f, 0f, 1f), new(0.5f, 1f, 0f, 1f),
            new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f),
            new(0.5f, -1f, 0f, -1f), new(0f, -1f, 0f, -1f),
        ];
        return Lathe("Cylinder", profile, segments, smooth);
    }

    public static Mesh Cone(int segments = DefaultSegments, bool smooth = true)
    {
        Check(segments, 3, nameof(segments));
        // The side rises 1 over a run of 0.5, so its outward normal leans (1, 0.5).
        ProfilePoint[] profile =
        [
            new(0f, 0.5f, 1f, 0.5f), new(0.5f, -0.5f, 1f, 0.5f),
            new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
        ];
        return Lathe("Cone", profile, segments, smooth);
    }

    /// <summary>A flat grid in XZ facing +Y.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10)
    {
        Check(cells, 1, nameof(cells));
        int n = cells + 1;
        var v = new Vector3[n * n];
        var normal = new Vector3[n * n];
        var uv = new Vector2[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int i = z * n + x;
                v[i] = new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size);
                normal[i] = Vec.Up;
                uv[i] = new Vector2(x / (float)cells, z / (float)cells);
            }
        }

        var tri = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Seen from above: near-left, far-left, far-right, near-right runs clockwise.
                int nl = z * n + x, fl = nl + n, fr = fl + 1, nr = nl + 1;
                tri[k++] = nl; tri[k++] = fl; tri[k++] = fr;
                tri[k++] = nl; tri[k++] = fr; tri[k++] = nr;
            }
        }

        var mesh = new Mesh("Plane") { vertices = v };
        mesh.normals = normal;
        mesh.uv = uv;
        mesh.triangles = tri;
        return mesh;
    }

    /// <summary>A 1 x 1 square in XY facing -Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-.5f, -.5f, 0f), new(-.5f, .5f, 0f), new(.5f, .5f, 0f), new(.5f, -.5f, 0f), Color.White);
        return b.ToMesh("Quad");
    }

    /// <summary>A point of a profile turned around Y: radius and height, and the normal's outward and up parts.</summary>
    readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp)
    {
        public bool SamePlace(ProfilePoint o) => Radius == o.Radius && Y == o.Y;
    }

    /// <summary>Point on a circle of diameter 1 at angle phi from the top, shifted up by yOffset.</summary>
    static ProfilePoint OnArc(float phi, float yOffset)
    {
        float s = MathF.Sin(phi), c = MathF.Cos(phi);
        // Exact zeros at the poles keep the pole rings degenerate, so no sliver triangles remain.
        if (MathF.Abs(s) < 1e-6f) s = 0f;
        return new ProfilePoint(0.5f * s, 0.5f * c + yOffset, s, c);
    }

    /// <summary>Turns a top-to-bottom profile around Y into a closed surface.</summary>
    static Mesh Lathe(string name, IReadOnlyList<ProfilePoint> profile, int segments, bool smooth)
    {
        int ring = segments + 1;
        var v = new Vector3[profile.Count * ring];
        var n = new Vector3[v.Length];
        for (int p = 0; p < profile.Count; p++)
        {
            var pp = profile[p];
            for (int j = 0; j < ring; j++)
            {
                float a = j * MathF.Tau / segments;
                float s = j == segments ? 0f : MathF.Sin(a), c = j == segments ? 1f : MathF.Cos(a);
                v[p * ring + j] = new Vector3(pp.Radius * s, pp.Y, pp.Radius * c);
                n[p * ring + j] = new Vector3(pp.NormalOut * s, pp.NormalUp, pp.NormalOut * c).Normalized();
            }
        }
        var tri = new List<int>();
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            var upper = profile[p];
            var lower = profile[p + 1];
            if (upper.SamePlace(lower)) continue; // a crease: the normals change, the surface does not
            for (int j = 0; j < segments; j++)
            {
                int u0 = p * ring + j, u1 = u0 + 1, l0 = u0 + ring, l1 = l0 + 1;
                // Seen from outside, j grows to the left, so upper-j, lower-j, lower-(j+1) runs clockwise.
                if (lower.Radius > 0f) { tri.Add(u0); tri.Add(l0); tri.Add(l1); }
                if (upper.Radius > 0f) { tri.Add(u0); tri.Add(l1); tri.Add(u1); }
            }
        }
        var mesh = new Mesh(name) { vertices = v };
        mesh.normals = n;
        mesh.triangles = tri.ToArray();
        return smooth ? mesh : mesh.ToFlatShaded();
    }

    static void Check(int value, int least, string what)
    {
        if (value < least) throw new ArgumentOutOfRangeException(what, value, $"{what} must be {least} or more");
    }
}

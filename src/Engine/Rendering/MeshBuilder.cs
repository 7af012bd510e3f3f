using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// Collects triangles and whole meshes, each placed by a transform and tinted, into one mesh:
/// low-poly models made of primitives, or static geometry merged into batches. The result may
/// hold more vertices than a 16-bit index can reach; whoever uploads it splits it if needed.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();
    bool anyUv;

    public int vertexCount => positions.Count;

    public int triangleCount => indices.Count / 3;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
        anyUv = false;
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(Vector2.Zero);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle over vertices already added, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"triangle ({a}, {b}, {c}) uses a vertex outside 0..{n - 1}");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat triangle with its own vertices; a, b, c clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a).Normalized();
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Adds a flat four-cornered face; a, b, c, d clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a).Normalized();
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds a mesh as it is.</summary>
    public void Add(Mesh mesh) => Add(mesh, Matrix4x4.Identity, Color.White);

    /// <summary>Adds a mesh placed by position, rotation and scale, its colours multiplied by the tint.</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Adds what a renderer draws, in world space with its tint.</summary>
    public void Add(MeshRenderer renderer)
    {
        var mesh = renderer.sharedMesh;
        if (mesh != null) Add(mesh, renderer.localToWorldMatrix, renderer.color);
    }

    /// <summary>
    /// Adds a mesh transformed by the matrix (v * M), its colours multiplied by the tint.
    /// Normals go through the inverse transpose, so non-uniform scale keeps them upright, and a
    /// mirroring matrix gets its triangles turned round, so fronts stay outside.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var src = mesh.vertices;
        var srcNormals = mesh.normals;
        if (srcNormals.Length == 0 && src.Length > 0)
        {
            var withNormals = mesh.Clone();
            withNormals.RecalculateNormals();
            srcNormals = withNormals.normals;
        }
        var srcColors = mesh.colors;
        var srcUv = mesh.uv;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        int first = positions.Count;
        for (int i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], transform));
            normals.Add(Vector3.TransformNormal(srcNormals[i], normalMatrix).Normalized());
            colors.Add(srcColors.Length > 0 ? srcColors[i] * tint : tint);
            uvs.Add(srcUv.Length > 0 ? srcUv[i] : Vector2.Zero);
        }
        anyUv |= srcUv.Length > 0;
        bool mirrored = transform.GetDeterminant() < 0f;
        var tri = mesh.triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            indices.Add(first + tri[i]);
            indices.Add(first + (mirrored ? tri[i + 2] : tri[i + 1]));
            indices.Add(first + (mirrored ? tri[i + 1] : tri[i + 2]));
        }
    }

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name) { vertices = positions.ToArray() };
        mesh.normals = normals.ToArray();
        mesh.colors = colors.ToArray();
        if (anyUv) mesh.uv = uvs.ToArray();
        mesh.triangles = indices.ToArray();
        return mesh;
    }
}

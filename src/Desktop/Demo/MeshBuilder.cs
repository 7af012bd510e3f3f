using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Demo;

/// <summary>Collects flat-shaded triangles in left-handed space into a <see cref="MeshData"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba32> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>
    /// Adds a triangle whose front faces away from <paramref name="inside"/>: seen from outside it is wound
    /// clockwise, and its normal is cross(b - a, c - a), the left-handed rule for front faces.
    /// </summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Rgba32 color)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        int first = _positions.Count;
        foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            _positions.Add(p);
            _normals.Add(normal);
            _colors.Add(color);
        }
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) facing away from <paramref name="inside"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Rgba32 color)
    {
        Triangle(a, b, c, inside, color);
        Triangle(a, c, d, inside, color);
    }

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _colors], [.. _indices]);
}

using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// Small moving meshes merged on the CPU each frame and drawn a few thousand vertices at a time: a
/// rabbit of nine parts costs one share of a draw instead of nine draws. Each flush writes into a
/// buffer of its own for the frame, so no buffer is rewritten while an earlier draw may still read it.
/// </summary>
public sealed class DynamicBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxObjectVertices = 1024;

    private const int Capacity = 16384;
    private const int IndexCapacity = Capacity * 3;

    private readonly List<Mesh> _buffers = new();
    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector3[] _normals = new Vector3[Capacity];
    private readonly Rgba32[] _colors = new Rgba32[Capacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private int _vertexCount, _indexCount, _usedBuffers;

    /// <summary>Triangles waiting for the next flush.</summary>
    public int PendingTriangles => _indexCount / 3;

    public static bool Fits(MeshData mesh) => mesh.VertexCount <= MaxObjectVertices && mesh.Indices.Length <= IndexCapacity;

    /// <summary>Call at the start of each frame: the frame's flushes take the buffers from the first one again.</summary>
    public void BeginFrame() => _usedBuffers = 0;

    /// <summary>Adds a mesh in world space; returns true when the batch had to be flushed first to make room.</summary>
    public bool Add(MeshData mesh, in Matrix4x4 world, Rgba32 tint, LitShader lit)
    {
        bool flushed = false;
        if (_vertexCount + mesh.VertexCount > Capacity || _indexCount + mesh.Indices.Length > IndexCapacity)
            flushed = Flush(lit);
        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : world;
        int first = _vertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _positions[first + i] = Handedness.ToRaylib(Vector3.Transform(mesh.Positions[i], world));
            Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float length = n.Length();
            _normals[first + i] = Handedness.ToRaylib(length > 1e-8f ? n / length : Vector3.UnitY);
            _colors[first + i] = mesh.Colors[i].Multiply(tint);
        }
        // The mirror turns clockwise fronts counter-clockwise only once the last two corners swap.
        int[] source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            _indices[_indexCount + i] = (ushort)(source[i] + first);
            _indices[_indexCount + i + 1] = (ushort)(source[i + 2] + first);
            _indices[_indexCount + i + 2] = (ushort)(source[i + 1] + first);
        }
        _vertexCount += mesh.VertexCount;
        _indexCount += source.Length;
        return flushed;
    }

    /// <summary>Draws what was added since the last flush; false when there was nothing.</summary>
    public unsafe bool Flush(LitShader lit)
    {
        if (_indexCount == 0)
            return false;
        if (_usedBuffers == _buffers.Count)
            _buffers.Add(NewBuffer());
        Mesh mesh = _buffers[_usedBuffers++];
        fixed (Vector3* positions = _positions)
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, _vertexCount * sizeof(Vector3), 0);
        fixed (Vector3* normals = _normals)
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, normals, _vertexCount * sizeof(Vector3), 0);
        fixed (Rgba32* colors = _colors)
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, _vertexCount * sizeof(Rgba32), 0);
        fixed (ushort* indices = _indices)
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, indices, _indexCount * sizeof(ushort), 0);
        mesh.TriangleCount = _indexCount / 3;
        lit.DrawMirrored(mesh);
        _vertexCount = 0;
        _indexCount = 0;
        return true;
    }

    private static Mesh NewBuffer()
    {
        var mesh = new Mesh(Capacity, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (Mesh mesh in _buffers)
            Raylib.UnloadMesh(mesh);
        _buffers.Clear();
    }
}

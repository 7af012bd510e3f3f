using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, with the local bounds used for culling.</summary>
public sealed class GpuMesh : IDisposable
{
    Mesh mesh;
    bool disposed;

    GpuMesh(Mesh mesh, BoundingSphere bounds, (Vector3 Min, Vector3 Max) box, int triangleCount)
    {
        this.mesh = mesh;
        Bounds = bounds;
        Box = box;
        TriangleCount = triangleCount;
    }

    public BoundingSphere Bounds { get; }

    /// <summary>The smallest box round the local positions, left-handed.</summary>
    public (Vector3 Min, Vector3 Max) Box { get; }
    public int TriangleCount { get; }
    internal ref readonly Mesh Mesh => ref mesh;

    /// <summary>Uploads left-handed mesh data; needs an open window (a GL context).</summary>
    public static unsafe GpuMesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        MeshConversion.WriteRightHanded(
            data,
            new Span<Vector3>(mesh.Vertices, data.VertexCount),
            new Span<Vector3>(mesh.Normals, data.VertexCount),
            new Span<Rgba32>(mesh.Colors, data.VertexCount),
            new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        GpuObjects.MeshMade();
        return new GpuMesh(mesh, data.ComputeBounds(), data.ComputeBox(), data.TriangleCount);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadMesh(mesh);
        GpuObjects.MeshFreed();
    }
}

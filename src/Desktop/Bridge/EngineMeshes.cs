using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Platform;
using EngineMesh = SniperHunt.Engine.Rendering.Mesh;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// The engine's meshes uploaded to the GPU, each uploaded again when its version moves. Meshes
/// not drawn for a while are unloaded, so objects that made their own copies leave nothing behind.
/// </summary>
public sealed class EngineMeshes : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is unloaded.</summary>
    const int IdleFrames = 600;

    sealed class Entry
    {
        public GpuMesh? Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new();
    readonly List<EngineMesh> idle = new();
    readonly HashSet<EngineMesh> refused = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The uploaded mesh, or null for one that has nothing to draw or cannot be drawn.</summary>
    public GpuMesh? Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.version - 1 };
            entries.Add(mesh, entry);
        }
        entry.LastUsed = frame;
        if (entry.Version != mesh.version)
        {
            entry.Version = mesh.version;
            entry.Gpu?.Dispose();
            entry.Gpu = null;
            MeshData? data = ToMeshData(mesh);
            if (data != null)
                entry.Gpu = GpuMesh.Upload(data);
        }
        return entry.Gpu;
    }

    /// <summary>Call once a frame; unloads meshes that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        idle.Clear();
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFrames)
                idle.Add(mesh);
        }
        foreach (EngineMesh mesh in idle)
        {
            entries[mesh].Gpu?.Dispose();
            entries.Remove(mesh);
        }
    }

    /// <summary>
    /// The mesh in the renderer's form: white where it has no colours, smooth normals where it has
    /// none. Null when it has no triangles, or more vertices than one draw can index (said once).
    /// </summary>
    public MeshData? ToMeshData(EngineMesh mesh)
    {
        if (mesh.triangleCount == 0)
            return null;
        if (mesh.vertexCount > MeshData.MaxVertices)
        {
            if (refused.Add(mesh))
                Debug.LogWarning($"mesh {mesh.name} has {mesh.vertexCount} vertices; one draw holds at most {MeshData.MaxVertices}, so it is not drawn");
            return null;
        }
        return Convert(mesh);
    }

    /// <summary>The conversion itself, for tests.</summary>
    public static MeshData Convert(EngineMesh mesh)
    {
        Vector3[] positions = (Vector3[])mesh.vertices.Clone();
        Vector3[] normals = mesh.normals.Length == positions.Length ? (Vector3[])mesh.normals.Clone() : SmoothNormals(mesh);
        var colors = new Rgba32[positions.Length];
        var source = mesh.colors;
        for (int i = 0; i < colors.Length; i++)
            colors[i] = source.Length == colors.Length ? ToRgba(source[i]) : Rgba32.White;
        return new MeshData(positions, normals, colors, (int[])mesh.triangles.Clone());
    }

    public static Rgba32 ToRgba(Engine.Mathematics.Color c) => Rgba32.FromFloats(c.r, c.g, c.b, c.a);

    static Vector3[] SmoothNormals(EngineMesh mesh)
    {
        var copy = mesh.Clone();
        copy.RecalculateNormals();
        return copy.normals;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            entry.Gpu?.Dispose();
        entries.Clear();
    }
}

using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// Merges static meshes into a few big ones, one per square tile of the ground plane and layer,
/// so a level of hundreds of trees and rocks costs a few dozen draw calls and culls per tile.
/// An object goes whole into the tile that holds its centre; a tile past the 16-bit vertex limit
/// starts another batch.
/// </summary>
public sealed class StaticBatchBuilder
{
    readonly float tileSize;
    readonly Dictionary<(int X, int Z, int Layer), List<Part>> tiles = new();

    public StaticBatchBuilder(float tileSize = 64f)
    {
        if (!(tileSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "tile size must be positive");
        this.tileSize = tileSize;
    }

    public int ObjectCount { get; private set; }

    /// <summary>Adds a static object; its colours are multiplied by <paramref name="tint"/> once, here.</summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Rgba32 tint, int layer = 0)
    {
        if (mesh.VertexCount > MeshData.MaxVertices)
        {
            throw new ArgumentException(
                $"static mesh has {mesh.VertexCount} vertices; split it below {MeshData.MaxVertices}", nameof(mesh));
        }

        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");

        Vector3 centre = mesh.ComputeBounds().Transform(world).Center;
        var key = ((int)MathF.Floor(centre.X / tileSize), (int)MathF.Floor(centre.Z / tileSize), layer);
        if (!tiles.TryGetValue(key, out List<Part>? parts))
            tiles[key] = parts = [];
        parts.Add(new Part(mesh, world, tint));
        ObjectCount++;
    }

    /// <summary>Builds the merged batches, ordered by tile for repeatable output.</summary>
    public List<StaticBatch> Build()
    {
        var batches = new List<StaticBatch>();
        foreach (var (key, parts) in tiles.OrderBy(t => t.Key.Layer).ThenBy(t => t.Key.Z).ThenBy(t => t.Key.X))
        {
            int start = 0;
            while (start < parts.Count)
            {
                int end = start, vertices = 0;
                while (end < parts.Count && vertices + parts[end].Mesh.VertexCount <= MeshData.MaxVertices)
                    vertices += parts[end++].Mesh.VertexCount;
                MeshData merged = Merge(parts, start, end, vertices);
                batches.Add(new StaticBatch(key.X, key.Z, key.Layer, merged, merged.ComputeBounds()));
                start = end;
            }
        }
        return batches;
    }

    static MeshData Merge(List<Part> parts, int start, int end, int vertexCount)
    {
        int indexCount = 0;
        for (int i = start; i < end; i++)
            indexCount += parts[i].Mesh.Indices.Length;

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Rgba32[vertexCount];
        var indices = new int[indexCount];
        int v = 0, n = 0;
        for (int i = start; i < end; i++)
        {
            Part part = parts[i];
            Matrix4x4 normalMatrix = NormalMatrix(part.World);
            MeshData mesh = part.Mesh;
            for (int k = 0; k < mesh.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(mesh.Positions[k], part.World);
                normals[v + k] = SafeNormalize(Vector3.TransformNormal(mesh.Normals[k], normalMatrix));
                colors[v + k] = mesh.Colors[k].Multiply(part.Tint);
            }
            foreach (int index in mesh.Indices)
                indices[n++] = index + v;
            v += mesh.VertexCount;
        }
        return new MeshData(positions, normals, colors, indices);
    }

    // Inverse transpose keeps normals perpendicular under non-uniform scale.
    static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : world;

    static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-8f ? v / length : Vector3.UnitY;
    }

    readonly record struct Part(MeshData Mesh, Matrix4x4 World, Rgba32 Tint);
}

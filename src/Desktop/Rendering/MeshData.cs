using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// A procedural mesh in the engine's left-handed space (X right, Y up, +Z forward),
/// triangles wound clockwise when seen from their front side.
/// </summary>
public sealed class MeshData
{
    /// <summary>raylib indexes with 16 bits, so one uploaded mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshData(Vector3[] positions, Vector3[] normals, Rgba32[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException(
                $"mesh needs one normal and one colour per position ({positions.Length} positions, {normals.Length} normals, {colors.Length} colours)");
        }

        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh index count {indices.Length} is not a multiple of 3");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"mesh index {index} is outside 0..{positions.Length - 1}");
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Rgba32[] Colors { get; }
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The smallest axis-aligned box round all positions; a point at the origin when there are none.</summary>
    public (Vector3 Min, Vector3 Max) ComputeBox()
    {
        if (Positions.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Positions[0], max = Positions[0];
        foreach (Vector3 p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>A sphere around all positions (centre of the box, radius to the farthest point).</summary>
    public BoundingSphere ComputeBounds()
    {
        if (Positions.Length == 0)
            return new BoundingSphere(Vector3.Zero, 0f);
        (Vector3 min, Vector3 max) = ComputeBox();
        Vector3 centre = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (Vector3 p in Positions)
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, centre));
        return new BoundingSphere(centre, MathF.Sqrt(radiusSquared));
    }
}

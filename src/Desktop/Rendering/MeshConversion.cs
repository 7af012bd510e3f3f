using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Turns left-handed mesh data into the arrays raylib draws.</summary>
public static class MeshConversion
{
    /// <summary>
    /// Mirrors positions and normals in Z and swaps the last two indices of every triangle:
    /// mirroring alone would leave the clockwise front faces wound clockwise on screen,
    /// and OpenGL treats counter-clockwise as front.
    /// </summary>
    public static void WriteRightHanded(
        MeshData source, Span<Vector3> positions, Span<Vector3> normals, Span<Rgba32> colors, Span<ushort> indices)
    {
        if (source.VertexCount > MeshData.MaxVertices)
        {
            throw new ArgumentException(
                $"mesh has {source.VertexCount} vertices; one draw holds at most {MeshData.MaxVertices}");
        }

        for (int i = 0; i < source.VertexCount; i++)
        {
            positions[i] = Handedness.ToRaylib(source.Positions[i]);
            normals[i] = Handedness.ToRaylib(source.Normals[i]);
            colors[i] = source.Colors[i];
        }

        int[] src = source.Indices;
        for (int i = 0; i < src.Length; i += 3)
        {
            indices[i] = (ushort)src[i];
            indices[i + 1] = (ushort)src[i + 2];
            indices[i + 2] = (ushort)src[i + 1];
        }
    }
}

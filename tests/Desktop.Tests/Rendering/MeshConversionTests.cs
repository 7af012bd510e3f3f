/*
 * Checks how mesh data is validated and turned into the right-handed arrays with 16-bit indices
 * that raylib draws. MeshData's constructor refuses inconsistent arrays, and MeshConversion then
 * mirrors z and reverses the winding so that front faces stay in front. The tests run the
 * conversion through the local Convert helper, on the engine's own shapes and on small hand-made
 * meshes.
 */
using System.Numerics;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class MeshConversionTests
{
    public static TheoryData<PrimitiveType> Shapes => [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_engines_shapes_convert_to_triangles_counter_clockwise_around_their_mirrored_normals(PrimitiveType shape)
    {
        MeshData mesh = EngineMeshes.Convert(PrimitiveMeshes.Create(shape, smooth: false));

        var (positions, normals, _, indices) = Convert(mesh);

        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = positions[indices[i]], b = positions[indices[i + 1]], c = positions[indices[i + 2]];
            // OpenGL's front faces: counter-clockwise, so the right-handed cross product points out of the front.
            Vector3 front = Vector3.Cross(b - a, c - a);
            // Only the first corner's normal is compared. A triangle without area fails too, as
            // its cross product is zero.
            Assert.True(Vector3.Dot(front, normals[indices[i]]) > 0f, $"triangle {i / 3} faces the wrong way");
        }
    }

    [Fact]
    public void Positions_and_normals_have_z_mirrored_and_colours_kept()
    {
        var mesh = new MeshData(
            [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9)],
            [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ],
            [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9, 10)],
            [0, 1, 2]);

        var (positions, normals, colors, indices) = Convert(mesh);

        Assert.Equal([new(1, 2, -3), new(4, 5, -6), new(7, 8, -9)], positions);
        Assert.Equal([-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ], normals);
        Assert.Equal(mesh.Colors, colors);
        // Mirroring one axis turns counter-clockwise into clockwise, so two corners swap to make
        // up for it: 0, 1, 2 becomes 0, 2, 1. Without the swap the faces would point inward.
        Assert.Equal(new ushort[] { 0, 2, 1 }, indices);
    }

    [Fact]
    public void A_mesh_past_the_16_bit_index_range_is_refused()
    {
        int count = MeshData.MaxVertices + 1;
        // Built outside the Throws, so MeshData itself has to accept this size; the refusal must
        // come from the conversion, where the int indices narrow to ushort and could wrap round.
        var mesh = new MeshData(new Vector3[count], new Vector3[count], new Rgba32[count], [0, 1, count - 1]);

        var error = Assert.Throws<ArgumentException>(() => Convert(mesh));
        Assert.Contains("65536", error.Message);
    }

    [Theory]
    [InlineData(3, 2, 3, 3, "one normal and one colour per position")]
    [InlineData(3, 3, 3, 4, "not a multiple of 3")]
    public void Inconsistent_mesh_data_is_refused(int positions, int normals, int colors, int indices, string reason)
    {
        // Each case breaks one rule only. The four indices are all zero and so in range, which
        // leaves their number as the sole reason to refuse.
        var error = Assert.Throws<ArgumentException>(() =>
            new MeshData(new Vector3[positions], new Vector3[normals], new Rgba32[colors], new int[indices]));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void An_index_outside_the_vertices_is_refused()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        var error = Assert.Throws<ArgumentException>(() =>
            new MeshData(new Vector3[3], new Vector3[3], new Rgba32[3], [0, 1, 3]));
        Assert.Contains("index 3", error.Message);
    }

    /// <summary>
    /// The caller owns and sizes the output: one entry per vertex, one ushort per index.
    /// WriteRightHanded only fills the arrays.
    /// </summary>
    static (Vector3[], Vector3[], Rgba32[], ushort[]) Convert(MeshData mesh)
    {
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        var colors = new Rgba32[mesh.VertexCount];
        var indices = new ushort[mesh.Indices.Length];
        MeshConversion.WriteRightHanded(mesh, positions, normals, colors, indices);
        return (positions, normals, colors, indices);
    }
}

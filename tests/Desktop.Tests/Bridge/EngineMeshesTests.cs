/*
 * Checks values handed from the engine to the desktop side: meshes that EngineMeshes.Convert turns
 * into MeshData, and a stereo pan rescaled for raylib. Every test builds its own input and needs
 * no running host.
 */
using System.Numerics;
using SniperHunt.Desktop.Audio;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Desktop.Tests.Bridge;

public class EngineMeshesTests
{
    [Fact]
    public void A_mesh_without_colours_and_normals_becomes_white_with_normals_out_of_its_faces()
    {
        // One clockwise triangle seen from above (-Y looking down): its front faces up.
        var mesh = new Mesh("tri") { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        mesh.triangles = [0, 1, 2];

        MeshData data = EngineMeshes.Convert(mesh);

        Assert.All(data.Colors, c => Assert.Equal(Rgba32.White, c));
        // Worked out from the corners: cross((0,0,1), (1,0,0)) is (0,1,0), so the clockwise order
        // alone decides that the normal points up.
        Assert.All(data.Normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-5f, $"normal {n} is not up"));
        Assert.Equal([0, 1, 2], data.Indices);
    }

    [Fact]
    public void Colours_and_normals_it_has_are_kept_and_later_edits_do_not_reach_the_copy()
    {
        var mesh = new Mesh("tri") { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        mesh.triangles = [0, 1, 2];
        mesh.colors = [new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f, 0.5f)];
        // These normals lie in the triangle's plane. Normals rebuilt from the face would be UnitY,
        // so the check can tell kept from recalculated.
        mesh.normals = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX];

        MeshData data = EngineMeshes.Convert(mesh);
        mesh.vertices[0] = new Vector3(9, 9, 9);

        Assert.Equal([new Rgba32(255, 0, 0), new Rgba32(0, 255, 0), new Rgba32(0, 0, 255, 128)], data.Colors);
        Assert.All(data.Normals, n => Assert.Equal(Vector3.UnitX, n));
        Assert.Equal(Vector3.Zero, data.Positions[0]);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void The_engines_pan_maps_onto_raylibs_left_one_right_zero(float pan, float raylib)
    {
        // The cases fit (1 - pan) / 2 held within 0 to 1: a pan of 3 gives -1, which ends at 0.
        Assert.Equal(raylib, RaylibAudioBackend.RaylibPan(pan), 4);
    }
}

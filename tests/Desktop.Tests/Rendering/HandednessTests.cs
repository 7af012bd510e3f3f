/*
 * Checks the step from the engine's left-handed space to raylib's right-handed one, which negates
 * z. Points, world matrices and the camera each have their own conversion, and the tests make sure
 * they agree, so that mirrored vertices drawn with a converted matrix land where the mirrored
 * camera expects them.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class HandednessTests
{
    public static TheoryData<Matrix4x4> WorldMatrices => new()
    {
        Matrix4x4.CreateTranslation(3, 0, 5),
        Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-2, 1, 9),
        Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.8f, 1.1f) * Matrix4x4.CreateTranslation(4, -5, 6),
    };

    [Theory]
    [MemberData(nameof(WorldMatrices))]
    public void A_mirrored_vertex_through_the_raylib_matrix_lands_on_the_mirrored_world_point(Matrix4x4 world)
    {
        Matrix4x4 raylib = Handedness.ToRaylib(world);
        foreach (Vector3 local in (Vector3[])[new(1, 2, 3), new(-0.5f, 0, 4), Vector3.Zero])
        {
            // Two routes must meet: transform in engine space and mirror last, or mirror first and
            // use the converted matrix. The transpose below is needed because Vector3.Transform
            // multiplies row vectors.
            Vector3 expected = Handedness.ToRaylib(Vector3.Transform(local, world));
            // raylib reads the struct as a column-vector matrix: p' = M p.
            Vector3 actual = Vector3.Transform(Handedness.ToRaylib(local), Matrix4x4.Transpose(raylib));
            AssertClose(expected, actual);
        }
    }

    [Fact]
    public void Translation_goes_to_the_last_column_with_z_negated()
    {
        Matrix4x4 raylib = Handedness.ToRaylib(Matrix4x4.CreateTranslation(3, 4, 5));

        Assert.Equal((3f, 4f, -5f), (raylib.M14, raylib.M24, raylib.M34));
        Assert.Equal((0f, 0f, 0f), (raylib.M41, raylib.M42, raylib.M43));
    }

    [Fact]
    public void A_camera_looking_along_plus_z_looks_down_raylibs_minus_z_with_the_same_up()
    {
        var view = new ViewSetup(new Vector3(1, 2, 3), Quaternion.Identity);

        var camera = WorldRenderer.ToRaylibCamera(view);

        AssertClose(new Vector3(1, 2, -3), camera.Position);
        // Not normalised, so this also pins the target to one unit from the eye.
        AssertClose(new Vector3(0, 0, -1), camera.Target - camera.Position);
        AssertClose(Vector3.UnitY, camera.Up);
        Assert.Equal(view.FieldOfView, camera.FovY);
    }

    /// <summary>
    /// The tolerance absorbs float rounding from the rotations.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

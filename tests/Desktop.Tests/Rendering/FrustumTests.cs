using System.Numerics;
using SniperHunt.Desktop.Rendering;
using Frustum = SniperHunt.Engine.Rendering.Frustum;

namespace SniperHunt.Desktop.Tests.Rendering;

public class FrustumTests
{
    // From the origin along +Z, 60 degrees high, 16:9, clip 0.3..100.
    static readonly Frustum AlongZ =
        (new ViewSetup(Vector3.Zero, Quaternion.Identity) with { FarClip = 100f }).Frustum(16f / 9f);

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // ahead
    [InlineData(0, 0, -10, 0.5f, false)]    // behind
    [InlineData(0, 0, -1, 1.5f, true)]      // behind, but reaching past the near plane
    [InlineData(0, 0, 150, 10f, false)]     // past the far plane
    [InlineData(0, 0, 105, 10f, true)]      // straddling the far plane
    [InlineData(0, 7, 10, 0.5f, false)]     // above: tan(30) * 10 = 5.8
    [InlineData(0, 5, 10, 0.5f, true)]
    [InlineData(11.5f, 0, 10, 0.5f, false)] // right: 5.8 * 16/9 = 10.3
    [InlineData(9.5f, 0, 10, 0.5f, true)]
    [InlineData(-11, 0, 10, 1.5f, true)]    // left, big enough to reach in
    public void Spheres_are_kept_when_they_reach_into_the_view(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, AlongZ.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_turned_camera_culls_in_its_own_direction()
    {
        // Yaw of +90 degrees turns +Z toward +X in the left-handed engine space.
        var view = new ViewSetup(new Vector3(5, 0, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var frustum = view.Frustum(1f);

        Assert.True(frustum.Intersects(new Vector3(25, 0, 5), 1));
        Assert.False(frustum.Intersects(new Vector3(5, 0, 25), 1));
        Assert.False(frustum.Intersects(new Vector3(-15, 0, 5), 1));
    }

    [Fact]
    public void A_transformed_sphere_grows_with_the_largest_scale()
    {
        var sphere = new BoundingSphere(new Vector3(1, 0, 0), 2f);

        BoundingSphere moved = sphere.Transform(Matrix4x4.CreateScale(1, 3, 2) * Matrix4x4.CreateTranslation(0, 0, 10));

        Assert.Equal(new Vector3(1, 0, 10), moved.Center);
        Assert.Equal(6f, moved.Radius, 4);
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class FrustumTests : IDisposable
{
    readonly IDisposable screen = Screen.UseState(new ScreenState { width = 1280, height = 720 });
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
    }

    /// <summary>A camera at (0, 1, 0) looking along +X (yaw 90), 60 degrees, clip 0.3..100.</summary>
    Camera Camera()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0, 1, 0);
        go.transform.eulerAngles = new Vector3(0, 90, 0);
        var cam = go.AddComponent<Camera>();
        cam.farClipPlane = 100f;
        return cam;
    }

    [Theory]
    [InlineData(20, 1, 0, 1, true)]      // straight ahead
    [InlineData(-20, 1, 0, 1, false)]    // behind
    [InlineData(10, 1, 40, 1, false)]    // far off to the side
    [InlineData(10, 1, 9.5, 0.5, true)]  // just inside the side plane (half width at 10 is about 10.3)
    [InlineData(10, 1, 11.5, 0.5, false)] // just outside it
    [InlineData(10, 1, 19.5, 8, true)]   // outside but its box reaches in
    [InlineData(10, 30, 0, 2, false)]    // above
    [InlineData(150, 1, 0, 10, false)]   // beyond the far plane
    [InlineData(98, 1, 0, 5, true)]      // across the far plane
    [InlineData(0, 1, 0, 1, true)]       // around the camera itself
    [InlineData(0.2, 1, 0, 0.04, false)] // between the eye and the near plane at 0.3
    public void Boxes_are_culled_only_when_wholly_outside(float x, float y, float z, float halfSize, bool visible)
    {
        var frustum = Frustum.FromCamera(Camera());
        var box = new Bounds(new Vector3(x, y, z), new Vector3(halfSize * 2f));
        Assert.Equal(visible, frustum.Intersects(box));
    }

    [Theory]
    [InlineData(20, 1, 0, 1, true)]
    [InlineData(-20, 1, 0, 1, false)]
    [InlineData(10, -20, 0, 3, false)]
    [InlineData(10, 1, 20, 10, true)]
    public void Spheres_are_culled_only_when_wholly_outside(float x, float y, float z, float radius, bool visible)
    {
        var frustum = Frustum.FromCamera(Camera());
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_screen_corners_lie_on_the_frustum_sides()
    {
        var cam = Camera();
        var frustum = Frustum.FromCamera(cam);
        foreach (var corner in new[] { new Vector3(0, 0, 50), new Vector3(1, 0, 50), new Vector3(0, 1, 50), new Vector3(1, 1, 50) })
        {
            var p = cam.ViewportToWorldPoint(corner);
            var inward = cam.ViewportToWorldPoint(Vector3.Lerp(corner, new Vector3(0.5f, 0.5f, 50), 0.01f));
            var outward = cam.ViewportToWorldPoint(Vector3.Lerp(corner, new Vector3(0.5f, 0.5f, 50), -0.01f));
            Assert.True(frustum.Contains(inward), $"{inward} should be inside");
            Assert.False(frustum.Contains(outward), $"{outward} should be outside");
            Assert.True(frustum.Intersects(p, 0.01f));
        }
    }
}

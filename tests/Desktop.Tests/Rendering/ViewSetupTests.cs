/*
 * Checks how ViewSetup derives its axes, layer test and pixel viewport from plain settings. The
 * engine looks along +Z with +X to the right and +Y up, and LookAt must keep that frame upright
 * for any of the tried directions.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class ViewSetupTests
{
    [Fact]
    public void The_default_rotation_looks_along_plus_z_with_x_to_the_right()
    {
        var view = new ViewSetup(Vector3.Zero, Quaternion.Identity);

        Assert.Equal(Vector3.UnitZ, view.Forward);
        Assert.Equal(Vector3.UnitX, view.Right);
        Assert.Equal(Vector3.UnitY, view.Up);
    }

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(0, 0, -10)]
    [InlineData(3, -4, 12)]
    public void Look_at_points_the_view_at_the_target_and_keeps_it_upright(float x, float y, float z)
    {
        var position = new Vector3(1, 2, 3);
        var target = position + new Vector3(x, y, z);

        ViewSetup view = ViewSetup.LookAt(position, target);

        Assert.True(Vector3.Distance(Vector3.Normalize(target - position), view.Forward) < 1e-5f, $"forward {view.Forward}");
        // A level right axis means the view has no roll, but an upside-down view would pass that
        // too, so the next line also requires up to point upward.
        Assert.Equal(0f, view.Right.Y, 5);
        Assert.True(view.Up.Y > 0f);
    }

    /// <summary>
    /// Layer n is drawn when bit n of the mask is set. 0x80000000 has just bit 31, and 0xFFFFFFFB
    /// has every bit except bit 2.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, false)]
    [InlineData(1u, 0, true)]
    [InlineData(0x8000_0000u, 31, true)]
    [InlineData(0xFFFF_FFFBu, 2, false)]
    public void The_culling_mask_selects_layers(uint mask, int layer, bool drawn)
    {
        var view = new ViewSetup(Vector3.Zero, Quaternion.Identity) with { CullingMask = mask };

        Assert.Equal(drawn, view.DrawsLayer(layer));
    }

    /// <summary>
    /// The rectangle is given in fractions of the screen: 0.5 * 1280 = 640 and 0.25 * 720 = 180. In
    /// the third row Y runs from -0.5 to 0.5, which is cut to 0 to 0.5, or 360 pixels. A rectangle
    /// wholly outside ends up on the last pixel, (1279, 719).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 1280, 720)]
    [InlineData(0.5f, 0.25f, 0.25f, 0.5f, 640, 180, 320, 360)]
    // Parts outside the screen are cut off; an empty rectangle still keeps one pixel.
    [InlineData(0.75f, -0.5f, 0.5f, 1f, 960, 0, 320, 360)]
    [InlineData(0.2f, 0.2f, 0f, 0f, 256, 144, 1, 1)]
    [InlineData(1.5f, 1.5f, 1f, 1f, 1279, 719, 1, 1)]
    public void The_viewport_becomes_whole_pixels_inside_the_screen(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var view = new ViewSetup(Vector3.Zero, Quaternion.Identity) { Viewport = new Vector4(x, y, w, h) };

        Assert.Equal(new PixelRect(px, py, pw, ph), view.PixelViewport(1280, 720));
    }
}

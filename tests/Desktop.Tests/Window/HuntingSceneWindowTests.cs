/*
 * Checks fixed spots of one rendered picture against the colours and boxes declared by the demo
 * scene and its HUD. All tests read the same shared screenshot and send no input, so they can run
 * in any order.
 */
using System.Numerics;
using SniperHunt.Desktop.Demo;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The test picture in a 1280x720 window: sky above, ground below, the HUD panel top-left.</summary>
public class HuntingSceneWindowTests
{
    /// <summary>
    /// Taken by whichever test asks first and then reused; if taking it throws, Lazy keeps the
    /// exception and the other tests fail with it too.
    /// </summary>
    private static readonly Lazy<Screenshot> Shot = new(() => ScreenshotRun.Take(DemoScenes.Hunting));

    [DisplayFact]
    public void The_screenshot_has_the_window_size()
    {
        Assert.Equal((1280, 720), (Shot.Value.Width, Shot.Value.Height));
    }

    [DisplayFact]
    public void The_top_of_the_screen_is_the_sky_gradient()
    {
        // The columns start at 500 to stay right of the panel, which ends before x 430.
        foreach (int x in (int[])[500, 640, 800])
        {
            Rgba32 pixel = Shot.Value[x, 8];
            float distance = Colors.DistanceToBlend(pixel, HuntingDemo.SkyHorizon, HuntingDemo.SkyTop);
            Assert.True(distance < 30f, $"pixel {pixel} at ({x}, 8) is {distance:F0} away from the sky gradient");
            Assert.True(Colors.Dominant(pixel, 2, 20), $"pixel {pixel} at ({x}, 8) is not sky blue");
        }
    }

    [DisplayFact]
    public void The_bottom_of_the_screen_is_green_ground()
    {
        foreach (int x in (int[])[100, 400, 640, 900])
        {
            Rgba32 pixel = Shot.Value[x, 705];
            Assert.True(Colors.Dominant(pixel, 1, 25), $"pixel {pixel} at ({x}, 705) is not meadow green");
        }
    }

    [DisplayFact]
    public void The_panel_covers_the_top_left_corner()
    {
        // The points lie near the panel's left and right edges and in its middle. With the check
        // at 430 below, they hold the right edge between 410 and 430.
        foreach (var (x, y) in new[] { (26, 150), (410, 100), (410, 262), (250, 250) })
        {
            Rgba32 pixel = Shot.Value[x, y];
            Assert.True(Colors.Distance(pixel, DemoHud.PanelColor) < 35f, $"pixel {pixel} at ({x}, {y}) is not the panel colour");
        }
        Assert.False(Colors.Distance(Shot.Value[430, 150], DemoHud.PanelColor) < 35f, "the panel reaches past its right edge");
    }

    [DisplayFact]
    public void The_title_is_drawn_left_aligned_inside_its_box()
    {
        int top = (int)DemoHud.Title.Y, height = (int)DemoHud.Title.Height, left = (int)DemoHud.Title.X;
        static bool White(Rgba32 c) => c.R > 200 && c.G > 200 && c.B > 200;

        int inText = Shot.Value.Count(left, top, 180, height, White);
        // This strip ends two pixels short of the box. No white here and none from 200 pixels in
        // shows that the text starts at the left edge and is not centred or right-aligned.
        int beforeText = Shot.Value.Count(left - 12, top, 10, height, White);
        int afterText = Shot.Value.Count(left + 200, top, 60, height, White);

        Assert.True(inText > 300, $"only {inText} white pixels where \"{DemoHud.TitleText}\" should be");
        Assert.Equal(0, beforeText);
        Assert.Equal(0, afterText);
    }

    [DisplayFact]
    public void The_radial_timer_is_filled_three_quarters_clockwise_from_the_bottom()
    {
        var box = DemoHud.Timer;
        // Takes fractions of the timer's box, with v growing downwards, so (0.3, 0.7) is the lower
        // left.
        Rgba32 At(float u, float v) => Shot.Value[(int)(box.X + u * box.Width), (int)(box.Y + v * box.Height)];

        // In clockwise order from the bottom: lower left, upper left, upper right. Only the lower
        // right quarter, checked next, stays empty.
        foreach (var (u, v) in new[] { (0.3f, 0.7f), (0.3f, 0.3f), (0.7f, 0.3f) })
            Assert.True(Colors.Distance(At(u, v), DemoHud.TimerColor) < 30f, $"timer pixel {At(u, v)} at ({u}, {v}) is not filled");
        Assert.True(Colors.Distance(At(0.7f, 0.7f), DemoHud.PanelColor) < 35f, $"timer pixel {At(0.7f, 0.7f)} in the last quarter is filled");
        // The image is a disc: its square corners stay empty.
        Assert.True(Colors.Distance(At(0.04f, 0.04f), DemoHud.PanelColor) < 35f, "the disc's corner is filled");
    }
}

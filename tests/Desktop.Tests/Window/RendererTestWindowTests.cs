/*
 * Checks screenshots of the renderer's test scene by sampling pixels at places worked out from the
 * scene's own layout constants. All but the size test read one shared picture; that test takes its
 * own at 640 x 360. Interface tests use the scene's rectangles directly as window pixels, while
 * the gun and sphere tests project 3D points to pixels through ViewSetup and ScreenProjection.
 * Colours are compared with margins, so small shifts in shading do not fail a test but a wrong
 * object or a missing one does.
 */
using System.Numerics;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.RendererTest;
using EngineColor = SniperHunt.Engine.Mathematics.Color;
using EngineRect = SniperHunt.Engine.Mathematics.Rect;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The renderer's test scene in a 1280 x 720 window: sky above, ground below, the gun over the world, the UI where the scene put it.</summary>
public class RendererTestWindowTests
{
    /// <summary>
    /// Taken on first use and then kept, so the tests share one run of the game. Lazy also keeps an
    /// exception from its factory: if the run fails, each test that reads the picture fails with
    /// that same error.
    /// </summary>
    static readonly Lazy<Screenshot> Shot = new(() => ScreenshotRun.Take(RendererTestScene.Name));

    static Rgba32 Rgba(EngineColor c) => EngineMeshes.ToRgba(c);

    [DisplayFact]
    public void The_screenshot_has_the_window_size()
    {
        Assert.Equal((1280, 720), (Shot.Value.Width, Shot.Value.Height));
    }

    [DisplayFact]
    public void The_top_of_the_screen_is_the_sky_gradient()
    {
        foreach (int x in (int[])[500, 640, 800])
        {
            Rgba32 pixel = Shot.Value[x, 8];
            // The pixel is compared with the mix of the two gradient colours, so the test need not
            // know how far up the gradient row 8 lies.
            float distance = Colors.DistanceToBlend(pixel, Rgba(RendererTestScene.SkyHorizon), Rgba(RendererTestScene.SkyTop));
            Assert.True(distance < 30f, $"pixel {pixel} at ({x}, 8) is {distance:F0} away from the sky gradient");
            // The second argument picks the channel that must lead, 0 for red, 1 for green and 2
            // for blue; the third is the margin it must lead by.
            Assert.True(Colors.Dominant(pixel, 2, 20), $"pixel {pixel} at ({x}, 8) is not sky blue");
        }
    }

    [DisplayFact]
    public void The_bottom_of_the_screen_is_green_ground()
    {
        foreach (int x in (int[])[100, 300, 640])
        {
            Rgba32 pixel = Shot.Value[x, 705];
            Assert.True(Colors.Dominant(pixel, 1, 25), $"pixel {pixel} at ({x}, 705) is not meadow green");
        }
    }

    [DisplayFact]
    public void The_gun_camera_draws_the_barrel_over_a_world_block_that_is_nearer()
    {
        // Both cameras share the eye, so camera-space points project the same whatever the terrain's height.
        var eye = new ViewSetup(Vector3.Zero, Quaternion.Identity);
        Vector3 farEndOfBarrel = RendererTestScene.GunPosition + new Vector3(0f, 0f, 0.4f);
        // The block's near face lies half its size before its centre: a block of size 2 centred at
        // z 5 is sampled at z 4. Finding blue here shows that the block is really in view beside
        // the barrel, so the red sample cannot pass just because the block is missing.
        Vector3 blockBesideBarrel = new(0.55f, -0.2f, RendererTestScene.BlockPosition.Z - RendererTestScene.BlockSize / 2f);

        Rgba32 barrel = Shot.Value.At(ScreenProjection.ToPixel(eye, farEndOfBarrel, 1280, 720));
        Rgba32 block = Shot.Value.At(ScreenProjection.ToPixel(eye, blockBesideBarrel, 1280, 720));

        Assert.True(Colors.Dominant(barrel, 0, 40), $"pixel {barrel} on the barrel is not the red gun");
        Assert.True(Colors.Dominant(block, 2, 40), $"pixel {block} beside the barrel is not the blue block");
    }

    [DisplayFact]
    public void The_sphere_is_where_the_left_handed_projection_puts_it_and_lit_from_the_suns_side()
    {
        // The sun shines from the right, above and behind the camera.
        var (view, centre) = SceneProbe.Read(RendererTestScene.Name, () =>
        {
            var eye = SceneProbe.Find("Main Camera").transform;
            return (new ViewSetup(eye.position, eye.rotation), SceneProbe.Find(RendererTestScene.PropName(PrimitiveType.Sphere)).transform.position);
        });
        Rgba32 middle = Shot.Value.At(ScreenProjection.ToPixel(view, centre, 1280, 720));
        // The two side points mirror each other in x and share y and z, so a difference in
        // brightness comes from the side the light falls on.
        Rgba32 right = Shot.Value.At(ScreenProjection.ToPixel(view, centre + new Vector3(0.7f, 0f, -0.5f), 1280, 720));
        Rgba32 left = Shot.Value.At(ScreenProjection.ToPixel(view, centre + new Vector3(-0.7f, 0f, -0.5f), 1280, 720));

        Assert.True(Colors.Dominant(middle, 2, 40), $"pixel {middle} at the sphere's centre is not the blue sphere");
        Assert.True(Colors.Brightness(right) > Colors.Brightness(left) + 40, $"the sunny side {right} is not brighter than the far side {left}");
        // The face toward the camera is turned toward the sun too (a z mirrored the wrong way would darken it).
        Assert.True(Colors.Brightness(middle) > Colors.Brightness(left) + 40, $"the front {middle} is not brighter than the far side {left}");
        Assert.True(Colors.Brightness(left) > 40, $"the shaded side {left} is black: no ambient light");
    }

    [DisplayFact]
    public void The_map_camera_draws_only_inside_its_rectangle_of_the_screen()
    {
        EngineRect m = RendererTestScene.Map;
        // Alpha is forced to opaque so the comparison does not depend on the alpha the scene gave
        // its clear colour.
        Rgba32 background = Rgba(RendererTestScene.MapBackground) with { A = 255 };
        // Straight down with north up: the bottom of the map lies south of the terrain, where only its clear colour is.
        Rgba32 inside = Shot.Value[(int)(m.x + m.width / 2), (int)(m.y + m.height - 6)];
        // The samples sit 6 pixels on either side of the map's edges. A map at y 20 with height
        // 200 ends at 220, so the rows read are 214 inside and 226 below.
        Rgba32 below = Shot.Value[(int)(m.x + m.width / 2), (int)(m.y + m.height + 6)];
        Rgba32 right = Shot.Value[(int)(m.x + m.width + 6), (int)(m.y + m.height - 6)];

        Assert.True(Colors.Distance(inside, background) < 20f, $"pixel {inside} at the bottom of the map is not its clear colour {background}");
        Assert.True(Colors.Dominant(below, 1, 25), $"pixel {below} below the map is not the main view's ground");
        Assert.True(Colors.Dominant(right, 1, 25), $"pixel {right} right of the map is not the main view's ground");
    }

    [DisplayFact]
    public void The_panel_covers_its_rectangle_and_no_more()
    {
        EngineRect p = RendererTestScene.Panel;
        // These points lie 6 pixels inside the left, right and bottom edges, so a panel drawn too
        // small or shifted leaves at least one of them uncovered.
        foreach (var (x, y) in new[] { (p.x + 6, p.y + 80), (p.x + p.width - 6, p.y + 150), (p.x + 200, p.y + p.height - 6) })
        {
            Rgba32 pixel = Shot.Value[(int)x, (int)y];
            Assert.True(Colors.Brightness(pixel) < 150, $"pixel {pixel} at ({x}, {y}) is not the dark panel");
        }
        Rgba32 outside = Shot.Value[(int)(p.x + p.width + 8), (int)(p.y + 80)];
        // Brightness runs higher than a single 8-bit channel could, as this limit of 400 shows.
        // The gap between 150 for dark and 400 for bright keeps the two answers well apart.
        Assert.True(Colors.Brightness(outside) > 400, $"pixel {outside} right of the panel is not the bright sky");
    }

    [DisplayFact]
    public void The_title_is_drawn_left_aligned_inside_its_box()
    {
        EngineRect t = RendererTestScene.Title;
        int top = (int)t.y, height = (int)t.height, left = (int)t.x;
        static bool White(Rgba32 c) => c.R > 200 && c.G > 200 && c.B > 200;

        // Three strips prove the alignment: the first 180 pixels must hold the text, while the
        // strip ending 2 pixels before the box and the one from 210 to 270 must hold no white.
        // Text centred or right aligned in a wide box would leave the first strip short or spill
        // into the last.
        int inText = Shot.Value.Count(left, top, 180, height, White);
        int beforeText = Shot.Value.Count(left - 12, top, 10, height, White);
        int afterText = Shot.Value.Count(left + 210, top, 60, height, White);

        Assert.True(inText > 300, $"only {inText} white pixels where \"{RendererTestScene.TitleText}\" should be");
        Assert.Equal(0, beforeText);
        Assert.Equal(0, afterText);
    }

    [DisplayFact]
    public void The_radial_timer_is_filled_three_quarters_clockwise_from_the_bottom()
    {
        EngineRect box = RendererTestScene.Timer;
        Rgba32 timer = Rgba(RendererTestScene.TimerColor);
        // Takes fractions of the box, with u running right and v running down, so (0.3, 0.7) is in
        // the lower left quarter.
        Rgba32 At(float u, float v) => Shot.Value[(int)(box.x + u * box.width), (int)(box.y + v * box.height)];

        // Clockwise from the bottom, the fill passes lower left, upper left and upper right; the
        // lower right quarter comes last and must stay empty at three quarters.
        foreach (var (u, v) in new[] { (0.3f, 0.7f), (0.3f, 0.3f), (0.7f, 0.3f) })
            Assert.True(Colors.Distance(At(u, v), timer) < 30f, $"timer pixel {At(u, v)} at ({u}, {v}) is not filled");
        Assert.True(Colors.Brightness(At(0.7f, 0.7f)) < 150, $"timer pixel {At(0.7f, 0.7f)} in the last quarter is filled");
        // The sprite is a disc: its square corners stay empty.
        Assert.True(Colors.Brightness(At(0.04f, 0.04f)) < 150, "the disc's corner is filled");
    }

    [DisplayFact]
    public void The_bar_is_filled_from_the_left_to_its_fill_amount()
    {
        EngineRect bar = RendererTestScene.Bar;
        int y = (int)(bar.y + bar.height / 2);
        // Both samples stay a tenth of the bar's width from the fill's end: a fill of 0.6 is read
        // at 0.5 and 0.7. The scene's fill must lie between 0.1 and 0.9, or one sample leaves the
        // bar.
        Rgba32 filled = Shot.Value[(int)(bar.x + bar.width * (RendererTestScene.BarFill - 0.1f)), y];
        Rgba32 empty = Shot.Value[(int)(bar.x + bar.width * (RendererTestScene.BarFill + 0.1f)), y];

        Assert.True(Colors.Dominant(filled, 1, 60), $"pixel {filled} inside the fill is not green");
        Assert.True(Colors.Brightness(empty) < 150, $"pixel {empty} past the fill is not the panel");
    }

    [DisplayFact]
    public void The_button_and_its_caption_and_the_immediate_label_are_drawn()
    {
        EngineRect b = RendererTestScene.ButtonRect;
        static bool White(Rgba32 c) => c.R > 200 && c.G > 200 && c.B > 200;
        Rgba32 face = Shot.Value[(int)b.x + 8, (int)b.y + 8];

        Assert.True(Colors.Dominant(face, 1, 30), $"pixel {face} is not the green button face");
        Assert.True(Shot.Value.Count((int)b.x, (int)b.y, (int)b.width, (int)b.height, White) > 100, "no caption on the button");
        EngineRect label = Scenes.RendererTest.OverlayLabel.Box;
        // The label's x counts from the right edge of the window, so a box with x 200 starts at
        // pixel 1080.
        Assert.True(Shot.Value.Count(1280 - (int)label.x, (int)label.y, (int)label.width, (int)label.height, c => c.R > 180 && c.G > 180 && c.B > 180) > 30,
            $"no \"{RendererTestScene.LabelText}\" in the top right corner");
    }

    [DisplayFact]
    public void The_size_option_sets_the_window_size_and_the_interface_scales_with_it()
    {
        Screenshot small = ScreenshotRun.Take(RendererTestScene.Name, "--size", "640x360");

        Assert.Equal((640, 360), (small.Width, small.Height));
        EngineRect p = RendererTestScene.Panel;
        // The window is half as wide and half as high, so each layout coordinate is halved: 6
        // units inside the panel's edge become 3 pixels, and the 12 units outside become 6.
        Rgba32 inside = small[(int)((p.x + 6) / 2), (int)((p.y + 80) / 2)];
        Rgba32 outside = small[(int)((p.x + p.width + 12) / 2), (int)((p.y + 80) / 2)];
        Assert.True(Colors.Brightness(inside) < 150, $"pixel {inside} is not the half-size panel");
        Assert.True(Colors.Brightness(outside) > 400, $"pixel {outside} right of the half-size panel is not sky");
    }
}

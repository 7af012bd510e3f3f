/*
 * Checks the strip kept clear at the bottom of the screen from both ends: how canvases react to
 * UISystem.bottomClearance, and how OverlayLayer works out a strip height from its banners. The
 * canvas tests set the clearance by hand on a UiScene and then read screen rectangles or send
 * clicks. The overlay test needs no scene, and nothing here passes the overlay's result on to the
 * UI system.
 */
using System.Numerics;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

/// <summary>A strip kept clear at the bottom of the screen: canvases lay themselves out, and take clicks, above it.</summary>
public class CanvasClearanceTests
{
    [Theory]
    // 90 pixels under a 1280 x 720 screen: the canvas is 630 high, scaled by sqrt(630 / 720)
    [InlineData(1280, 720, 90f)]
    [InlineData(640, 480, 60f)]
    [InlineData(200, 120, 100f)]
    public void Elements_anchored_to_the_bottom_sit_on_the_strip_and_the_top_stays_at_the_top(int width, int height, float strip)
    {
        using var ui = new UiScene(width, height);
        var canvas = ui.Canvas();
        var bottom = UiScene.Element("bottom", canvas.transform, 0f, 0f, 100f, 40f).GetComponent<RectTransform>()!;
        var top = new GameObject("top");
        top.transform.SetParent(canvas.transform, false);
        // Anchored from the left to the right end of the top edge with its pivot on that edge, so
        // it should fill the width and start at y = 0 whatever the strip.
        var topRect = top.AddComponent<RectTransform>().Set(new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 50f), new Vector2(0.5f, 1f));

        // Set after the elements exist and with no frame run before the asserts, so the rectangles
        // must follow the new value when they are read.
        ui.Host.Runtime.GetSystem<UISystem>().bottomClearance = strip;

        var b = bottom.GetScreenRect();
        // Screen rectangles count from the top left, so y + height is the lower edge: 720 - 90 =
        // 630 in the first case.
        Assert.Equal(height - strip, b.y + b.height, 2);
        Assert.Equal(0f, topRect.GetScreenRect().y, 2);
        Assert.Equal(width, topRect.GetScreenRect().width, 2);
        // The size is in canvas units and the scale turns it into pixels. In the first case about
        // 673.5 units times 0.935 give 630.
        Assert.Equal(height - strip, canvas.size.Y * canvas.scaleFactor, 2);
    }

    [Fact]
    public void A_click_on_the_moved_button_reaches_it_and_one_on_the_strip_does_not()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var clicks = new List<string>();
        ui.Button("low", canvas.transform, 0f, 0f, 200f, 60f, clicks);
        ui.Host.Runtime.GetSystem<UISystem>().bottomClearance = 90f;
        ui.Host.Step();

        // The pointer's origin is the bottom left: 20 pixels up lies on the strip, 120 on the moved button.
        foreach (float y in new[] { 20f, 120f })
        {
            // Press and release are each followed by a frame, so that the UI sees them as two
            // separate states.
            ui.Input.MovePointer(50f, y).Hold(KeyCode.Mouse0);
            ui.Host.Step();
            ui.Input.Release(KeyCode.Mouse0);
            ui.Host.Step();
        }

        // The button is 60 units high, about 56 pixels at this scale, and now covers heights 90 to
        // 146. Without the strip the click at 20 would have hit it and the one at 120 would have
        // missed.
        Assert.Equal(new[] { "low" }, clicks);
    }

    [Fact]
    public void Negative_or_broken_strips_clear_nothing_and_one_taller_than_the_screen_leaves_a_pixel()
    {
        using var ui = new UiScene();
        var system = ui.Host.Runtime.GetSystem<UISystem>();
        var canvas = ui.Canvas();
        foreach (float bad in new[] { -5f, float.NaN, float.PositiveInfinity })
        {
            system.bottomClearance = bad;
            Assert.Equal(0f, canvas.clearedBottom);
        }
        system.bottomClearance = 5000f;
        // 720 - 1: the clearance stops one pixel short of the screen height, so the canvas keeps
        // some height.
        Assert.Equal(719f, canvas.clearedBottom);
    }

    [Fact]
    public void The_overlay_strip_is_the_height_of_the_visible_bottom_banners_only()
    {
        var layer = new OverlayLayer(new ManualClock());
        var banner = new OverlayItem(OverlayKind.Banner, "", "", OverlayPosition.BottomCenter, 1280, 90, []);
        var top = new OverlayItem(OverlayKind.Banner, "", "", OverlayPosition.TopCenter, 1280, 50, []) { Visible = true };
        var mrec = new OverlayItem(OverlayKind.Mrec, "", "", OverlayPosition.BottomLeft, 300, 250, []) { Visible = true };
        layer.Add(banner);
        layer.Add(top);
        layer.Add(mrec);
        // The bottom banner is still hidden, the visible banner is at the top, and the visible
        // item at the bottom is not a banner, so none of them counts.
        Assert.Equal(0f, layer.BottomBannerStrip(1280, 720));

        banner.Visible = true;
        Assert.Equal(90f, layer.BottomBannerStrip(1280, 720));
        // A window lower than the banner: the banner covers it all.
        Assert.Equal(60f, layer.BottomBannerStrip(640, 60));
    }
}

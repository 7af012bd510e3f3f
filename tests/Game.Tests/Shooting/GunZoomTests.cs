/*
 * Checks the scope: stepping through zoom levels, the glide of the field of view, look
 * sensitivity, the gun view camera and the crosshair images. Each test builds a GunFixture, steps
 * once for start-up, changes the zoom state and then reads the outcome, mostly after more frames.
 * Two values choose a level: the slider picks the field of view when there is one, while IndexZoom
 * picks it otherwise and also sets the sensitivity.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public class GunZoomTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GunZoomTests() => Gun.Zooming = false;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ZoomToggle_steps_up_through_the_levels_and_then_puts_the_scope_down()
    {
        var f = new GunFixture(zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();

        var seen = new List<(bool, int)>();
        for (int i = 0; i < 4; i++)
        {
            f.Gun.ZoomToggle();
            seen.Add((Gun.Zooming, f.Gun.IndexZoom));
        }

        // The first call raises the scope straight to level 1, so level 0 is skipped. The call
        // after the last level lowers the scope and resets the index to 0, and the fourth starts
        // over.
        Assert.Equal(new[] { (true, 1), (true, 2), (false, 0), (true, 1) }, seen);
    }

    /// <summary>
    /// Only the sign of the step counts: 5 from level 0 moves to 1. Zero counts as a step down, so
    /// level 1 goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 5, 1)]
    public void ZoomDelta_moves_one_level_and_stops_at_the_ends(int start, int plus, int expected)
    {
        var f = new GunFixture(zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();
        f.Gun.IndexZoom = start;

        f.Gun.ZoomDelta(plus);

        Assert.Equal(expected, f.Gun.IndexZoom);
    }

    [Fact]
    public void An_inactive_gun_ignores_zoom_steps()
    {
        var f = new GunFixture(zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();
        f.Gun.Active = false;

        f.Gun.ZoomDelta(1);

        Assert.Equal(0, f.Gun.IndexZoom);
    }

    [Fact]
    public void The_camera_moves_a_tenth_of_the_way_to_the_slider_level_each_frame_and_back_when_the_scope_goes_down()
    {
        var f = new GunFixture(fov: 60f, zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();
        f.Slider.value = 2f;
        Gun.Zooming = true;

        host.Step();
        // The gap from 60 to the slider's level of 5 is 55, and a tenth of it is 5.5.
        Assert.Equal(54.5f, f.Camera.fieldOfView, 1e-3f);
        host.Step();
        // The next frame covers a tenth of what is left: 54.5 - 4.95 = 49.55.
        Assert.Equal(54.5f + (5f - 54.5f) / 10f, f.Camera.fieldOfView, 1e-3f);

        // The gap shrinks to nine tenths each frame, so 200 frames bring it far below the
        // tolerance.
        host.Steps(200);
        Assert.Equal(5f, f.Camera.fieldOfView, 1e-2f);

        Gun.Zooming = false;
        host.Steps(200);
        Assert.Equal(60f, f.Camera.fieldOfView, 1e-2f);
    }

    /// <summary>
    /// Slider value 7 is past index 2, so the last level, 5, is used although IndexZoom is 1.
    /// Without a slider, index 1 picks 10.
    /// </summary>
    [Theory]
    [InlineData(true, 7f, 1, 5f)]
    [InlineData(false, 0f, 1, 10f)]
    public void A_slider_past_the_zoom_list_stops_at_the_last_level_and_without_a_slider_the_zoom_level_picks(
        bool slider, float sliderValue, int indexZoom, float fov)
    {
        var f = new GunFixture(fov: 60f, zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();
        // Widens the fixture's maximum of 2 first, so that 7 lies within the slider's range.
        f.Slider.maxValue = 10f;
        f.Slider.value = sliderValue;
        if (!slider) f.Gun.ZoomSlider = null;
        f.Gun.IndexZoom = indexZoom;
        Gun.Zooming = true;

        host.Steps(300);

        Assert.Equal(fov, f.Camera.fieldOfView, 1e-2f);
    }

    [Fact]
    public void With_no_zoom_levels_the_scope_leaves_the_field_of_view_alone()
    {
        var f = new GunFixture(fov: 60f);
        host.Step();
        // A value other than the starting 60 shows that the scope neither zooms nor pulls the view
        // back to the start.
        f.Camera.fieldOfView = 40f;
        Gun.Zooming = true;

        host.Steps(10);

        Assert.Equal(40f, f.Camera.fieldOfView);
    }

    [Fact]
    public void Zooming_lowers_the_look_sensitivity_by_the_zoom_level_a_frame_late_and_switches_the_drift_on()
    {
        var f = new GunFixture(g => g.MouseSensitive = 2f, zoomLevels: new[] { 30f, 10f, 5f });
        host.Step();
        Assert.Equal(2f, f.Controller.sensitivityXMult);
        Assert.False(f.Controller.Noise);

        Gun.Zooming = true;
        f.Gun.IndexZoom = 1;
        host.Step();
        Assert.Equal(0.5f, f.Controller.sensitivityXMult);
        Assert.True(f.Controller.Noise);

        host.Step();
        // The first zoomed frame gave 0.5; the value from the zoom level follows one frame later:
        // 2 x 0.016 x 10 = 0.32.
        Assert.Equal(2f * 0.016f * 10f, f.Controller.sensitivityXMult, 1e-5f);
        Assert.Equal(2f * 0.016f * 10f, f.Controller.sensitivityYMult, 1e-5f);

        // Lowering has no such delay: a single frame restores the full sensitivity and stops the
        // drift.
        Gun.Zooming = false;
        host.Step();
        Assert.Equal(2f, f.Controller.sensitivityYMult);
        Assert.False(f.Controller.Noise);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_gun_view_is_hidden_while_zooming_only_when_asked(bool hideWhileZooming, bool visibleWhileZooming)
    {
        var f = new GunFixture(g => g.HideGunWhileZooming = hideWhileZooming, zoomLevels: new[] { 30f });
        var gunView = new GameObject("GunView").AddComponent<Camera>();
        // The fixture sets no gun view camera, so the test hands one to the controller before the
        // first frame.
        f.Controller.GunView = gunView;
        host.Step();

        Gun.Zooming = true;
        host.Step();
        Assert.Equal(visibleWhileZooming, gunView.enabled);

        Gun.Zooming = false;
        host.Step();
        Assert.True(gunView.enabled);
    }

    [Fact]
    public void The_scope_overlay_replaces_the_crosshair_while_zooming()
    {
        var crosshair = new GameObject("Crosshair");
        var scope = new GameObject("Scope");
        var f = new GunFixture(g =>
        {
            g.CrosshairImg = crosshair;
            g.CrosshairZoom = scope;
        }, zoomLevels: new[] { 30f });
        host.Step();
        Assert.Equal((true, false), (crosshair.activeSelf, scope.activeSelf));

        Gun.Zooming = true;
        host.Step();
        Assert.Equal((false, true), (crosshair.activeSelf, scope.activeSelf));

        // With the player camera disabled the images are not updated, so lowering the scope leaves
        // the last pair as it was.
        f.Camera.enabled = false;
        Gun.Zooming = false;
        host.Step();
        Assert.Equal((false, true), (crosshair.activeSelf, scope.activeSelf));
    }
}

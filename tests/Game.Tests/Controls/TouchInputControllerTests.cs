/*
 * Drives the touch controls through a headless host with scripted touches and checks what reaches
 * the gun and the view controller. Build makes the player and gives the four touch areas known
 * rectangles; a test then places touches with At, steps the host and reads the outcome.
 * FPSInputController.Fire and Gun.Zooming are static, so the constructor clears them before each
 * test.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Controls;

public class TouchInputControllerTests : IDisposable
{
    readonly HeadlessHost host = new();
    InputFixture? fixture;

    // Screen halves and corners, in fractions of the screen, laid out from the top left.
    static readonly Rect MoveArea = new(0f, 0.5f, 0.3f, 0.5f);
    static readonly Rect AimArea = new(0.3f, 0f, 0.4f, 1f);
    static readonly Rect ShootArea = new(0.8f, 0.6f, 0.2f, 0.4f);
    static readonly Rect ZoomArea = new(0.8f, 0f, 0.2f, 0.3f);

    public TouchInputControllerTests()
    {
        FPSInputController.Fire = false;
        Gun.Zooming = false;
    }

    public void Dispose()
    {
        host.Dispose();
        fixture?.Dispose();
    }

    (InputFixture f, TouchInputController input) Build()
    {
        fixture = new InputFixture(host, withRig: false, mobile: true);
        var input = fixture.Player.GetComponent<TouchInputController>()!;
        input.touchMove = new TouchScreenVal(MoveArea, normalized: true);
        input.touchAim = new TouchScreenVal(AimArea, normalized: true);
        input.touchShoot = new TouchScreenVal(ShootArea, normalized: true);
        input.touchZoom = new TouchScreenVal(ZoomArea, normalized: true);
        host.RunFor(0.5f);
        return (fixture, input);
    }

    // Touches count y from the bottom of the screen.
    static Vector2 At(Rect area, float u = 0.5f, float v = 0.5f) =>
        new((area.x + area.width * u) * Screen.width, (1f - (area.y + area.height * v)) * Screen.height);

    [Fact]
    public void The_shoot_area_fires_while_held_but_never_raises_the_alarm()
    {
        var (f, _) = Build();
        // The centre lies at 0.8 + 0.1 = 0.9 of the width and, counted from the bottom, at 1 -
        // (0.6 + 0.2) = 0.2 of the height.
        var p = At(ShootArea);
        f.Script.Touch(1, p.X, p.Y);

        host.RunFor(1f);

        // The range leaves room for one shot more or less at the edges of the second.
        Assert.InRange(f.Bullets.Count, 4, 5);
        Assert.False(FPSInputController.Fire);
    }

    [Fact]
    public void Releasing_the_zoom_area_steps_the_zoom()
    {
        var (f, _) = Build();
        var p = At(ZoomArea);
        f.Script.Touch(2, p.X, p.Y);
        host.Steps(3);
        // Holding the area must not zoom yet; the step belongs to the release below.
        Assert.False(Gun.Zooming);

        f.Script.ReleaseTouch(2);
        host.Steps(2);

        Assert.True(Gun.Zooming);
        Assert.Equal(1, f.Current.IndexZoom);
    }

    [Fact]
    public void Dragging_up_on_the_aim_area_tilts_the_view_up_and_the_stick_moves_the_body()
    {
        var (f, input) = Build();
        var aim = At(AimArea);
        var stick = At(MoveArea);
        f.Script.Touch(3, aim.X, aim.Y).Touch(4, stick.X, stick.Y);
        host.Step();
        // The first step sets where each touch began, so only the difference counts: 20 and 40
        // pixels for the aim. The stick goes 1000 pixels, yet the expected direction has length 1,
        // so a long drag must not make the body faster.
        f.Script.Touch(3, aim.X + 20f, aim.Y + 40f).Touch(4, stick.X, stick.Y + 1000f);
        host.Step();

        Assert.Equal(20f * input.TouchSensMult, f.Controller.mouseDirection.X, 1e-4f);
        Assert.Equal(40f * input.TouchSensMult, f.Controller.mouseDirection.Y, 1e-4f);
        Assert.Equal(new Vector3(0f, 0f, 1f), f.Controller.direction);
    }

    [Fact]
    public void The_four_areas_are_drawn_in_the_interface_pass()
    {
        Build();

        host.Step();

        var boxes = host.Runtime.GetSystem<ImmediateGuiSystem>().Commands;
        Assert.Equal(4, boxes.Count);
        // The third box must be the shoot area, so the drawing order matters here.
        Assert.Equal(ShootArea.x * Screen.width, boxes[2].rect.x, 1e-3f);
    }
}

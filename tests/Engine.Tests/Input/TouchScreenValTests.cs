using System.Numerics;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Input;

public class TouchScreenValTests : IDisposable
{
    const int ScreenHeight = 720;
    readonly IDisposable screen = Screen.UseState(new ScreenState { width = 1280, height = ScreenHeight });
    readonly HeadlessHost host = new();
    readonly ScriptedInput script;

    // A 200 x 200 area at the bottom left of the screen, laid out from the top.
    readonly TouchScreenVal stick = new(new Rect(0, 520, 200, 200));

    public TouchScreenValTests() => script = ScriptedInput.Install(host.Runtime);

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
    }

    // Touches are given y up from the bottom, as the input reports them.
    void Finger(int id, float x, float yFromTop) => script.Touch(id, x, ScreenHeight - yFromTop);

    [Theory]
    [InlineData(30, 40, 0.3, 0.4)]      // right and up: y is up
    [InlineData(0, -250, 0, -1)]         // far down: clamped to length 1
    [InlineData(-300, 0, -1, 0)]         // slid far out of the area to the left: still owned
    public void The_stick_direction_is_the_offset_from_where_the_finger_went_down(float dx, float dyUp, double x, double y)
    {
        Finger(1, 100, 620);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.GetTouchDirection(false));

        Finger(1, 100 + dx, 620 - dyUp);
        host.Step();
        var d = stick.GetTouchDirection(false);
        Assert.Equal(x, d.X, 4);
        Assert.Equal(y, d.Y, 4);
    }

    [Fact]
    public void The_drag_direction_is_this_frames_movement_with_y_down()
    {
        var look = new TouchScreenVal(new Rect(0.5f, 0f, 0.5f, 1f), normalized: true);
        Finger(2, 900, 300);
        host.Step();
        Assert.True(look.Pressed());
        Assert.Equal(Vector2.Zero, look.GetDragDirection());

        Finger(2, 910, 280); // right 10, up 20
        host.Step();
        Assert.Equal(new Vector2(10, -20), look.GetTouchDirection(true));

        host.Step();
        Assert.Equal(Vector2.Zero, look.GetTouchDirection(true));
        Assert.False(stick.Pressed()); // the finger went down outside the stick
    }

    [Fact]
    public void Press_holds_while_the_finger_is_down_and_release_comes_once_when_it_lifts()
    {
        var pressed = "";
        var released = "";
        void Frame()
        {
            host.Step();
            pressed += stick.Pressed() ? "P" : "-";
            released += stick.Released() ? "R" : "-";
        }

        Finger(5, 400, 100); // outside the area
        Frame();
        Finger(5, 50, 600);  // slides in: it did not go down here
        Frame();
        script.ReleaseTouch(5);
        Frame();
        Finger(6, 50, 600);
        Frame();
        Frame();
        script.ReleaseTouch(6);
        Frame();
        Frame();

        Assert.Equal("---PP--", pressed);
        Assert.Equal("-----R-", released);
    }

    [Fact]
    public void Drawing_records_a_box_over_the_area_in_the_overlay_brighter_while_pressed()
    {
        var drawer = new GameObject("hud").AddComponent<GuiProbe>();
        drawer.onGui = stick.Draw;
        host.Step();
        var idle = Assert.Single(host.Runtime.GetSystem<ImmediateGuiSystem>().Commands);
        Assert.Equal(GuiCommandKind.Box, idle.kind);
        Assert.Equal(new Rect(0, 520, 200, 200), idle.rect);
        Assert.Equal(stick.color, idle.color);

        Finger(1, 100, 620);
        host.Step();
        var held = Assert.Single(host.Runtime.GetSystem<ImmediateGuiSystem>().Commands);
        Assert.Equal(stick.pressedColor, held.color);
    }
}

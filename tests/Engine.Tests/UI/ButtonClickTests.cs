/*
 * Checks how a pointer press becomes a click, a hover or press state, or input for the game. xUnit
 * creates a new instance for each case, so each gets its own scene and an empty click list.
 * Buttons are placed in canvas units from the bottom left while the pointer is given from the top
 * left, so on this 720 high screen a pointer y of 600 means canvas y 120. Scripted input takes
 * effect only when the scene steps a frame, and buttons record clicks by adding their name to the
 * list.
 */
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

using Input = SniperHunt.Engine.Input.Input;
using InputProbe = SniperHunt.Engine.Tests.Input.InputProbe;

public class ButtonClickTests : IDisposable
{
    readonly UiScene ui = new();
    readonly List<string> clicks = new();

    public void Dispose() => ui.Dispose();

    // Two buttons overlapping at (150, 600) from the top; "top" is the later sibling, drawn over "bottom".
    [Theory]
    [InlineData("interactable", "top")]
    [InlineData("not interactable", "")]          // still catches the pointer, does nothing
    [InlineData("image not a raycast target", "bottom")]
    [InlineData("button switched off", "")]       // its image still catches the pointer
    [InlineData("object inactive", "bottom")]
    public void A_click_reaches_only_the_topmost_button_under_the_pointer(string top, string expected)
    {
        var canvas = ui.Canvas();
        ui.Button("bottom", canvas.transform, 100, 100, 200, 100, clicks);
        // "bottom" covers x 100..300 and y 100..200, "top" x 120..320 and y 80..180. The click at
        // canvas (150, 120) lies in both.
        var upper = ui.Button("top", canvas.transform, 120, 80, 200, 100, clicks);
        // "interactable" matches no case and leaves both buttons as built. Disabling the Button
        // component leaves its Image in place to catch the pointer, whereas deactivating the
        // object takes both away.
        switch (top)
        {
            case "not interactable": upper.interactable = false; break;
            case "image not a raycast target": upper.GetComponent<Image>()!.raycastTarget = false; break;
            case "button switched off": upper.enabled = false; break;
            case "object inactive": upper.gameObject.SetActive(false); break;
        }

        ui.Click(150, 600);

        // Joining the names shows every click in order, so a click that reached both buttons would
        // give two names and fail.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Theory]
    [InlineData(0, 0, "front")]     // equal orders: the canvas made later is on top
    [InlineData(5, 0, "back")]      // a higher sorting order wins over creation order
    [InlineData(0, -1, "back")]
    public void Canvases_stack_by_sorting_order_then_by_creation(int firstOrder, int secondOrder, string expected)
    {
        var first = ui.Canvas("first", firstOrder);
        var second = ui.Canvas("second", secondOrder);
        ui.Button("back", first.transform, 0, 0, 400, 400, clicks);
        // Both buttons cover the same area, so only the stacking of their canvases decides which
        // one is hit. With orders 0 and -1 the second canvas goes underneath although it was made
        // later.
        ui.Button("front", second.transform, 0, 0, 400, 400, clicks);

        ui.Click(100, 600);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_child_image_of_a_button_hands_its_clicks_to_the_button()
    {
        var canvas = ui.Canvas();
        var button = ui.Button("b", canvas.transform, 0, 0, 300, 300, clicks);
        var icon = UiScene.Element("icon", button.transform, 10, 10, 50, 50);
        icon.AddComponent<Image>();

        // Canvas (30, 30) lies on the icon, which covers 10..60 both ways. The icon has no Button
        // of its own, so the click has to be passed up to its parent.
        ui.Click(30, 690);

        Assert.Equal(new[] { "b" }, clicks);
    }

    // Pointer path over frames: A and B are buttons, o is empty screen; the press starts at the first point.
    [Theory]
    [InlineData("AA", "A")]
    [InlineData("AoA", "A")]      // slid off and back before letting go
    [InlineData("AB", "")]        // released over another button
    [InlineData("AAo", "")]       // released off the button
    [InlineData("oA", "")]        // the press began outside
    public void A_click_fires_on_release_over_the_button_the_press_began_on(string path, string expected)
    {
        var canvas = ui.Canvas();
        ui.Button("A", canvas.transform, 0, 0, 100, 100, clicks);
        // Pointer y 670 is canvas y 50, halfway up both buttons, and (600, 300) is clear of them.
        ui.Button("B", canvas.transform, 200, 0, 100, 100, clicks);
        (float x, float y) Spot(char c) => c switch { 'A' => (50, 670), 'B' => (250, 670), _ => (600, 300) };

        // One frame per letter, with the pointer moved and the key changed before the step so that
        // the frame sees both. Paths have at least two letters, so press and release never share a
        // frame. For "AoA" the frames are press on A, hold on empty screen, release on A.
        for (int i = 0; i < path.Length; i++)
        {
            var (x, y) = Spot(path[i]);
            ui.PointAt(x, y);
            if (i == 0) ui.Press();
            if (i == path.Length - 1) ui.Release();
            ui.Step();
            if (i < path.Length - 1) Assert.Empty(clicks); // nothing before the release
        }

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Hover_and_press_states_follow_the_pointer_for_the_renderer()
    {
        var canvas = ui.Canvas();
        var a = ui.Button("A", canvas.transform, 0, 0, 100, 100);
        var off = ui.Button("off", canvas.transform, 200, 0, 100, 100);
        off.interactable = false;

        ui.PointAt(50, 670);
        ui.Step();
        Assert.Equal((true, false), (a.IsHovered, a.IsPressed));

        ui.Press();
        ui.Step();
        Assert.Equal((true, true), (a.IsHovered, a.IsPressed));

        ui.PointAt(250, 670); // over the switched-off button, still holding
        ui.Step();
        Assert.Equal((false, false), (a.IsHovered, a.IsPressed));
        Assert.False(off.IsHovered);

        // Sliding off cleared IsPressed, but the hold that began on this button is remembered, so
        // coming back shows it as pressed again without a new press.
        ui.PointAt(50, 670);
        ui.Step();
        Assert.True(a.IsPressed);

        ui.Release();
        ui.Step();
        Assert.Equal((true, false), (a.IsHovered, a.IsPressed));
    }

    [Theory]
    [InlineData("on a button", false)]
    [InlineData("on empty screen", true)]
    [InlineData("on a switched-off button", true)]
    public void A_press_taken_by_an_interactable_control_is_not_fire_for_the_game(string where, bool gameSeesIt)
    {
        var canvas = ui.Canvas();
        ui.Button("b", canvas.transform, 0, 0, 100, 100, clicks);
        ui.Button("off", canvas.transform, 200, 0, 100, 100, clicks).interactable = false;
        var seen = new List<string>();
        var game = new GameObject("game").AddComponent<InputProbe>();
        // Records what a game component reads in each update, always in this order, so the list
        // can be compared frame by frame.
        game.onUpdate = () =>
        {
            if (Input.GetButton("Fire1")) seen.Add("Fire1");
            if (Input.GetButtonDown("Fire1")) seen.Add("Fire1 down");
            if (Input.GetButtonUp("Fire1")) seen.Add("Fire1 up");
            if (Input.GetMouseButton(0)) seen.Add("mouse");
            if (Input.GetMouseButtonUp(0)) seen.Add("mouse up");
        };

        // The button spans x 0..100 and the switched-off one 200..300, so 50 and 250 hit them and
        // 700 hits neither.
        float x = where switch { "on a button" => 50, "on empty screen" => 700, _ => 250 };
        ui.PointAt(x, 670);
        ui.Press();
        ui.Step();
        ui.Step();
        ui.Release();
        ui.Step();

        // The three steps give the press frame (Fire1, Fire1 down, mouse), the held frame (Fire1,
        // mouse) and the release frame (Fire1 up, mouse up). If a button takes the press, the held
        // and release frames must stay hidden too, or the game would see an end without a start.
        if (gameSeesIt)
            Assert.Equal(new[] { "Fire1", "Fire1 down", "mouse", "Fire1", "mouse", "Fire1 up", "mouse up" }, seen);
        else
            Assert.Empty(seen);

        // The next press away from the UI is the game's again.
        seen.Clear();
        ui.PointAt(700, 300);
        ui.Press();
        ui.Step();
        Assert.Equal(new[] { "Fire1", "Fire1 down", "mouse" }, seen);
    }

    [Fact]
    public void Fire1_from_another_source_still_reaches_the_game_while_the_ui_holds_the_mouse()
    {
        var canvas = ui.Canvas();
        ui.Button("b", canvas.transform, 0, 0, 100, 100, clicks);
        ui.PointAt(50, 670);
        ui.Press();
        // Fire1 is pressed here by name, apart from the mouse. The UI may withhold only what the
        // mouse contributes, so the button still reads as held while mouse button 0 does not.
        ui.Input.Press("Fire1");
        ui.Step();

        Assert.True(Input.GetButton("Fire1"));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        // With rethrowing left on, the handler's exception would be raised to the test instead of
        // being counted and logged.
        ui.Host.Runtime.RethrowComponentExceptions = false;
        var canvas = ui.Canvas();
        var b = ui.Button("b", canvas.transform, 0, 0, 100, 100, clicks);
        // Added after the listener that ui.Button attached, so the click is recorded before this
        // one throws.
        b.onClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        int updates = 0;
        new GameObject("game").AddComponent<InputProbe>().onUpdate = () => updates++;

        ui.Click(50, 670);

        Assert.Equal(new[] { "b" }, clicks);
        Assert.Equal(1, ui.Host.Runtime.ComponentExceptionCount);
        // Click steps two frames. The handler throws in the release frame, and the probe must
        // still be updated in it.
        Assert.Equal(2, updates);
        Assert.Contains(log.Lines, l => l.Message.Contains("broken handler"));
    }
}

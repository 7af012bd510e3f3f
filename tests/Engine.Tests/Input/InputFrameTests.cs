/*
 * Checks how scripted input becomes the per-frame answers of Input: held, down and up states,
 * eased and raw axes, pointer movement, touches and cursor settings. A test changes the script
 * first and then steps the host; the step takes over the script's state, and the answers stay
 * fixed until the next step. Axis results depend on the step length, so tests of easing pass it
 * explicitly. Input and Cursor are static and answer for the current runtime, which is why each
 * test has a host of its own.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.Tests.Input;

using Input = SniperHunt.Engine.Input.Input;

public class InputFrameTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScriptedInput script;

    public InputFrameTests() => script = ScriptedInput.Install(host.Runtime);

    public void Dispose() => host.Dispose();

    // One letter per frame: H held, - released. Answers read back as held/down/up letters.
    [Theory]
    [InlineData("key R")]
    [InlineData("Jump by Space")]
    [InlineData("Fire1 held directly")]
    [InlineData("Fire1 by left mouse")]
    [InlineData("mouse button 1")]
    public void Held_down_and_up_follow_the_script_and_down_and_up_last_one_frame(string channel)
    {
        // The first frame releases something that was never held and must give no up. The runs of
        // three and of one H show that the length of a hold does not matter, and the script ends
        // while held.
        const string script = "-HHH--H-H";
        var (hold, release, read) = Channel(channel);

        string held = "", down = "", up = "";
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        // The reading happens inside Update, during the step, so it sees the answers at the moment
        // game code would.
        probe.onUpdate = () =>
        {
            var (isHeld, isDown, isUp) = read();
            Assert.Equal((isHeld, isDown, isUp), read()); // asking twice in a frame gives the same answers
            held += isHeld ? "H" : "-";
            down += isDown ? "D" : "-";
            up += isUp ? "U" : "-";
        };

        foreach (char c in script)
        {
            // Hold is called again in every H frame. A repeated hold must not count as a new
            // press, or frames 3 and 4 would show a D as well.
            if (c == 'H') hold(); else release();
            host.Step();
        }

        Assert.Equal(script, held);
        // Down marks the first H of each run, frames 2, 7 and 9. Up marks the first frame after a
        // run, 5 and 8; the last run has no up because the script ends in it.
        Assert.Equal("-D----D-D", down);
        Assert.Equal("----U--U-", up);
    }

    (Action hold, Action release, Func<(bool, bool, bool)> read) Channel(string name) => name switch
    {
        "key R" => (() => script.Hold(KeyCode.R), () => script.Release(KeyCode.R),
            () => (Input.GetKey(KeyCode.R), Input.GetKeyDown(KeyCode.R), Input.GetKeyUp(KeyCode.R))),
        "Jump by Space" => (() => script.Hold(KeyCode.Space), () => script.Release(KeyCode.Space),
            () => (Input.GetButton("Jump"), Input.GetButtonDown("Jump"), Input.GetButtonUp("Jump"))),
        "Fire1 held directly" => (() => script.Hold("Fire1"), () => script.Release("Fire1"),
            () => (Input.GetButton("Fire1"), Input.GetButtonDown("Fire1"), Input.GetButtonUp("Fire1"))),
        "Fire1 by left mouse" => (() => script.Hold(KeyCode.Mouse0), () => script.Release(KeyCode.Mouse0),
            () => (Input.GetButton("Fire1"), Input.GetButtonDown("Fire1"), Input.GetButtonUp("Fire1"))),
        _ => (() => script.Hold(KeyCode.Mouse1), () => script.Release(KeyCode.Mouse1),
            () => (Input.GetMouseButton(1), Input.GetMouseButtonDown(1), Input.GetMouseButtonUp(1))),
    };

    [Fact]
    public void A_press_holds_for_exactly_one_frame()
    {
        // Press needs no matching Release: the script lets go by itself after one frame. A key and
        // a named button are pressed together to cover both kinds.
        script.Press(KeyCode.R).Press("Fire2");
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.R));
        Assert.True(Input.GetKey(KeyCode.R));
        Assert.True(Input.GetButtonDown("Fire2"));
        Assert.True(Input.anyKeyDown);

        host.Step();
        Assert.False(Input.GetKey(KeyCode.R));
        // The frame after the press is the up frame; held is already false in it.
        Assert.True(Input.GetKeyUp(KeyCode.R));
        Assert.True(Input.GetButtonUp("Fire2"));
        Assert.False(Input.anyKeyDown);

        host.Step();
        Assert.False(Input.GetKeyUp(KeyCode.R));
        Assert.False(Input.GetButton("Fire2"));
    }

    [Fact]
    public void Keyboard_axes_ease_toward_their_keys_while_raw_answers_jump_and_reversing_snaps_through_zero()
    {
        script.Hold(KeyCode.D);
        host.Step(0.1f);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // The eased axis moves 3 units per second toward its key: 0.1 s gives 0.3, while the raw
        // axis is at 1 at once.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);

        // Four more steps would add 1.2 to the 0.3, but the value stops at 1.
        host.Steps(4, 0.1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"), 4);

        script.Release(KeyCode.D).Hold(KeyCode.LeftArrow);
        host.Step(0.1f);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // Reversing drops the old value first: easing from 1 would give 0.7, whereas starting from
        // 0 gives -0.3.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4);

        script.Release(KeyCode.LeftArrow);
        host.Step(0.05f);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        // With no key held the value eases back at the same rate: 0.05 s takes 0.15 off, from -0.3
        // to -0.15.
        Assert.Equal(-0.15f, Input.GetAxis("Horizontal"), 4);

        // W and Up both push; both together are still 1.
        script.Hold(KeyCode.W).Hold(KeyCode.UpArrow);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Pointer_axes_report_this_frames_movement_only_and_set_axes_come_through_as_they_are()
    {
        script.MovePointer(100, 100);
        // This step makes (100, 100) the pointer's last known place, so the next one measures
        // movement from there.
        host.Step();
        script.MovePointer(130, 80).Scroll(-1);
        host.Step();
        // Pointer axes are a tenth of the movement: 130 - 100 = 30 gives 3 and 80 - 100 = -20
        // gives -2. The wheel axis is scaled likewise, while mouseScrollDelta keeps the full
        // notch.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(-0.1f, Input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(new Vector3(130, 80, 0), Input.mousePosition);
        Assert.Equal(new Vector2(0, -1), Input.mouseScrollDelta);

        // Nothing moves in this frame, so the axes fall to zero at once, without easing.
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));

        script.SetAxis("Mouse X", 1f).SetAxis("Horizontal", 0.5f);
        // Three steps show that a set axis holds its value from frame to frame, is not scaled by a
        // tenth, and does not ease toward 0.5.
        host.Steps(3);
        Assert.Equal(1f, Input.GetAxis("Mouse X"));
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxisRaw("Horizontal"));
    }

    [Theory]
    [InlineData("button", "Fire4")]
    [InlineData("button", "fire1")]
    [InlineData("axis", "Mouse Z")]
    [InlineData("axis", "")]
    public void Unknown_names_are_refused_with_a_message_naming_them(string kind, string name)
    {
        // Names are matched with regard to case, so "fire1" is unknown although "Fire1" exists.
        host.Step();
        var e = Assert.Throws<ArgumentException>(() =>
        {
            if (kind == "button") Input.GetButton(name);
            else Input.GetAxis(name);
        });
        Assert.Contains($"\"{name}\"", e.Message);
        // The script refuses the same names, so a misspelt name in a test fails loudly and does
        // not just leave the input idle.
        Assert.Throws<ArgumentException>(() => kind == "button" ? script.Hold(name) : script.SetAxis(name, 1f));
    }

    [Fact]
    public void Touches_begin_move_stand_and_end_once()
    {
        // The finger ids 3 and 7 differ from the indices 0 and 1, so mixing up id and index would
        // show.
        script.Touch(3, 10, 20).Touch(7, 50, 50);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(10, 20), Input.GetTouch(0).position);
        Assert.Equal(7, Input.GetTouch(1).fingerId);

        script.Touch(3, 15, 18);
        host.Step();
        var moved = Input.GetTouch(0);
        // The delta is the way since the last frame: 15 - 10 = 5 and 18 - 20 = -2.
        Assert.Equal((3, TouchPhase.Moved, new Vector2(5, -2)), (moved.fingerId, moved.phase, moved.deltaPosition));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).phase);

        script.ReleaseTouch(3);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        // A lifted finger is listed for one more frame, after those still down, so finger 3 moves
        // from index 0 to 1. Code that follows a finger must go by fingerId and not by index.
        var ended = Input.GetTouch(1);
        Assert.Equal((3, TouchPhase.Ended, new Vector2(15, 18)), (ended.fingerId, ended.phase, ended.position));

        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(7, Input.GetTouch(0).fingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));

        // Finger 7 is still down, so with multi-touch off the new finger 9 is not added and the
        // count stays at 1.
        Input.multiTouchEnabled = false;
        script.Touch(9, 1, 1);
        host.Step();
        Assert.Equal(1, Input.touchCount);
    }

    [Fact]
    public void Cursor_settings_belong_to_their_runtime()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        // A new host becomes the current runtime, and the static Cursor then answers with that
        // runtime's defaults. Disposing it makes the first host current again with its settings
        // intact.
        using (var other = new HeadlessHost())
        {
            Assert.Equal(CursorLockMode.None, Cursor.lockState);
            Assert.True(Cursor.visible);
        }
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // The static setter wrote to the input system of this host, which can be read directly.
        Assert.False(host.Runtime.GetSystem<InputSystem>().cursorVisible);
    }
}

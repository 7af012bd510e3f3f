/*
 * Checks how input is held back around a loss of focus. SetPaused stands for the focus change,
 * ScriptedInput supplies the keys and the pointer, and each host step turns the script's state
 * into what Input answers for that frame. The order of pausing, pressing and stepping decides what
 * a test covers, since a press may fall before, at or shortly after the return of the focus.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.Tests.Input;

using Input = SniperHunt.Engine.Input.Input;

/// <summary>While the app is out of focus the game sees no input; the presses that belong to the focus change stay unseen.</summary>
public class FocusInputTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();
    readonly ScriptedInput script;

    public FocusInputTests() => script = ScriptedInput.Install(host.Runtime);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Out_of_focus_no_key_button_or_pointer_movement_reaches_the_game()
    {
        host.Step(Frame);
        host.Runtime.SetPaused(true);
        // Keys, a named button and the pointer all change while paused, so each way in is tried at
        // once.
        script.Hold(KeyCode.Mouse0).Hold(KeyCode.R).Hold("Jump").MovePointer(300f, 200f);
        host.Step(Frame);

        Assert.False(Input.GetMouseButton(0) || Input.GetButton("Fire1") || Input.GetKey(KeyCode.R) || Input.GetButton("Jump"));
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        // The position is still kept up to date; only the movement axis stays at zero.
        Assert.Equal(new Vector3(300f, 200f, 0f), Input.mousePosition);
    }

    [Fact]
    public void A_press_held_as_the_focus_returns_stays_unseen_until_released_and_the_next_one_counts()
    {
        host.Runtime.SetPaused(true);
        host.Step(Frame);
        script.Hold(KeyCode.Mouse0).MovePointer(400f, 300f);
        host.Runtime.SetPaused(false);
        host.Step(Frame);
        // The pointer moved while out of focus, and that jump must not arrive as movement in the
        // first frame back.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        // Thirty frames are half a second, as long as the wait after which a fresh press is seen
        // in the next test. The press therefore stays hidden because it is still held, not because
        // too little time has passed.
        host.Steps(30, Frame);
        Assert.False(Input.GetButton("Fire1"));

        script.Release(KeyCode.Mouse0);
        host.Step(Frame);
        script.Hold(KeyCode.Mouse0);
        host.Step(Frame);
        Assert.True(Input.GetButtonDown("Fire1"));
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void A_press_just_after_the_focus_returns_is_the_click_that_brought_it_back(float after, bool seen)
    {
        host.Runtime.SetPaused(true);
        host.Step(Frame);
        host.Runtime.SetPaused(false);
        host.Step(Frame);
        // Puts the press 0.1 s or 0.5 s after the first focused frame. The first is still
        // swallowed and the second counts, so the limit lies between them.
        host.Step(after);
        script.Hold(KeyCode.Mouse0);
        host.Step(Frame);

        Assert.Equal(seen, Input.GetButton("Fire1"));
    }

    [Theory]
    [InlineData(KeyCode.LeftControl, "Fire1")]
    [InlineData(KeyCode.LeftAlt, "Fire2")]
    public void Fire_and_scope_answer_to_the_mouse_only_so_alt_tab_raises_nothing(KeyCode key, string button)
    {
        // The key is held with focus and no mouse button, so a true answer could only come from a
        // keyboard binding.
        script.Hold(key);
        host.Step(Frame);
        Assert.False(Input.GetButton(button));
    }
}

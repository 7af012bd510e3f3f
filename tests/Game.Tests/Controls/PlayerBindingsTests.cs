/*
 * Checks that the input layer obeys the stored bindings and control modes, for the keyboard as
 * well as the gamepad. Build creates the fixture, lets the test write settings, and only then runs
 * the frames in which the components start and read them. Bind changes the stored table the way a
 * settings menu could, and Tap plays one key press. Results are read from the rifle, the rack, the
 * controller and the static fire and zoom flags.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Controls;

/// <summary>The input layer through the player's bindings: rebound keys, the gamepad, hold and toggle modes.</summary>
public sealed class PlayerBindingsTests : IDisposable
{
    readonly HeadlessHost host = new();
    InputFixture? fixture;

    /// <summary>
    /// The flags are static, so what an earlier test left in them is cleared here.
    /// </summary>
    public PlayerBindingsTests()
    {
        FPSInputController.Fire = false;
        Gun.Zooming = false;
        MouseLock.mouseLocked = false;
    }

    public void Dispose()
    {
        host.Dispose();
        fixture?.Dispose();
    }

    /// <summary>The fixture with the store set up before the input layer reads it.</summary>
    InputFixture Build(Action? store = null)
    {
        // The order matters: the fixture installs the private store, the callback writes into it,
        // and the frames after that start the input layer. Writing earlier would land in another
        // store, and writing later would miss the first read.
        fixture = new InputFixture(host);
        store?.Invoke();
        host.RunFor(0.5f);
        return fixture;
    }

    /// <summary>
    /// Goes through a whole table and saves it, so the action that loses its input in a swap is
    /// stored with its new one.
    /// </summary>
    static void Bind(PlayerAction action, InputBinding binding)
    {
        var b = ControlBindings.Load();
        b.Rebind(action, binding, out _);
        b.Save();
    }

    /// <summary>
    /// One frame for the press and one without it, so a following tap is a fresh press. Build must
    /// have run, as the fixture is used unchecked.
    /// </summary>
    void Tap(KeyCode key)
    {
        fixture!.Script.Press(key);
        host.Step();
        host.Step();
    }

    [Fact]
    public void A_rebound_action_answers_to_its_new_key_only()
    {
        var f = Build(() => Bind(PlayerAction.Reload, InputBinding.Key(KeyCode.F)));
        int loaded = f.Current.AmmoIn;
        // Reload is recognised by the rounds dropping to zero, which proves nothing unless some
        // were loaded.
        Assert.True(loaded > 0);

        Tap(KeyCode.R);
        Assert.Equal(loaded, f.Current.AmmoIn);

        Tap(KeyCode.F);
        Assert.Equal(0, f.Current.AmmoIn);
    }

    [Fact]
    public void A_swap_moves_the_other_action_to_the_old_key()
    {
        var f = Build(() => Bind(PlayerAction.Reload, InputBinding.Key(KeyCode.Q)));
        // The second rifle is bought, so next rifle has somewhere to go.
        PlayerPrefs.SetInt("UNLOCK1", 1);

        // Reload took Q, so R now means next rifle. After the switch Current is the second rifle,
        // and the Q below empties that one.
        Tap(KeyCode.R);
        Assert.Equal(1, f.Rack.GunIndex);
        Tap(KeyCode.Q);
        Assert.Equal(0, f.Current.AmmoIn);
    }

    [Fact]
    public void Bindings_changed_while_a_panel_is_up_apply_when_the_player_is_back()
    {
        var f = Build();
        PlayerPrefs.SetInt("UNLOCK1", 1);
        var panel = new Engine.GameObject("GamePanel");
        f.Player.GetComponent<FPSInputController>()!.aimPanel = panel;
        host.Step();
        // The input layer needs a frame with the panel hidden and then one with it shown again to
        // notice that the player is back. The new binding is stored in between, when the layer has
        // already read the old one.
        panel.SetActive(false);
        host.Step();
        Bind(PlayerAction.NextRifle, InputBinding.Key(KeyCode.G));
        panel.SetActive(true);
        host.Step();

        Tap(KeyCode.Q);
        Assert.Equal(0, f.Rack.GunIndex);
        Tap(KeyCode.G);
        Assert.Equal(1, f.Rack.GunIndex);
    }

    [Fact]
    public void The_pad_fires_raises_the_scope_and_zooms_with_its_triggers_and_bumpers()
    {
        var f = Build();
        f.Script.Hold(PadButton.RightTrigger);
        host.Step();
        Assert.True(FPSInputController.Fire);
        Assert.Single(f.Bullets);
        // Let go after one frame, so the trigger adds no shots to the rest of the test.
        f.Script.Release(PadButton.RightTrigger);

        f.Script.Press(PadButton.LeftTrigger);
        host.Step();
        Assert.True(Gun.Zooming);
        // A frame without the press separates the scope button from the zoom step that follows.
        host.Step();
        f.Script.Press(PadButton.RightBumper);
        host.Step();
        Assert.Equal(1, f.Current.IndexZoom);
        host.Step();
        f.Script.Press(PadButton.LeftBumper);
        host.Step();
        Assert.Equal(0, f.Current.IndexZoom);

        f.Script.Press(PadButton.X);
        host.Step();
        Assert.Equal(0, f.Current.AmmoIn);
    }

    [Fact]
    public void A_pad_pulled_out_mid_shot_stops_firing()
    {
        var f = Build();
        f.Script.Hold(PadButton.RightTrigger).SetPadAxis(PadAxis.LeftY, 1f);
        host.Steps(3);
        Assert.True(f.Controller.direction.Z > 0f);
        f.Script.UnplugPad();
        // The alarm stays up once raised, so it is lowered by hand; if it is up again later, the
        // trigger is still being read.
        FPSInputController.Fire = false;
        host.Steps(3);
        Assert.False(FPSInputController.Fire);
        Assert.Equal(Vector3.Zero, f.Controller.direction);
    }

    /// <summary>
    /// The second row shows the curve: with the dead zone ending at 0.15, the stick is (0.575 -
    /// 0.15) / 0.85 = 0.5 of the way over, and 0.5 squared is the expected 0.25.
    /// </summary>
    [Theory]
    // Inside the dead zone nothing turns.
    [InlineData(0.1f, 1f, 0f)]
    // Half over, past the dead zone: the curve makes it a small turn.
    [InlineData(0.575f, 1f, 0.25f)]
    [InlineData(1f, 1f, 1f)]
    // The pad's own sensitivity scales it.
    [InlineData(1f, 2f, 2f)]
    public void The_right_stick_turns_at_a_rate_through_its_dead_zone_and_curve(float stick, float sensitivity, float share)
    {
        var f = Build(() => PlayerPrefs.SetFloat(LookSettings.PadSensitivityKey, sensitivity));
        f.Script.SetPadAxis(PadAxis.RightX, stick);
        host.Steps(2);
        // The stick gives a rate, so the look of one frame is scaled by that frame's unscaled
        // time. A mouse axis is not scaled this way.
        float full = FPSInputController.PadTurnRate / 15f * host.Runtime.Time.unscaledDeltaTime;
        Assert.Equal(share * full, f.Controller.mouseDirection.X, 1e-4f);
        Assert.Equal(0f, f.Controller.mouseDirection.Y, 1e-6f);
    }

    [Fact]
    public void In_hold_mode_the_scope_is_up_while_its_button_is_held()
    {
        // Zero selects hold mode and has to be stored before the layer starts.
        var f = Build(() => PlayerPrefs.SetInt(ControlModes.ScopeToggleKey, 0));
        f.Script.Hold(KeyCode.Mouse1);
        host.Steps(3);
        Assert.True(Gun.Zooming);
        f.Script.Release(KeyCode.Mouse1);
        host.Step();
        Assert.False(Gun.Zooming);
    }

    [Fact]
    public void In_toggle_mode_one_press_holds_the_breath_until_the_next()
    {
        var f = Build(() => PlayerPrefs.SetInt(ControlModes.BreathToggleKey, 1));
        Tap(KeyCode.LeftShift);
        // The key is already up during these frames, so only the toggle can be keeping the breath
        // held.
        host.Steps(5);
        Assert.Equal(0f, f.Controller.breathHolderValtarget);
        Tap(KeyCode.LeftShift);
        Assert.Equal(1f, f.Controller.breathHolderValtarget);
    }
}

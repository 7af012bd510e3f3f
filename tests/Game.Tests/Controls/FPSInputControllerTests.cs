/*
 * Plays scripted keys, buttons and axes into a player and checks what the desktop input layer
 * passes on to the controller, motor, rifle rack and cursor. Build makes the scene through
 * InputFixture and runs it for half a second, so the components have started before a test acts. A
 * test then changes the script, steps the host and reads the result, and the number of steps
 * matters because some effects land a frame later. The alarm, zoom and mouse lock flags are static
 * and shared with other tests.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Controls;

public class FPSInputControllerTests : IDisposable
{
    readonly HeadlessHost host = new();
    InputFixture? fixture;

    /// <summary>
    /// These statics outlive a test, so a flag left up by an earlier one would make an assertion
    /// here pass or fail wrongly.
    /// </summary>
    public FPSInputControllerTests()
    {
        FPSInputController.Fire = false;
        Gun.Zooming = false;
        MouseLock.mouseLocked = false;
    }

    /// <summary>
    /// The host goes first, so the scene ends while the fixture's own settings and app state are
    /// still in place. The fixture is null when a test failed before Build.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        fixture?.Dispose();
    }

    InputFixture Build(bool withRig = true, float fireRate = 0.2f)
    {
        fixture = new InputFixture(host, withRig, fireRate: fireRate);
        host.RunFor(0.5f);
        return fixture;
    }

    /// <summary>
    /// At 0.2 s between shots, one second has room for shots at 0, 0.2, 0.4, 0.6 and 0.8 s, which
    /// makes five. Four are allowed because a shot can only fall on a frame and may slip later.
    /// </summary>
    [Theory]
    [InlineData(-1f, 60, 60)]
    [InlineData(0.2f, 4, 5)]
    public void Holding_fire_for_a_second_asks_the_rack_to_shoot_every_frame_and_raises_the_alarm_every_frame(float fireRate, int fewest, int most)
    {
        // A fire rate below zero lets every call through, so the bullets count the calls.
        var f = Build(fireRate: fireRate);
        f.Script.Hold("Fire1");

        for (int frame = 0; frame < 60; frame++)
        {
            // Cleared before the step, so the alarm seen after it must have been raised in that
            // very frame.
            FPSInputController.Fire = false;
            host.Step();
            Assert.True(FPSInputController.Fire, $"no alarm in frame {frame}");
        }

        Assert.InRange(f.Bullets.Count, fewest, most);
    }

    [Fact]
    public void Releasing_fire_leaves_the_alarm_up_for_the_rabbits_to_clear()
    {
        var f = Build();
        f.Script.Hold("Fire1");
        host.Step();
        f.Script.Release("Fire1");

        host.Steps(30);

        // The input layer raises this flag but doesn't lower it, even half a second after the
        // release.
        Assert.True(FPSInputController.Fire);
        Assert.Single(f.Bullets);
    }

    [Fact]
    public void Left_shift_sprints_and_holds_the_breath_and_both_recover_after_release()
    {
        var f = Build();
        // A breath is held only through the scope.
        Gun.Zooming = true;
        f.Script.Hold(KeyCode.LeftShift);
        host.Steps(3);
        Assert.Equal(1.7f, f.Motor.speedMultiplier, 1e-5f);
        Assert.Equal(0f, f.Controller.breathHolderValtarget);
        // The value eases towards its target, so after three frames it is only known to have
        // dropped below 1.
        Assert.True(f.Controller.breathHolderVal < 1f);

        f.Script.Release(KeyCode.LeftShift);
        host.Step();
        Assert.Equal(1f, f.Controller.breathHolderValtarget);
        float previous = f.Motor.speedMultiplier;
        Assert.InRange(previous, 1.6f, 1.7f - 1e-4f);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // The sprint fades instead of ending: the multiplier must fall in each of the 60
            // frames and still be above 1 after the last.
            Assert.True(f.Motor.speedMultiplier < previous && f.Motor.speedMultiplier > 1f);
            previous = f.Motor.speedMultiplier;
        }
    }

    /// <summary>
    /// The rifle starts at 100 m, so three presses farther give 250. Nine would give 550 and stop
    /// at 400, and going nearer stays at 100.
    /// </summary>
    [Theory]
    [InlineData(FPSInputController.ZeroFartherKey, 3, 250f)]
    [InlineData(FPSInputController.ZeroFartherKey, 9, 400f)]
    [InlineData(FPSInputController.ZeroNearerKey, 2, 100f)]
    public void The_zero_keys_move_the_rifle_s_zero_by_50_m_within_100_to_400_and_keep_it(KeyCode key, int presses, float zero)
    {
        var f = Build();
        host.Step();
        for (int i = 0; i < presses; i++)
        {
            f.Script.Press(key);
            // The second step is a frame without the press, so the next one counts as a new press.
            host.Step();
            host.Step();
        }
        Assert.Equal(zero, f.Current.ZeroDistance);
        // The zero is stored under the rifle's index in the rack, so each rifle keeps its own.
        Assert.Equal(zero, PlayerPrefs.GetFloat(GunRack.ZeroKeyPrefix + f.Rack.GunIndex));
    }

    [Theory]
    [InlineData(KeyCode.Z, 0f, -2f)]
    [InlineData(KeyCode.X, 0f, 2f)]
    [InlineData(KeyCode.C, -2f, 0f)]
    [InlineData(KeyCode.V, 2f, 0f)]
    public void Two_presses_of_an_aim_key_move_the_aim_offset_by_two_thousandths(KeyCode key, float x, float y)
    {
        var f = Build();
        f.Script.Press(key);
        host.Step();
        host.Step();
        f.Script.Press(key);
        host.Step();

        Assert.Equal(new Vector2(x, y), f.Current.Offset);

        f.Current.Shoot();
        // Dividing by Z turns the direction into a slope: an offset of 2 gives 0.002 sideways for
        // each unit forward.
        Vector3 fired = f.Bullets[0].transform.forward;
        Assert.Equal(x * 0.001f, fired.X / fired.Z, 1e-5f);
        Assert.Equal(y * 0.001f, fired.Y / fired.Z, 1e-5f);
    }

    [Fact]
    public void Look_and_movement_axes_reach_the_controller()
    {
        var f = Build();
        f.Script.SetAxis("Mouse X", 0.5f).SetAxis("Mouse Y", -0.25f).SetAxis("Horizontal", 1f).SetAxis("Vertical", 1f);

        // The input layer runs after the controller in a frame, so the look lands a frame later.
        host.Steps(2);

        Assert.Equal(new Vector2(0.5f, -0.25f) * FPSInputController.DefaultLookScale, f.Controller.mouseDirection);
        Assert.Equal(new Vector3(1f, 0f, 1f), f.Controller.direction);
        // The diagonal (1, 0, 1) is about 1.41 long, but the motor gets length 1, so walking
        // diagonally isn't faster.
        Assert.Equal(1f, f.Motor.inputMoveDirection.Length(), 1e-4f);
        Assert.True(f.Controller.rotationXtemp > 0f);
    }

    [Fact]
    public void Jump_zoom_scroll_reload_and_switch_reach_the_controller_and_the_rack()
    {
        var f = Build();

        f.Script.Hold("Jump").Hold("Fire2");
        host.Step();
        Assert.True(f.Motor.inputJump);
        Assert.True(Gun.Zooming);
        // The button is still down in this frame. Zooming must stay on, so holding the button
        // doesn't toggle the scope again.
        host.Step();
        Assert.True(Gun.Zooming);
        f.Script.Release("Jump").Release("Fire2");
        host.Step();
        Assert.False(f.Motor.inputJump);

        f.Script.SetAxis("Mouse ScrollWheel", 0.1f);
        host.Step();
        Assert.Equal(1, f.Current.IndexZoom);
        f.Script.SetAxis("Mouse ScrollWheel", -0.1f);
        host.Step();
        Assert.Equal(0, f.Current.IndexZoom);
        // An axis keeps its scripted value until it is set again, so the wheel is put back to rest
        // before the later steps.
        f.Script.SetAxis("Mouse ScrollWheel", 0f);

        f.Script.Press(KeyCode.R);
        host.Step();
        Assert.True(f.Current.gunState is 3 or 0);
        // The rounds in the rifle are gone as soon as the reload starts, which makes zero the sign
        // that R was heard.
        Assert.Equal(0, f.Current.AmmoIn);

        // The rack switches only to an unlocked rifle, and this key unlocks the one at index 1.
        PlayerPrefs.SetInt("UNLOCK1", 1);
        f.Script.Press(KeyCode.Q);
        host.Step();
        Assert.Equal(1, f.Rack.GunIndex);
        Assert.Equal(new[] { false, true }, f.Guns.Select(g => g.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_working_rig_there_is_no_look_no_movement_and_no_shot(bool rigPresentButOff)
    {
        var f = Build(withRig: rigPresentButOff);
        // Switched off only after Build, so this case has had a working rig at the start, unlike
        // the one with no rig at all.
        if (f.Rig != null) f.Rig.enabled = false;
        f.Script.SetAxis("Mouse X", 1f).SetAxis("Horizontal", 1f).Hold("Fire1").Hold(KeyCode.LeftShift);

        host.Steps(10);

        Assert.Equal(Vector2.Zero, f.Controller.mouseDirection);
        Assert.Equal(Vector3.Zero, f.Motor.inputMoveDirection);
        Assert.Equal(1f, f.Motor.speedMultiplier);
        Assert.Empty(f.Bullets);
        Assert.False(FPSInputController.Fire);
    }

    [Fact]
    public void When_the_rig_goes_away_mid_turn_the_player_stops_turning_and_walking()
    {
        var f = Build();
        f.Script.SetAxis("Mouse X", 1f).SetAxis("Horizontal", 1f).Hold("Jump");
        host.Steps(3);
        Assert.True(f.Motor.inputJump);

        f.Rig!.enabled = false;
        // Two frames let the last look input drain out before the wanted angle is sampled. The
        // axis is still held at 1 for the ten frames after, and the angle must not move.
        host.Steps(2);
        float wanted = f.Controller.rotationXtemp;
        host.Steps(10);

        Assert.Equal(Vector2.Zero, f.Controller.mouseDirection);
        Assert.Equal(Vector3.Zero, f.Motor.inputMoveDirection);
        Assert.False(f.Motor.inputJump);
        Assert.Equal(wanted, f.Controller.rotationXtemp);
    }

    [Fact]
    public void At_start_the_frame_rate_is_asked_for_and_the_cursor_is_freed()
    {
        // Set to the opposite of what is expected, so the assertions fail unless the start itself
        // frees the cursor.
        Cursor.visible = false;
        Cursor.lockState = CursorLockMode.Locked;

        Build();

        Assert.Equal(60, Application.targetFrameRate);
        Assert.False(MouseLock.MouseLocked);
        Assert.True(Cursor.visible);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void Locking_the_mouse_hides_the_cursor_and_holds_it_and_unlocking_gives_it_back()
    {
        // Starting the scene frees the cursor, so that has to be over before the lock is tried.
        Build();

        MouseLock.MouseLocked = true;
        Assert.True(MouseLock.mouseLocked);
        Assert.False(Cursor.visible);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        MouseLock.MouseLocked = false;
        Assert.True(Cursor.visible);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }
}

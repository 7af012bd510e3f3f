/*
 * Drives a loaded level through scripted keys, pointer and focus changes, then reads the game's
 * state and the texts on its screen. Most tests load the level, let some frames run, act, and
 * compare values taken before and after. Options such as the briefing and the stored progress must
 * be set before loading, because the scene reads them while it is built. Tests of the bullet
 * camera and the scope first go through AimAtARabbit, which holds a rabbit still so that the aim
 * stays on it.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The hunt as a desktop player meets it: focus changes, the held cursor, the briefing, the bullet camera, the readouts.</summary>
public sealed class DesktopPlayerTests : IDisposable
{
    /// <summary>
    /// Passed to the host where a test counts real frames: 120 of these steps make two seconds.
    /// </summary>
    const float Frame = 1f / 60f;

    readonly GamePlayWorld world = new();
    readonly HunterDriver hunter;

    /// <summary>
    /// The field initialiser has built the world by now, so the driver can take it; the level
    /// itself is loaded later by each test.
    /// </summary>
    public DesktopPlayerTests() => hunter = new HunterDriver(world);

    public void Dispose() => world.Dispose();

    Runtime Runtime => world.Host.Runtime;

    /// <summary>
    /// Magazine and chamber are added together because the bolt moves a round from one to the
    /// other; the sum stays the same then and drops when a shot is fired.
    /// </summary>
    static int Rounds(Gun gun) => gun.Clip + gun.AmmoIn;

    /// <summary>
    /// The pause is compared with values taken just before it, then the same mouse button is tried
    /// twice: held across the return of focus, where it must do nothing, and pressed anew, where it
    /// must fire.
    /// </summary>
    [Fact]
    public void Two_seconds_out_of_focus_stand_the_hunt_still_and_the_click_that_brings_it_back_fires_nothing()
    {
        var level = world.Load();
        world.Host.Steps(60);
        var gun = level.Player.Rack.CurrentGun!;
        int rounds = Rounds(gun);
        // A shot in flight when the focus goes.
        world.Input.Press("Fire1");
        world.Host.Step(Frame);
        world.Host.Step(Frame);
        var bullet = EngineObject.FindObjectOfType<Bullet>();
        Assert.NotNull(bullet);
        // Counted again because the shot above has spent a round; the comparisons below need the
        // number left after it.
        rounds = Rounds(gun);
        float timer = GameManager.Timer;
        var rabbits = level.Wildlife.Rabbits.Where(r => r.IsAlive()).Select(r => (r, r.transform.position)).ToList();
        var bulletAt = bullet!.transform.position;
        var view = level.Player.Controller.rotationXtemp;

        Runtime.SetPaused(true);
        for (int i = 0; i < 120; i++)
        {
            // Over the unfocused window the pointer moves and the buttons are pressed.
            world.Input.MovePointer(100f + i * 5f, 300f);
            // Both buttons go down on every twentieth step and up ten steps later. The last
            // release is at step 110, so neither is still held when the loop ends.
            if (i % 20 == 0) world.Input.Hold(KeyCode.Mouse0).Hold(KeyCode.Mouse1);
            if (i % 20 == 10) world.Input.Release(KeyCode.Mouse0).Release(KeyCode.Mouse1);
            world.Host.Step(Frame);
        }

        Assert.Equal(timer, GameManager.Timer);
        Assert.All(rabbits, r => Assert.Equal(r.position, r.r.transform.position));
        Assert.Equal(bulletAt, bullet.transform.position);
        Assert.Equal(view, level.Player.Controller.rotationXtemp);
        Assert.Equal(rounds, Rounds(gun));
        Assert.False(Gun.Zooming);
        Assert.True(AudioListenerPaused());

        // The click that brings the window back is held across the focus change.
        world.Input.Hold(KeyCode.Mouse0);
        Runtime.SetPaused(false);
        world.Host.Steps(30, Frame);
        Assert.Equal(rounds, Rounds(gun));
        Assert.False(AudioListenerPaused());
        Assert.True(GameManager.Timer < timer, "the timer did not run on after the focus came back");

        // The next click is the player's again.
        world.Input.Release(KeyCode.Mouse0);
        world.Host.RunFor(1f, Frame);
        // Read after the idle second, so the one round missing afterwards can only come from the
        // new click.
        int before = Rounds(gun);
        world.Input.Hold(KeyCode.Mouse0);
        world.Host.Steps(3, Frame);
        world.Input.Release(KeyCode.Mouse0);
        Assert.Equal(before - 1, Rounds(gun));
    }

    static bool AudioListenerPaused() => Engine.Audio.AudioListener.pause;

    /// <summary>
    /// Two rounds of losing and regaining focus: one begins with time already stopped at 0 and must
    /// end at 0, the other begins at 1 and must end at 1. Always restoring 1 would fail the first,
    /// and never restoring would fail the second.
    /// </summary>
    [Fact]
    public void A_pause_someone_else_set_before_the_focus_went_is_neither_taken_over_nor_undone()
    {
        world.Load();
        level().ActionCamera.HaveAnotherTimeSystem = true;
        Time.timeScale = 0f;
        Runtime.SetPaused(true);
        world.Host.Steps(10);
        Runtime.SetPaused(false);
        world.Host.Steps(10);
        Assert.Equal(0f, Time.timeScale);

        Time.timeScale = 1f;
        Runtime.SetPaused(true);
        world.Host.Steps(10);
        Assert.Equal(0f, Time.timeScale);
        Runtime.SetPaused(false);
        world.Host.Steps(2);
        Assert.Equal(1f, Time.timeScale);

        // Reads the level from the world at the time of the call, so it may be used only after
        // Load has set it.
        GamePlayLevel level() => world.Level;
    }

    [Fact]
    public void The_cursor_is_held_while_aiming_and_free_on_the_pause_panel_and_out_of_focus()
    {
        var level = world.Load();
        world.Host.Steps(2);
        Assert.Equal((false, CursorLockMode.Locked), (Cursor.visible, Cursor.lockState));

        // Escape works as a toggle here: this press opens the pause panel and the one further down
        // closes it, which must lock the cursor again.
        world.Input.Press(KeyCode.Escape);
        world.Host.Steps(2);
        Assert.True(level.Hud.PausePanel.activeSelf);
        Assert.Equal((true, CursorLockMode.None), (Cursor.visible, Cursor.lockState));

        world.Input.Press(KeyCode.Escape);
        world.Host.Steps(2);
        Assert.Equal((false, CursorLockMode.Locked), (Cursor.visible, Cursor.lockState));

        Runtime.SetPaused(true);
        world.Host.Steps(2);
        Assert.Equal((true, CursorLockMode.None), (Cursor.visible, Cursor.lockState));
    }

    [Fact]
    public void The_briefing_holds_the_countdown_until_a_click_and_that_click_fires_nothing()
    {
        // Has to come before Load, since the scene's builder copies this flag into the briefing as
        // it makes the level.
        world.ShowBriefing = true;
        world.Store.SetInt("LevelNo", 3);
        world.Store.SetInt("TotalRabbit", 6);
        world.Store.SetFloat("TotalTime", 80f);
        var level = world.Load();
        world.Host.Steps(120);

        Assert.True(level.Hud.BriefingPanel.activeSelf);
        Assert.Equal(("LEVEL 3", "Shoot 6 rabbits", "in 1:20"), (level.Hud.BriefingTitle.text, level.Hud.BriefingTarget.text, level.Hud.BriefingTime.text));
        // Exact equality holds although 120 steps have run, because the countdown has not taken
        // anything off the stored 80 seconds.
        Assert.Equal(80f, GameManager.Timer);
        Assert.Equal((true, CursorLockMode.None), (Cursor.visible, Cursor.lockState));
        var gun = level.Player.Rack.CurrentGun!;
        int rounds = Rounds(gun);

        hunter.Click(level.Hud.BriefingStart);
        world.Host.Steps(30);

        Assert.False(level.Hud.BriefingPanel.activeSelf);
        Assert.True(level.Hud.GamePanel.activeSelf);
        Assert.True(GameManager.Timer < 80f);
        Assert.Equal(rounds, Rounds(gun));
        Assert.Equal("L 3", level.Hud.Level.text);
    }

    /// <summary>
    /// Both keys close the briefing. Return starts the countdown, so the timer moves away from its
    /// earlier value, while Escape goes to the pause panel and leaves the timer exactly where it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("Return", false)]
    [InlineData("Escape", true)]
    public void A_key_starts_the_level_from_its_briefing_and_escape_pauses_instead(string key, bool pauses)
    {
        world.ShowBriefing = true;
        var level = world.Load();
        world.Host.Steps(10);
        float timer = GameManager.Timer;

        world.Input.Press(Enum.Parse<KeyCode>(key));
        world.Host.Steps(10);

        Assert.False(level.Hud.BriefingPanel.activeSelf);
        Assert.Equal(pauses, level.Hud.PausePanel.activeSelf);
        Assert.Equal(!pauses, level.Hud.GamePanel.activeSelf);
        Assert.Equal(pauses, GameManager.Timer == timer);
    }

    [Fact]
    public void A_locked_shot_whose_target_vanishes_gives_the_screen_back_soon_after_the_bullet_is_gone()
    {
        var level = world.Load();
        // Turning random choice off and naming preset 0 gives every run the same bullet-camera
        // action.
        level.ActionCamera.RandomIndex = false;
        level.ActionCamera.PresetIndex = 0;
        Assert.True(AimAtARabbit(out var rabbit), "no rabbit to aim at");

        hunter.Fire();
        world.Host.Step(Frame);
        Assert.True(level.ActionCamera.InAction, "the shot started no bullet-camera action");
        var bullet = EngineObject.FindObjectOfType<Bullet>()!;
        Assert.NotNull(bullet.targetLocked);
        // The target is removed after the bullet has locked on to it, so the action can't end
        // through a hit on that rabbit.
        EngineObject.Destroy(rabbit);

        Assert.True(world.Host.RunUntil(() => !bullet.IsAlive(), 60 * 30, Frame), "the bullet was never removed");
        // Taken from the real-time clock because the bullet camera slows game time, which would
        // make the wait look shorter than the player feels it.
        float removedAt = Time.realtimeSinceStartup;
        // The result is ignored on purpose: the asserts below repeat the condition with a message,
        // and the 60-frame limit leaves room beyond the half second allowed.
        world.Host.RunUntil(() => level.Player.MainCamera.enabled && level.Hud.Canvas.gameObject.activeSelf, 60, Frame);

        Assert.True(level.Player.MainCamera.enabled && level.Hud.Canvas.gameObject.activeSelf, "the player's camera and interface did not come back");
        Assert.InRange(Time.realtimeSinceStartup - removedAt, 0f, 0.5f);
        Assert.False(level.ActionCamera.GetComponent<Engine.Rendering.Camera>()!.enabled);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void Space_or_a_click_skips_the_bullet_camera_and_the_click_fires_no_second_shot(string how)
    {
        var level = world.Load();
        level.ActionCamera.RandomIndex = false;
        level.ActionCamera.PresetIndex = 0;
        Assert.True(AimAtARabbit(out _), "no rabbit to aim at");
        hunter.Fire();
        world.Host.Step(Frame);
        Assert.True(level.ActionCamera.InAction, "the shot started no bullet-camera action");
        var gun = level.Player.Rack.CurrentGun!;
        world.Host.RunFor(1.2f, Frame);
        // Read after the first shot has spent its round, so any later drop would be a second shot
        // caused by the skipping click.
        int rounds = Rounds(gun);

        // The click is held, not tapped, and stays down for the ten frames after the skip, which
        // gives a trigger that is still pressed time to fire.
        if (how == "click") world.Input.Hold(KeyCode.Mouse0);
        else world.Input.Press(KeyCode.Space);
        world.Host.Step(Frame);
        world.Host.Step(Frame);

        Assert.False(level.ActionCamera.InAction);
        Assert.True(level.Player.MainCamera.enabled);
        Assert.True(level.Hud.Canvas.gameObject.activeSelf);
        world.Host.Steps(10, Frame);
        world.Input.Release(KeyCode.Mouse0);
        Assert.Equal(rounds, Rounds(gun));
        // Time comes back as after an action that ran out.
        Assert.True(world.Host.RunUntil(() => Time.timeScale > 0.99f, 30, Frame), $"time stayed at {Time.timeScale}");
    }

    /// <summary>
    /// Looks for a visible rabbit up to 20 times, 30 steps apart, and returns true once the view is
    /// on it. The level must be loaded. On false the out value is null, so callers assert the
    /// result before using it.
    /// </summary>
    bool AimAtARabbit(out GameObject rabbit)
    {
        rabbit = null!;
        for (int tries = 0; tries < 20; tries++)
        {
            if (hunter.VisibleRabbit() is { } seen)
            {
                // The agent and the AI are both stopped so the rabbit stays put while the view
                // follows it. Neither is switched on again, even when the tracking fails.
                seen.rabbit.GetComponent<NavMeshAgent>()!.isStopped = true;
                seen.rabbit.GetComponent<RabbitAI>()!.enabled = false;
                if (hunter.Track(() => HunterDriver.AimPoint(seen.rabbit)))
                {
                    rabbit = seen.rabbit;
                    return true;
                }
            }
            world.Host.Steps(30);
        }
        return false;
    }

    [Fact]
    public void The_scope_shows_the_wind_from_the_side_it_blows_and_the_range_to_what_it_covers()
    {
        var level = world.Load();
        Assert.True(AimAtARabbit(out var rabbit), "no rabbit to aim at");
        level.Player.Rack.Zoom();
        world.Host.Steps(3);

        // The scene's push of 1.24 m/s² is a breeze of 4.9 m/s; its arrow points where it blows, seen along the view.
        Assert.Equal("4.9 m/s", level.Hud.ScopeWind.text);
        float arrow = ScopeReadout.ArrowAngle(level.Player.MainCamera.transform.forward, new Vector2(GamePlayScene.Wind.X, GamePlayScene.Wind.Z));
        Assert.Same(SniperHunt.Scenes.Ui.MarkerArt.ArrowAt(arrow), level.Hud.ScopeExtras.WindArrow.sprite);
        // Measured from the camera to the same point the view was aimed at, so the readout and
        // this distance describe one line.
        float distance = Vector3.Distance(level.Player.MainCamera.transform.position, HunterDriver.AimPoint(rabbit)!.Value);
        Assert.EndsWith(" m", level.Hud.ScopeRange.text);
        // The last two characters, a space and the m, are cut off before parsing.
        Assert.InRange(float.Parse(level.Hud.ScopeRange.text[..^2]), distance - 2f, distance + 1f);
    }

    /// <summary>
    /// The expected angle is the wind's heading less the view's yaw, brought into 0 to 360. Facing
    /// 90 with the wind blowing along +Z, heading 0, gives -90, which is 270: the arrow points
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(90f, 0f, 1f, 270f)]
    [InlineData(90f, 1f, 0f, 0f)]
    public void The_wind_arrow_points_where_it_blows_seen_from_the_view(float viewYaw, float blowX, float blowZ, float degrees)
    {
        var forward = Quat.Euler(0f, viewYaw, 0f).Rotate(Vec.Forward);
        Assert.Equal(degrees, ScopeReadout.ArrowAngle(forward, new Vector2(blowX, blowZ)), 3);
    }

    [Fact]
    public void The_radar_turns_with_the_view_and_says_it_is_heading_up()
    {
        var level = world.Load();
        var map = EngineObject.FindObjectOfType<SniperHunt.World.Minimap>()!;
        // A fixed point in the world, 100 units along the first view. It is projected before and
        // after the turn, so a change on the radar comes from the view alone.
        var ahead = level.Player.MainCamera.transform.position + level.Player.MainCamera.transform.forward * 100f;
        var before = map.Project(ahead);
        var look = level.Player.Controller;
        // Both yaw values get the same quarter turn, which keeps them in step with each other.
        look.rotationXtemp += 90f;
        look.rotationX += 90f;
        world.Host.Steps(2);
        var after = map.Project(ahead);

        Assert.True(before.Y > 0f && MathF.Abs(before.X) < 5f, $"what the hunter faced was not up: {before}");
        // 100 units of the 260 the radar reaches, on a dish of 82 units' radius: about 31 to the left.
        Assert.True(after.X < -25f && MathF.Abs(after.Y) < 5f, $"after a quarter turn right the old heading did not move to the left: {after}");
        Assert.Contains(EngineObject.FindObjectsOfType<Engine.UI.Text>(), t => t.text == SniperHunt.World.Minimap.Orientation && t.isActiveAndEnabled);
    }
}

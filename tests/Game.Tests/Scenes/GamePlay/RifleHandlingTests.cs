/*
 * Drives the player's rifles through simulated input and checks the gun, the camera, the HUD and
 * the objects a shot spawns. Input is pressed first and the host then stepped, because the game
 * reacts only as frames run; the frame counts leave time for zoom, bolt and effects to finish.
 * ScopeViewport.Normalised is also checked alone, with plain numbers. The level is loaded once for
 * each test case, as xUnit builds a new instance of the class for each.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The rack of the real level worked through the input: zooming, changing rifles, and what a shot leaves behind.</summary>
public sealed class RifleHandlingTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly GamePlayWorld world = new();
    readonly GamePlayLevel level;

    /// <summary>
    /// The world field is initialised before this body runs, so the level can be loaded from it
    /// here.
    /// </summary>
    public RifleHandlingTests() => level = world.Load();

    public void Dispose() => world.Dispose();

    GunRack Rack => level.Player.Rack;

    [Fact]
    public void The_wheel_steps_the_scope_through_its_zoom_levels_and_the_slider_follows()
    {
        var gun = Rack.CurrentGun!;
        Assert.Equal(RifleCatalog.Hunter.Name, gun.name);
        // Fire2 is a toggle: one press raises the scope and it stays up without being held.
        world.Input.Press("Fire2");
        world.Host.Steps(90);
        Assert.True(Gun.Zooming);
        // The field of view is compared with a margin of 0.2 after 90 frames, not for an exact
        // match.
        Assert.InRange(level.Player.MainCamera.fieldOfView, RifleCatalog.Hunter.ZoomFovs[0] - 0.2f, RifleCatalog.Hunter.ZoomFovs[0] + 0.2f);
        Assert.True(level.Hud.Scope.activeSelf);
        Assert.False(level.Hud.Crosshair.activeSelf);

        world.Input.Scroll(1f);
        world.Host.Steps(90);
        Assert.Equal(1, gun.IndexZoom);
        Assert.Equal(1f, level.Hud.ZoomSlider.value);
        Assert.InRange(level.Player.MainCamera.fieldOfView, RifleCatalog.Hunter.ZoomFovs[1] - 0.2f, RifleCatalog.Hunter.ZoomFovs[1] + 0.2f);

        // Dragging the slider back sets the level the wheel would.
        level.Hud.ZoomSlider.value = 0f;
        world.Host.Steps(2);
        Assert.Equal(0, gun.IndexZoom);
    }

    [Fact]
    public void With_the_scope_up_the_world_camera_draws_only_the_scopes_square_and_the_whole_screen_once_it_is_down()
    {
        Camera view = level.Player.MainCamera;
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), view.rect);

        world.Input.Press("Fire2");
        world.Host.Steps(30);
        Assert.True(level.Hud.Scope.activeSelf);
        // The window is as tall as the screen and square in pixels.
        float width = (float)Screen.height / Screen.width;
        // On a 1920 by 1080 screen the width is 1080 / 1920 = 0.5625, which leaves (1 - 0.5625) /
        // 2 = 0.21875 on either side.
        Assert.Equal((1f - width) / 2f, view.rect.x, 3);
        Assert.Equal(width, view.rect.width, 3);
        Assert.Equal(0f, view.rect.y, 3);
        Assert.Equal(1f, view.rect.height, 3);

        world.Input.Press("Fire2");
        world.Host.Steps(30);
        Assert.False(level.Hud.Scope.activeSelf);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), view.rect);
    }

    [Theory]
    [InlineData(420f, 0f, 1080f, 1080f, 1920, 1080, 0.21875f, 0f, 0.5625f, 1f)]
    [InlineData(-100f, 0f, 1080f, 1080f, 800, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 270f, 960f, 540f, 1920, 1080, 0f, 0.25f, 0.5f, 0.5f)]
    public void A_screen_rectangle_becomes_a_camera_rect_from_the_bottom_left_kept_on_the_screen(
        float x, float y, float w, float h, int screenWidth, int screenHeight, float rx, float ry, float rw, float rh)
    {
        // The input counts y from the top and the result from the bottom: in the third case 1 -
        // (270 + 540) / 1080 gives 0.25. In the second case the rectangle runs from -100 to 980 on
        // a screen 800 wide, so both sides are cut and the full width 0 to 1 is left.
        Rect r = ScopeViewport.Normalised(new Rect(x, y, w, h), screenWidth, screenHeight);
        Assert.Equal(rx, r.x, 4);
        Assert.Equal(ry, r.y, 4);
        Assert.Equal(rw, r.width, 4);
        Assert.Equal(rh, r.height, 4);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 1, 2 })]
    public void Q_changes_to_the_owned_rifles_only_in_shop_order_and_the_slider_takes_the_new_rifles_zoom_levels(int[] bought)
    {
        // The level is already loaded when these keys are written, so the rack has to notice a
        // bought rifle without a reload. Rifle 0 gets no key and still counts as owned.
        foreach (int gun in bought) PlayerPrefs.SetInt("UNLOCK" + gun, 1);
        var owned = new[] { 0 }.Concat(bought).Select(i => RifleCatalog.All[i]).ToList();

        var seen = new List<(string name, float max, bool semi)>();
        // One look more than there are rifles shows the change wrapping round: with 1 and 2 bought
        // the order is 0, 1, 2, 0. With none bought, Q must leave rifle 0 in hand.
        for (int i = 0; i < owned.Count + 1; i++)
        {
            var gun = Rack.CurrentGun!;
            seen.Add((gun.name, level.Hud.ZoomSlider.maxValue, gun.SemiAuto));
            // Changing rifles has to switch the old one off as well as the new one on.
            Assert.Single(level.Player.Guns, g => g.gameObject.activeSelf);
            world.Input.Press(KeyCode.Q);
            world.Host.Steps(3);
        }
        // The slider's top value is the last zoom index, so a rifle with three levels gets 2.
        var expected = owned.Select(s => (s.Name, (float)(s.ZoomFovs.Length - 1), s.SemiAuto)).ToList();
        expected.Add(expected[0]);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_rounds_readout_shows_the_shot_leave_the_chamber_and_the_bolt_chamber_the_next_from_the_magazine()
    {
        world.Host.Steps(60);
        var shown = new List<string> { level.Hud.Rounds.text };
        world.Input.Press("Fire1");
        for (int i = 0; i < 180; i++)
        {
            world.Host.Step(Frame);
            // Only changes are noted, so the test fixes the order of the readouts and not the
            // frame they appear in. The shot takes the +1 from the chamber, then the bolt moves
            // one round over and 5 becomes 4.
            if (level.Hud.Rounds.text != shown[^1]) shown.Add(level.Hud.Rounds.text);
        }
        Assert.Equal(new[] { "5 / 5 +1", "5 / 5", "4 / 5 +1" }, shown);
    }

    [Fact]
    public void A_shot_into_the_ground_leaves_flash_shell_and_strike_and_each_is_gone_after_its_time()
    {
        // Straight down the slope in front of the hunter.
        world.Input.SetAxis("Mouse Y", -2f);
        // The axis is fed for a single frame and then zeroed; left on, it would keep turning the
        // view.
        world.Host.Step();
        world.Input.SetAxis("Mouse Y", 0f);
        world.Host.Steps(120);

        world.Input.Press("Fire1");
        world.Host.Steps(3);
        // The flash is looked for first, before the wait for the strike, since it may be gone by
        // the time the bullet lands.
        Assert.NotNull(GameObject.Find(ShotEffects.MuzzleFlash.name));
        Assert.True(world.Host.RunUntil(() => GameObject.Find(ShotEffects.GroundStrike.name) != null, 60), "no strike on the ground");
        var strike = GameObject.Find(ShotEffects.GroundStrike.name)!;
        // A ray from 2 units above the strike, 4 long, finds the surface below it, so a mark
        // hanging in the air or sunk deep fails.
        Assert.True(Physics.Raycast(strike.transform.position + Vector3.UnitY * 2f, -Vector3.UnitY, out var under, 4f));
        Assert.InRange(Vector3.Distance(under.point, strike.transform.position), 0f, 0.3f);

        // The bolt throws the shell after the cooldown.
        Assert.True(world.Host.RunUntil(() => GameObject.Find(ShotEffects.Shell.name) != null, 120), "no shell from the bolt");

        // The strike was already there before this wait, so its whole life has passed by the end.
        // The shell is given 5 seconds more.
        world.Host.RunFor(ShotEffects.GroundMarkLife + 0.1f);
        Assert.Null(GameObject.Find(ShotEffects.GroundStrike.name));
        Assert.Null(GameObject.Find(ShotEffects.MuzzleFlash.name));
        world.Host.RunFor(5f);
        Assert.Null(GameObject.Find(ShotEffects.Shell.name));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Bullet>(), b => b.IsAlive());
    }
}

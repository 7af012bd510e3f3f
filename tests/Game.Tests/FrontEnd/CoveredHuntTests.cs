/*
 * Enters the hunt from the menu and then covers or interrupts it: with the no-internet popup, the
 * test panel, a scene change during slow motion, or lost window focus. Evidence comes from the
 * cursor's state, the gun's rounds, live bullets, the hunt's timer and the time scale. The two
 * covering tests share one routine of clicks and key presses, compare the state before and after
 * it, then remove the cover and check that the cursor is captured again. The constructor leaves
 * the menu running, which EnterTheHunt relies on.
 */
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Menu;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>A popup or panel over the hunt has the pointer and the keys; the rifle under it gets nothing.</summary>
public sealed class CoveredHuntTests : IDisposable
{
    readonly AppWorld world = new();

    public CoveredHuntTests()
    {
        // Stored before the menu starts, so that the menu finds it on its first frame. The four
        // seconds after that are 120 frames on the manual clock.
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(MenuScene.Name);
        world.RunFor(4f);
    }

    public void Dispose() => world.Dispose();

    static NoInternetPopup Popup => EngineObject.FindObjectOfType<NoInternetPopup>()!;

    /// <summary>
    /// Both counts are added so that rounds moving between them would not look like a shot; the
    /// routine of key presses includes R.
    /// </summary>
    static int Rounds(Gun gun) => gun.Clip + gun.AmmoIn;

    static (bool visible, CursorLockMode mode) CursorState => (Cursor.visible, Cursor.lockState);

    static readonly (bool, CursorLockMode) Free = (true, CursorLockMode.None);
    static readonly (bool, CursorLockMode) Captured = (false, CursorLockMode.Locked);

    void EnterTheHunt()
    {
        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        world.Steps(3);
        // The interstitial of the way in has the screen first; the player closes it.
        foreach (var kind in new[] { OverlayKind.Interstitial, OverlayKind.AppOpen })
            if (world.Overlay.Visible(kind).Count == 1) world.Press(kind);
        // Press expects exactly one visible overlay of its kind, which is why each kind is counted
        // before it is closed. These frames let the hunt go on after the closing.
        world.Steps(3);
    }

    // Clicks over the middle of the screen and to its left (the test panel's buttons are on the right), and the hunt's keys.
    void PlayerPokesAtTheScreen()
    {
        // The points are fractions of the screen with y counted from the bottom, so 0.85 lies near
        // the top.
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.1f, 0.1f), (0.3f, 0.85f) })
        {
            world.Input.MovePointer(Screen.width * x, Screen.height * y);
            world.Input.Hold(KeyCode.Mouse0);
            world.Steps(3);
            world.Input.Release(KeyCode.Mouse0);
            world.Steps(3);
        }
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Q, KeyCode.R, KeyCode.Space, KeyCode.Mouse1 })
        {
            world.Input.Press(key);
            world.Steps(3);
        }
    }

    [Fact]
    public void The_no_internet_popup_over_the_hunt_frees_the_cursor_takes_every_click_and_key_and_retry_gives_the_hunt_back()
    {
        // Set before the level loads, so the popup is already up when the hunt's first state is
        // checked.
        world.App.reachabilityOverride = NetworkReachability.NotReachable;
        EnterTheHunt();
        var level = world.Level;
        var gun = level.Player.Rack.CurrentGun!;
        int rounds = Rounds(gun);
        Assert.True(Popup.Popup.activeSelf);
        Assert.Equal(Free, CursorState);

        PlayerPokesAtTheScreen();

        Assert.Equal(Free, CursorState);
        Assert.Equal(rounds, Rounds(gun));
        // A second sign beside the round count that no shot left the rifle.
        Assert.Null(EngineObject.FindObjectOfType<Bullet>());
        Assert.False(level.Hud.PausePanel.activeSelf);
        Assert.False(Gun.Zooming);

        world.App.reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        world.Click(GameObject.Find("RetryButton")!.GetComponent<Button>()!);
        // Thirty frames are one second, given to the popup to close before its state is read.
        world.Steps(30);
        Assert.False(Popup.Popup.activeSelf);
        Assert.Equal(rounds, Rounds(gun));
        Assert.Null(EngineObject.FindObjectOfType<Bullet>());
        Assert.Equal(Captured, CursorState);

        // The next click is the player's again.
        world.Input.Hold(KeyCode.Mouse0);
        // Without this shot the checks above would also pass for a rifle that can never fire.
        world.Steps(2);
        world.Input.Release(KeyCode.Mouse0);
        Assert.Equal(rounds - 1, Rounds(gun));
    }

    [Fact]
    public void The_test_panel_over_the_hunt_stops_it_frees_the_cursor_and_keeps_its_clicks_from_the_rifle()
    {
        EnterTheHunt();
        var level = world.Level;
        var gun = level.Player.Rack.CurrentGun!;
        int rounds = Rounds(gun);
        Assert.Equal(Captured, CursorState);

        world.Input.Press(KeyCode.F10);
        world.Steps(3);
        // Read only after the panel has been up for three frames, so the later comparison can
        // demand an exactly equal timer.
        float timer = GameManager.Timer;
        Assert.Equal(Free, CursorState);
        PlayerPokesAtTheScreen();
        Assert.Equal(rounds, Rounds(gun));
        Assert.Equal(timer, GameManager.Timer);
        Assert.False(level.Hud.PausePanel.activeSelf);

        world.Input.Press(KeyCode.F10);
        world.Steps(3);
        Assert.Equal(Captured, CursorState);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The first word picks the panel the player leaves from and the last word the way out: "result
    /// restart" shows the result panel and then calls Restart.
    /// </summary>
    [Theory]
    [InlineData("pause menu")]
    [InlineData("result menu")]
    [InlineData("result restart")]
    public void Leaving_the_hunt_during_a_slow_motion_shot_starts_the_next_scene_at_normal_time(string exit)
    {
        EnterTheHunt();
        var manager = world.Level.Manager;
        world.Level.ActionCamera.SlowmotionNow(0.1f, 10f);
        world.Steps(2);
        // Confirms that slow motion is really on at the moment of leaving; otherwise normal time
        // in the next scene would prove nothing.
        Assert.True(Time.timeScale < 0.2f);
        Assert.True(Time.fixedDeltaTime < 0.005f);

        if (exit.StartsWith("result", StringComparison.Ordinal)) manager.ShowPanel("ResultPanel");
        else manager.Pause();
        if (exit.EndsWith("menu", StringComparison.Ordinal)) manager.Menu();
        else manager.Restart();
        string next = exit.EndsWith("menu", StringComparison.Ordinal) ? MenuScene.Name : GamePlayScene.Name;
        // A restart loads the scene that is already active, so its name alone would match at once.
        // The load count has to rise as well.
        int loads = world.GamePlayLoads;
        Assert.True(world.RunUntil(() => world.ActiveScene == next && (next == MenuScene.Name || world.GamePlayLoads > loads), 5f));
        world.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameTime.DefaultFixedDeltaTime, Time.fixedDeltaTime);
        // One more second of frames shows that nothing left over from the slow motion changes the
        // time again later.
        world.RunFor(1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameTime.DefaultFixedDeltaTime, Time.fixedDeltaTime);
    }

    [Fact]
    public void A_level_loaded_while_the_window_is_out_of_focus_waits_for_the_focus_with_its_clock_untouched()
    {
        world.Menu.Manager.go();
        // Focus is lost after the hunt is asked for but before its scene is active, so the level
        // loads into an already paused runtime.
        world.Host.Runtime.SetPaused(true);
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        world.Step();
        float start = GameManager.Timer;
        Assert.Equal(30f, start);
        world.RunFor(3f);
        Assert.Equal(start, GameManager.Timer);
        Assert.Equal(0f, Time.timeScale);

        world.Host.Runtime.SetPaused(false);
        world.Steps(2);
        Assert.Equal(1f, Time.timeScale);
        world.RunFor(1f);
        // One second of frames should take about a second off the clock; half a second is asked
        // for, so 30 must fall below 29.5.
        Assert.True(GameManager.Timer < start - 0.5f, "the level's clock did not run once the focus came back");
    }
}

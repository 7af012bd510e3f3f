/*
 * Clicks the level's buttons through HunterDriver, or presses a key, and then reads back which
 * panels are active, what the saved settings hold and how the static game state reacts. The
 * constructor makes the world, then the driver on it, then loads the level, so load number one has
 * already happened when a test starts. The level field keeps pointing at that first load; after a
 * restart the current level has to be read from world.Level.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The buttons of the level's panels, pressed with the pointer on the real scene.</summary>
public sealed class InterfaceButtonTests : IDisposable
{
    readonly GamePlayWorld world = new();
    readonly HunterDriver hunter;
    readonly GamePlayLevel level;

    public InterfaceButtonTests()
    {
        hunter = new HunterDriver(world);
        level = world.Load();
    }

    public void Dispose() => world.Dispose();

    Hud Hud => level.Hud;

    /// <summary>
    /// A snapshot in fixed order: game, result, loading, pause, settings. The expected arrays in
    /// the tests rely on that order, so { false, false, false, true, false } means that just the
    /// pause panel is on. It reads activeSelf, which ignores whether a parent is hidden.
    /// </summary>
    bool[] Panels => new[] { Hud.GamePanel, Hud.ResultPanel, Hud.LoadingPanel, Hud.PausePanel, Hud.SettingPanel }
        .Select(p => p.activeSelf).ToArray();

    [Fact]
    public void Pause_stops_the_clock_and_resume_returns_to_play()
    {
        world.Host.Steps(30);
        hunter.Click(Hud.PauseButton);
        Assert.Equal(new[] { false, false, false, true, false }, Panels);
        // The timer is static and counts down. It must hold this exact value through 120 paused
        // steps, and be more than 0.9 lower after 60 steps of resumed play.
        float frozen = GameManager.Timer;

        world.Host.Steps(120);
        Assert.Equal(frozen, GameManager.Timer);

        hunter.Click(Hud.ResumeButton);
        Assert.Equal(new[] { true, false, false, false, false }, Panels);
        world.Host.Steps(60);
        Assert.True(GameManager.Timer < frozen - 0.9f, $"the clock should run again, still at {GameManager.Timer}");
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        world.Input.Press(Engine.Input.KeyCode.Escape);
        world.Host.Step();
        Assert.Equal(new[] { false, false, false, true, false }, Panels);
        // A step with no new press separates the two Escapes, so the second counts as a press of
        // its own.
        world.Host.Step();

        world.Input.Press(Engine.Input.KeyCode.Escape);
        world.Host.Step();
        Assert.Equal(new[] { true, false, false, false, false }, Panels);
    }

    [Fact]
    public void Settings_show_the_coin_balance_and_their_resume_returns_to_play()
    {
        // The balance is stored before the pause panel opens, because the text is checked straight
        // after the click without another step.
        world.Store.SetInt("TotalScore", 135);
        hunter.Click(Hud.PauseButton);
        Assert.Equal("135", Hud.PauseCoins.text);

        hunter.Click(Hud.SettingsButton);
        Assert.Equal(new[] { false, false, false, false, true }, Panels);
        Assert.Equal("135", Hud.SettingCoins.text);

        hunter.Click(Hud.SettingsBackButton);
        Assert.Equal(new[] { true, false, false, false, false }, Panels);
    }

    [Fact]
    public void The_sound_and_music_switches_are_saved_and_act_on_the_volume_and_the_music()
    {
        hunter.Click(Hud.PauseButton);
        hunter.Click(Hud.SettingsButton);
        // Sets the starting point: the switches only flip, so the next click turns the music off
        // only if it is on now.
        Assert.True(level.Music.isPlaying);

        hunter.Click(Hud.MusicButton);
        world.Host.Step();
        Assert.False(level.Music.isPlaying);
        // The setting is read through a reopened store rather than the one in use, so the test
        // covers saving and not just the value in memory. It is kept as the text "False".
        Assert.Equal("False", world.Reopened().GetString("MusicOn"));
        Assert.Equal("MUSIC: OFF", Hud.MusicButton.GetComponentInChildren<Engine.UI.Text>()!.text);

        hunter.Click(Hud.SoundButton);
        world.Host.Step();
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal("False", world.Reopened().GetString("SoundOn"));

        // A second click on each switch flips it back, which also leaves the static listener
        // volume at 1.
        hunter.Click(Hud.SoundButton);
        hunter.Click(Hud.MusicButton);
        world.Host.Step();
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(level.Music.isPlaying);
    }

    [Fact]
    public void Restart_from_the_pause_panel_shows_loading_and_builds_a_fresh_level()
    {
        // The player of the first level is kept so that the wait below can tell when the old scene
        // has been destroyed.
        var oldPlayer = level.Player.Player;
        hunter.Click(Hud.PauseButton);
        hunter.Click(Hud.PauseRestartButton);
        Assert.True(Hud.LoadingPanel.activeSelf);

        // Both conditions are needed: the second load may be counted while objects of the old
        // scene are still alive. The constructor's load was the first, hence 2.
        Assert.True(world.Host.RunUntil(() => world.Loads == 2 && !oldPlayer.IsAlive(), 20), "the level was not reloaded");
        world.Host.Step();
        Assert.NotSame(level, world.Level);
        Assert.True(world.Level.Hud.GamePanel.activeSelf);
        // The clock restarts at 30 seconds, and the small range leaves room for the few frames run
        // since the load.
        Assert.InRange(GameManager.Timer, 29.9f, 30f);
        // Exactly one level's worth of players and cameras: the old scene is gone.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"), p => p.name == "Player");
        // Inactive cameras are included, so a disabled one left over from the old scene would
        // raise the count above 3.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Engine.Rendering.Camera>(includeInactive: true).Length);
    }

    [Fact]
    public void The_menu_button_stays_in_the_level_while_there_is_no_menu()
    {
        hunter.Click(Hud.PauseButton);
        hunter.Click(Hud.PauseMenuButton);
        world.Host.Steps(5);

        // Loads still being 1 shows that no reload was started, and the panels show that the game
        // stays paused.
        Assert.Equal(1, world.Loads);
        Assert.Equal(new[] { false, false, false, true, false }, Panels);
    }

    [Fact]
    public void A_hit_is_announced_and_a_hit_shown_by_the_bullet_camera_is_still_announced_afterwards()
    {
        var banner = Hud.HitBanner;
        Assert.False(banner.gameObject.activeInHierarchy);

        // Raising the static counter stands for a hit without firing a shot; the banner reacts to
        // the change on the next step.
        GameManager.BodyShot++;
        world.Host.Step();
        Assert.True(banner.gameObject.activeInHierarchy);
        Assert.Equal("BODY SHOT  +5", banner.text);
        world.Host.RunFor(HitBanner.ShowFor + 0.1f);
        Assert.False(banner.gameObject.activeInHierarchy);

        // The bullet camera takes the screen and the interface hides while the head shot plays out.
        var actionCam = level.ActionCamera.GetComponent<Engine.Rendering.Camera>()!;
        // The hit is counted while this camera is enabled, so its announcement has to wait. It
        // must appear one step after the camera is switched off, although three seconds have
        // passed since the hit.
        actionCam.enabled = true;
        GameManager.HeadShot++;
        world.Host.RunFor(3f);
        actionCam.enabled = false;
        world.Host.Step();
        Assert.True(banner.gameObject.activeInHierarchy);
        Assert.Equal("HEAD SHOT  +10", banner.text);
    }

    [Fact]
    public void A_click_on_a_button_does_not_fire_the_rifle()
    {
        // The sum is compared because the bolt moves a round from one count to the other without
        // changing the total; only a shot lowers it.
        var gun = level.Player.Rack.CurrentGun!;
        int rounds = gun.Clip + gun.AmmoIn;
        hunter.Click(Hud.PauseButton);
        hunter.Click(Hud.ResumeButton);
        Assert.Equal(rounds, gun.Clip + gun.AmmoIn);
    }
}

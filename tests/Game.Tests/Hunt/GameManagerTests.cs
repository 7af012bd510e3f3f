/*
 * Checks the GameManager's rules for one level: start values, the clock, winning, failing,
 * pausing, and which panel shows. The constructor builds the scene, but the manager reads the
 * store only on the first host step, so a test writes stored values first and then calls Step(0f),
 * which starts the level without using up time. After that a test plays by setting static fields
 * such as RabbitKilled and running frames, then reads the texts, the panels and the store. A win
 * is noticed in one frame and shown one second later, which many of the timings depend on.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Hunt;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to exactly one second and
    /// times can be compared for equality.
    /// </summary>
    const float Frame = 0.125f;

    readonly HuntWorld world = new();
    readonly LevelScene level;

    public GameManagerTests()
    {
        level = LevelScene.Build();
    }

    public void Dispose() => world.Dispose();

    GameManager Manager => level.Manager;

    [Fact]
    public void A_first_run_shows_level_one_with_two_rabbits_in_thirty_seconds_and_stores_the_target()
    {
        // Building the scene stores nothing. The target of 2 checked below is written by the first
        // step.
        Assert.False(world.Store.HasKey("TotalRabbit"));

        world.Host.Step(0f);

        Assert.Equal("L 1", Manager.LevelNumberText.text);
        Assert.Equal("0/2", Manager.RabbitKilledText.text);
        Assert.Equal("0:30", Manager.TimerText.text);
        Assert.Equal("0", Manager.CoinsText.text);
        Assert.Equal(2, world.Store.GetInt("TotalRabbit", -1));
        Assert.Equal(new[] { true, false, false, false, false }, level.Panels);

        world.Host.Step(0.5f);
        // 29.5 seconds are left, and the display drops the fraction instead of rounding up to 30.
        Assert.Equal("0:29", Manager.TimerText.text);
    }

    [Fact]
    public void A_level_start_resets_the_shot_counters_but_keeps_the_rabbits_of_a_failed_attempt()
    {
        // Set before the first step, as values left by an earlier attempt. The level start clears
        // these four and keeps RabbitKilled.
        GameManager.HeadShot = 3;
        GameManager.BodyShot = 2;
        GameManager.EagleShot = 1;
        GameManager.CurrentScore = 55;
        GameManager.RabbitKilled = 1;

        world.Host.Step(0f);

        Assert.Equal((0, 0, 0, 0), (GameManager.HeadShot, GameManager.BodyShot, GameManager.EagleShot, GameManager.CurrentScore));
        Assert.Equal("1/2", Manager.RabbitKilledText.text);
        Assert.Equal(30f, GameManager.Timer);
    }

    /// <summary>
    /// A row with stored false ignores its time, level and target and begins from the defaults,
    /// where a win leads from 30 seconds to 50. The later rows add 30 seconds, and a win adds one
    /// level and two rabbits: 50 s, level 2 and target 4 become 80 s, level 3 and target 6.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0, 0, 50f, 2, 4)]
    [InlineData(true, 50f, 2, 4, 80f, 3, 6)]
    [InlineData(true, 80f, 3, 6, 110f, 4, 8)]
    public void Winning_a_level_raises_the_stored_time_level_and_target(
        bool stored, float time, int levelNo, int target, float nextTime, int nextLevel, int nextTarget)
    {
        if (stored)
        {
            world.Store.SetFloat("TotalTime", time);
            world.Store.SetInt("LevelNo", levelNo);
            world.Store.SetInt("TotalRabbit", target);
        }
        world.Host.Step(0f);
        Assert.Equal($"0/{(stored ? target : 2)}", Manager.RabbitKilledText.text);

        GameManager.RabbitKilled = stored ? target : 2;
        // Twelve frames, enough for the one-second wait between reaching the target and the result
        // screen.
        world.Host.RunFor(1.5f, Frame);

        Assert.Equal(new[] { false, true, false, false, false }, level.Panels);
        Assert.Equal("LEVEL COMPLETE", Manager.ResultText.text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Manager.ResultText.color);
        Assert.True(Manager.CompleteStar.activeSelf);
        Assert.True(Manager.nextButton.activeSelf);
        Assert.False(Manager.RestartButton.activeSelf);
        Assert.Equal(1, level.Playing(level.CompleteSound));
        Assert.Equal(0, level.Playing(level.GameOverSound));
        // Unlike a failure, a win clears the rabbit count, and the static timer already holds the
        // next level's time.
        Assert.Equal(0, GameManager.RabbitKilled);
        Assert.Equal(nextTime, GameManager.Timer);

        // On disk, not only in memory: a new store on the same file reads the next level.
        var reopened = new SettingsStore(world.SettingsPath);
        Assert.Equal(nextTime, reopened.GetFloat("TotalTime", -1f));
        Assert.Equal(nextLevel, reopened.GetInt("LevelNo", -1));
        Assert.Equal(nextTarget, reopened.GetInt("TotalRabbit", -1));
    }

    [Fact]
    public void The_result_screen_follows_one_second_after_the_target_is_reached()
    {
        world.Host.Step(0f);
        // Two seconds of play come first, so the wait is shown to count from the target and not
        // from the level's start.
        world.Host.RunFor(2f, Frame);
        GameManager.RabbitKilled = 2;
        world.Host.Step(Frame);
        // Taken after the frame in which the manager first sees the target met, which is where its
        // wait begins.
        float reached = Time.time;

        world.Host.RunUntil(() => Manager.ResultPanel.activeSelf, 100, Frame);
        Assert.Equal(reached + 1f, Time.time);
        Assert.Equal("LEVEL COMPLETE", Manager.ResultText.text);
    }

    [Fact]
    public void More_rabbits_than_the_target_still_win_once()
    {
        world.Host.Step(0f);
        GameManager.RabbitKilled = 3;
        // Three seconds would leave room for further wins. The level going up just once, to 2, and
        // a single sound show that none follows.
        world.Host.RunFor(3f, Frame);

        Assert.Equal(2, world.Store.GetInt("LevelNo", -1));
        Assert.Equal(4, world.Store.GetInt("TotalRabbit", -1));
        Assert.Equal(1, level.Playing(level.CompleteSound));
    }

    /// <summary>
    /// The attempt earns 25 coins: with no high score stored 25 becomes the first one, 10 is
    /// beaten, and 40 stands.
    /// </summary>
    [Theory]
    [InlineData(null, 25)]
    [InlineData(10, 25)]
    [InlineData(40, 40)]
    public void A_failed_level_keeps_its_coins_and_shows_the_shot_statistics(int? highScore, int expectedHighScore)
    {
        world.Store.SetInt("TotalScore", 100);
        if (highScore is { } stored) world.Store.SetInt("HighScore", stored);
        world.Host.Step(0f);
        // One head shot and one eagle shot, as the hit zones count them.
        GameManager.HeadShot = 1;
        GameManager.RabbitKilled = 1;
        GameManager.EagleShot = 1;
        GameManager.CurrentScore = 25;
        // Zooming is static and would outlast the level, so the failure has to switch it off.
        Gun.Zooming = true;

        Assert.True(world.Host.RunUntil(() => Manager.ResultPanel.activeSelf, 400, Frame));

        // A failure shows as soon as the clock runs out, without the one-second wait that a win
        // has.
        Assert.InRange(GameManager.Timer, 0f, 0.1f);
        Assert.Equal(new[] { false, true, false, false, false }, level.Panels);
        Assert.Equal("LEVEL FAIL", Manager.ResultText.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Manager.ResultText.color);
        Assert.False(Manager.nextButton.activeSelf);
        Assert.True(Manager.RestartButton.activeSelf);
        Assert.False(Manager.CompleteStar.activeSelf);
        Assert.False(Gun.Zooming);
        // The 25 coins are added to the 100 already stored, even though the level was lost.
        Assert.Equal(125, world.Store.GetInt("TotalScore", -1));
        Assert.Equal(expectedHighScore, world.Store.GetInt("HighScore", -1));
        Assert.Equal(1, world.Store.GetInt("LevelNo", 1));
        // The sum lists head, body and eagle coins: one head shot gives 10, no body shot 0 and one
        // eagle shot 15, together 25.
        Assert.Equal("TOTAL:10+0+15=25", Manager.TotalCoinsText.text);
        Assert.Equal("HEAD SHOTS      :    1", Manager.HeadShotsText.text);
        Assert.Equal("BODY SHOTS      :    0", Manager.BodyShotsText.text);
        Assert.Equal("EAGLE SHOTS     :    1", Manager.EagleShotsText.text);
        Assert.Equal("YOUR SCORES     :    25", Manager.ScoreText.text);
        Assert.Equal($"HIGH SCORE     :    {expectedHighScore}", Manager.HighScoreText.text);
        Assert.Equal(("10", "0", "15", "1", "125"), (Manager.HeadShotCoinsText.text, Manager.BodyShotCoinsText.text, Manager.EagleShotCoinsText.text, Manager.RabbitsKilledText.text, Manager.TotalScoreText.text));

        // The result screen stops the level: no second fail, no second sound.
        world.Host.RunFor(2f, Frame);
        Assert.Equal(1, level.Playing(level.GameOverSound));
        Assert.Equal(125, world.Store.GetInt("TotalScore", -1));
        Assert.Equal(125, new SettingsStore(world.SettingsPath).GetInt("TotalScore", -1));
    }

    [Fact]
    public void The_last_rabbit_with_half_a_second_left_still_wins()
    {
        world.Host.Step(0f);
        GameManager.RabbitKilled = 1;
        Assert.True(world.Host.RunUntil(() => GameManager.Timer <= 0.5f, 400, Frame));
        // The target is met with at most half a second left, less than the wait before the result
        // screen, so the clock runs out during that wait.
        GameManager.RabbitKilled = 2;

        // Seven frames stop just short of the full second: the timer is below zero, its text stays
        // at 0:00, and the game panel still shows because a met target keeps the level from
        // failing.
        world.Host.RunFor(0.875f, Frame);
        Assert.True(GameManager.Timer < 0f);
        Assert.Equal("0:00", Manager.TimerText.text);
        Assert.True(Manager.GamePanel.activeSelf);

        world.Host.RunFor(1f, Frame);
        Assert.Equal("LEVEL COMPLETE", Manager.ResultText.text);
        Assert.True(Manager.nextButton.activeSelf);
        Assert.Equal(2, world.Store.GetInt("LevelNo", -1));
        Assert.Equal(0, level.Playing(level.GameOverSound));
    }

    [Fact]
    public void Pausing_during_the_completion_wait_defers_the_result_screen_until_play_resumes()
    {
        world.Host.Step(0f);
        GameManager.RabbitKilled = 2;
        // Half of the completion wait is used up before the pause.
        world.Host.RunFor(0.5f, Frame);
        Manager.Pause();

        world.Host.RunFor(3f, Frame);
        Assert.Equal(new[] { false, false, false, true, false }, level.Panels);
        // The win is stored together with the result screen, not when the target is met, so
        // nothing is written while paused.
        Assert.False(world.Store.HasKey("LevelNo"));
        float pausedTimer = GameManager.Timer;

        Manager.ShowPanel("Gamepanel");
        world.Host.Step(Frame);
        float resumed = Time.time;
        Assert.True(world.Host.RunUntil(() => Manager.ResultPanel.activeSelf, 100, Frame));
        // The wait begins anew on resuming: a full second passes, not the half that was left.
        Assert.Equal(resumed + 1f, Time.time);
        Assert.Equal(2, world.Store.GetInt("LevelNo", -1));
        // About 29.5 seconds should be left. Had the three paused seconds counted, it would be
        // about 26.5.
        Assert.True(pausedTimer > 28f, "the timer ran while paused");
    }

    /// <summary>
    /// Runs through all five panels, because the canvas must follow the bullet camera whichever of
    /// them shows.
    /// </summary>
    [Theory]
    [InlineData("Gamepanel")]
    [InlineData("PausePanel")]
    [InlineData("SettingPanel")]
    [InlineData("ResultPanel")]
    [InlineData("LoadingPanel")]
    public void The_canvas_hides_exactly_while_the_bullet_camera_is_enabled(string panel)
    {
        world.Host.Step(0f);
        Manager.ShowPanel(panel);
        world.Host.Step(Frame);
        Assert.True(level.Canvas.activeSelf);

        level.ActionCam.enabled = true;
        world.Host.Step(Frame);
        Assert.False(level.Canvas.activeSelf);
        // A second frame with the camera still on catches a canvas that is toggled each frame
        // instead of kept hidden.
        world.Host.Step(Frame);
        Assert.False(level.Canvas.activeSelf);

        level.ActionCam.enabled = false;
        world.Host.Step(Frame);
        Assert.True(level.Canvas.activeSelf);
    }

    [Fact]
    public void The_timer_keeps_running_while_the_bullet_camera_hides_the_canvas()
    {
        world.Host.Step(0f);
        level.ActionCam.enabled = true;
        world.Host.RunFor(2f, Frame);
        Assert.Equal(28f, GameManager.Timer, 3);
    }

    /// <summary>
    /// Fractions are cut off, so 59.99 shows 0:59 and 0.95 shows 0:00. Times below zero stop at
    /// 0:00, and minutes are not padded, as in 10:00 for 600.5.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "1:15")]
    [InlineData(5.2f, "0:05")]
    [InlineData(60f, "1:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0.95f, "0:00")]
    [InlineData(-0.4f, "0:00")]
    [InlineData(600.5f, "10:00")]
    public void The_timer_shows_whole_minutes_and_two_digit_seconds(float left, string shown)
    {
        world.Host.Step(0f);
        GameManager.Timer = left;
        // A step of zero seconds redraws the text while leaving the timer at the value just set.
        world.Host.Step(0f);
        Assert.Equal(shown, Manager.TimerText.text);
    }

    [Fact]
    public void The_timer_counts_game_time_so_slow_motion_slows_it()
    {
        world.Host.Step(0f);
        Time.timeScale = 0.25f;
        world.Host.RunFor(2f, Frame);
        // Two seconds at quarter speed are half a second of game time, which leaves 29.5 of 30.
        Assert.Equal(29.5f, GameManager.Timer, 3);
    }

    [Theory]
    [InlineData("Gamepanel", true, false, false, false, false)]
    [InlineData("ResultPanel", false, true, false, false, false)]
    [InlineData("LoadingPanel", false, false, true, false, false)]
    [InlineData("PausePanel", false, false, false, true, false)]
    [InlineData("SettingPanel", false, false, false, false, true)]
    public void A_panel_name_shows_that_panel_alone(string panel, bool game, bool result, bool loading, bool pause, bool setting)
    {
        world.Store.SetInt("TotalScore", 340);
        world.Host.Step(0f);
        Manager.ShowPanel(panel);
        // The array's order is fixed by LevelScene: game, result, loading, pause, setting. The
        // pause and settings panels also show the stored coin total.
        Assert.Equal(new[] { game, result, loading, pause, setting }, level.Panels);
        if (pause) Assert.Equal("340", Manager.PauseCoinsText.text);
        if (setting) Assert.Equal("340", Manager.SettingsCoinsText.text);
    }

    /// <summary>
    /// Names must match exactly, case included: gamepanel is unknown where Gamepanel is not.
    /// </summary>
    [Theory]
    [InlineData("gamepanel")]
    [InlineData("Menu")]
    [InlineData("")]
    public void An_unknown_panel_name_changes_nothing(string panel)
    {
        world.Host.Step(0f);
        // Starts from the pause panel, so a fallback to the game panel would be noticed.
        Manager.ShowPanel("PausePanel");
        Manager.ShowPanel(panel);
        Assert.Equal(new[] { false, false, false, true, false }, level.Panels);
    }

    [Fact]
    public void The_loading_panel_hides_the_star_and_stops_the_level()
    {
        world.Host.Step(0f);
        // Switched on by hand, as no win has shown the star here and its hiding would otherwise
        // prove nothing.
        Manager.CompleteStar.SetActive(true);
        Manager.ShowPanel("LoadingPanel");
        Assert.False(Manager.CompleteStar.activeSelf);

        // Meeting the target now must not count: three seconds outlast the completion wait, yet
        // the clock stands still and no next level is stored.
        GameManager.RabbitKilled = 2;
        float timer = GameManager.Timer;
        world.Host.RunFor(3f, Frame);
        Assert.Equal(timer, GameManager.Timer);
        Assert.False(world.Store.HasKey("LevelNo"));
    }
}

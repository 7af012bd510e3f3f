/*
 * Checks the ways out of a level: to the menu, into a restart, and to outside links. The GamePlay
 * scene is registered with a factory that builds a new LevelScene and counts its loads, so a
 * restart replaces the level field and the tests keep the old level in a local to inspect it.
 * Interstitial requests are seen through the placement name left in AnalyticsManager, and opened
 * links through a list that stands in for the platform's opener. Static state outlives a level, so
 * it is reset before and after each test.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using Object = SniperHunt.Engine.EngineObject;

namespace SniperHunt.Tests.Hunt;

public sealed class GameManagerExitTests : IDisposable
{
    const float Frame = 0.125f;

    readonly HuntWorld world = new();
    readonly List<string> placements = new();
    readonly List<string> opened = new();
    /// <summary>
    /// Set by the scene factory, so it is null until StartLevel and points to the newest level
    /// after a restart.
    /// </summary>
    LevelScene level = null!;
    int gamePlayLoads;

    public GameManagerExitTests()
    {
        Application.urlOpener = opened.Add;
        // RabbitKilled and its like are static, and a level start keeps the rabbit count, so a
        // leftover from another test would change the results here.
        SniperHunt.Engine.ClassWideState.ResetAll();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        world.Host.Runtime.Scenes.Register("GamePlay", _ =>
        {
            gamePlayLoads++;
            level = LevelScene.Build();
        });
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        world.Dispose();
    }

    GameManager Manager => level.Manager;

    // The manager stores the placement of every interstitial request before anything else.
    static string? AskedPlacement()
    {
        // Reading also clears the name, so a second call reports just a newer request, and null
        // means that none was made in between.
        string? placement = AnalyticsManager.PlacementName;
        AnalyticsManager.PlacementName = null;
        return placement;
    }

    void StartLevel()
    {
        world.Host.Runtime.Scenes.LoadNow("GamePlay");
        // A step of zero seconds lets the new level start up without taking anything off its
        // timer.
        world.Host.Step(0f);
    }

    /// <summary>
    /// Called just by the tests that need a menu, since one test relies on the scene being absent.
    /// </summary>
    void RegisterMenu() => world.Host.Runtime.Scenes.Register("Menu", _ => new GameObject("MenuManger"));

    [Fact]
    public void Menu_shows_the_loading_panel_at_once_loads_the_menu_and_asks_for_the_menu_interstitial()
    {
        RegisterMenu();
        StartLevel();
        var leaving = level;
        float timer = GameManager.Timer;

        leaving.Manager.Menu();

        Assert.Equal(new[] { false, false, true, false, false }, leaving.Panels);
        Assert.Equal("Menu", AskedPlacement());
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        world.Host.Step(Frame);
        // The step above would have taken an eighth of a second off, so an equal timer shows that
        // the loading panel stops the clock.
        Assert.Equal(timer, GameManager.Timer);
        Assert.True(world.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Menu", 10, Frame));
        Assert.NotNull(GameObject.Find("MenuManger"));
        Assert.False(leaving.Manager.IsAlive());
    }

    [Fact]
    public void Menu_without_a_menu_scene_says_so_and_the_level_goes_on()
    {
        StartLevel();

        Manager.Menu();
        world.Host.RunFor(1f, Frame);

        Assert.Contains(world.Log.Of(LogLevel.Warning), l => l.Message.Contains("\"Menu\" does not exist yet"));
        // The failed exit puts the game panel back, asks for no interstitial and lets the clock
        // run on: one second off the first level's 30 leaves 29.
        Assert.Equal(new[] { true, false, false, false, false }, level.Panels);
        Assert.Null(AskedPlacement());
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal(29f, GameManager.Timer, 3);
    }

    [Fact]
    public void Restart_after_a_win_reloads_the_level_with_the_raised_level_target_and_time()
    {
        StartLevel();
        // Two rabbits are the first level's target, and 1.5 seconds outlast the one-second wait
        // before the result screen.
        GameManager.RabbitKilled = 2;
        world.Host.RunFor(1.5f, Frame);
        Assert.True(Manager.nextButton.activeSelf);

        var finished = level;
        finished.Manager.Restart();
        Assert.Equal(new[] { false, false, true, false, false }, finished.Panels);
        Assert.Equal("Restart", AskedPlacement());

        // The count rises as soon as the factory runs, so the old manager's end is awaited too
        // before the new level is read.
        Assert.True(world.Host.RunUntil(() => gamePlayLoads == 2 && !finished.Manager.IsAlive(), 10, Frame));
        world.Host.Step(0f);
        // The win raised the stored values from level 1, two rabbits and 30 seconds to level 2,
        // four rabbits and 50 seconds.
        Assert.Equal("L 2", Manager.LevelNumberText.text);
        Assert.Equal("0/4", Manager.RabbitKilledText.text);
        Assert.Equal("0:50", Manager.TimerText.text);
        Assert.Equal(new[] { true, false, false, false, false }, level.Panels);
    }

    [Fact]
    public void A_failed_attempt_counts_its_rabbits_toward_the_next_attempt()
    {
        StartLevel();
        GameManager.RabbitKilled = 1;
        GameManager.BodyShot = 1;
        GameManager.CurrentScore = 5;
        Assert.True(world.Host.RunUntil(() => Manager.RestartButton.activeSelf && Manager.ResultPanel.activeSelf, 400, Frame));
        Assert.Equal("LEVEL FAIL", Manager.ResultText.text);

        var failed = level;
        failed.Manager.Restart();
        Assert.True(world.Host.RunUntil(() => gamePlayLoads == 2 && !failed.Manager.IsAlive(), 10, Frame));
        world.Host.Step(0f);
        // The rabbit from the failed attempt still counts, but the coins start again at 0 instead
        // of 5.
        Assert.Equal("1/2", Manager.RabbitKilledText.text);
        Assert.Equal("L 1", Manager.LevelNumberText.text);
        Assert.Equal("0", Manager.CoinsText.text);

        // One more kill makes 2 of 2 and wins, although this attempt brought just one.
        GameManager.RabbitKilled++;
        world.Host.RunFor(1.5f, Frame);
        Assert.Equal("LEVEL COMPLETE", Manager.ResultText.text);
        Assert.Equal(2, PlayerPrefs.GetInt("LevelNo", -1));
    }

    [Fact]
    public void Two_exits_in_a_row_both_load_and_both_ask_the_ads_service()
    {
        RegisterMenu();
        StartLevel();
        Manager.Restart();
        Assert.Equal("Restart", AskedPlacement());
        Manager.Menu();
        Assert.Equal("Menu", AskedPlacement());
        Assert.True(world.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Menu", 20, Frame));
        // One load is the level's start and the other the restart, so the menu exit that followed
        // did not cancel the reload.
        Assert.Equal(2, gamePlayLoads);
    }

    [Fact]
    public void Without_an_ads_manager_the_exit_still_loads()
    {
        // Destroyed at once rather than at the end of a frame, so the level already starts without
        // an ads manager.
        Object.DestroyImmediate(AdsManager.Instance!.gameObject);
        StartLevel();
        Manager.Restart();
        Assert.True(world.Host.RunUntil(() => gamePlayLoads == 2, 10, Frame));
    }

    [Fact]
    public void Rate_opens_the_store_page_of_this_app_and_unset_links_open_nothing()
    {
        Application.identifier = "com.example.hunt";
        StartLevel();

        Manager.RateUs();
        Manager.MoreGame();
        Manager.PrivacyPolicy();

        // The store address is built from the identifier set above. The two links left unset open
        // nothing and log one refusal each.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.example.hunt" }, opened);
        Assert.Equal(2, world.Log.Of(LogLevel.Warning).Count(l => l.Message.StartsWith("OpenURL refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_outside_links_open_what_they_are_set_to()
    {
        LevelExits.MoreGamesLink = "https://example.com/more";
        LevelExits.PrivacyLink = "https://example.com/privacy";
        try
        {
            StartLevel();
            Manager.MoreGame();
            Manager.PrivacyPolicy();
            Assert.Equal(new[] { "https://example.com/more", "https://example.com/privacy" }, opened);
        }
        finally
        {
            ClassWideState.ResetAll();
        }
    }
}

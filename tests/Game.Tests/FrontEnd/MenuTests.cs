/*
 * Covers the menu scene, the scene table and the small scripts that turn models and float labels.
 * MenuTests and SceneTableTests run the whole app in an AppWorld, while MenuHelperTests puts
 * single components on a bare HeadlessHost and steps the frames itself. Menu.Panels gives four
 * flags in the order menu, settings, shop, loading, and many assertions compare that whole array,
 * so a second open panel fails them too.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes;
using SniperHunt.Scenes.LongLived;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The main menu on the real scene: its panels, the coin balance, its buttons and the way into a hunt.</summary>
public sealed class MenuTests : IDisposable
{
    readonly AppWorld world = new();

    public MenuTests()
    {
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(MenuScene.Name);
    }

    public void Dispose() => world.Dispose();

    MenuLevel Menu => world.Menu;

    [Theory]
    [InlineData("MenuPanel", true, false, false, false)]
    [InlineData("SettingPanel", false, true, false, false)]
    [InlineData("GunselectionPanel", false, false, true, false)]
    [InlineData("LoadingPanel", false, false, false, true)]
    public void Selectpanel_shows_exactly_the_named_panel(string name, bool menu, bool settings, bool shop, bool loading)
    {
        // Settings are opened first so that every row has to change something. The menu opens on
        // MenuPanel, and without this the first row would pass even if the call did nothing.
        Menu.Manager.ShowMenuPanel("SettingPanel");
        Menu.Manager.ShowMenuPanel(name);
        Assert.Equal(new[] { menu, settings, shop, loading }, Menu.Panels);
    }

    [Theory]
    [InlineData("Gamepanel")]
    [InlineData("menupanel")]
    [InlineData("")]
    public void Any_other_panel_name_and_the_leaderboard_buttons_change_nothing(string name)
    {
        // Starting from the shop shows that an unknown name leaves the current panel alone and
        // does not fall back to the menu. The match is exact: "menupanel" differs from a real name
        // by case alone and is ignored.
        Menu.Manager.ShowMenuPanel("GunselectionPanel");
        Menu.Manager.ShowMenuPanel(name);
        Menu.Manager.ShowLeaderboard();
        Menu.Manager.ShowAchievements();
        Assert.Equal(new[] { false, false, true, false }, Menu.Panels);
    }

    [Fact]
    public void The_menu_opens_on_its_menu_panel_and_wishes_a_banner()
    {
        Assert.Equal(new[] { true, false, false, false }, Menu.Panels);
        // BannerStatus is the wish for a banner, so this holds without waiting for a banner to
        // load or show.
        Assert.True(AdsManager.Instance!.BannerStatus);
    }

    [Fact]
    public void Settings_show_the_coins_earned_since_the_menu_was_last_shown()
    {
        world.Click(Menu.SettingsButton);
        Assert.Equal("0", Menu.SettingsCoins.text);
        world.Click(Menu.SettingsBackButton);

        // A level (or a reward) pays while the menu is up.
        world.Store.SetInt("TotalScore", 85);
        // The coin text has to be read again from the store when settings open, as the balance
        // changed after the panel was first shown.
        world.Click(Menu.SettingsButton);
        Assert.Equal(new[] { false, true, false, false }, Menu.Panels);
        Assert.Equal("85", Menu.SettingsCoins.text);
    }

    [Fact]
    public void The_outside_pages_open_the_game_s_links_and_exit_asks_before_it_quits()
    {
        // Set after the menu has started, so the rate link must take the identifier at the moment
        // of the click.
        world.App.identifier = "com.example.hunt";
        world.Click(Menu.MoreGamesButton);
        world.Click(Menu.RateButton);
        world.Click(Menu.PrivacyButton);
        Assert.Equal(new[] { OutsideLinks.MoreGames, "https://play.google.com/store/apps/details?id=com.example.hunt", OutsideLinks.PrivacyPolicy },
            world.Opened);

        Assert.False(world.App.quitRequested);
        // EXIT just raises the question. Cancelling closes it and leaves the game running, and the
        // quit request appears after the question's own quit button is pressed.
        world.Click(Menu.ExitButton);
        Assert.False(world.App.quitRequested);
        Assert.True(Menu.Quit.Asking);
        Assert.Equal(QuitQuestion.Question, Menu.Quit.panel!.transform.Find("Card")!.Find("Title")!.GetComponent<Text>()!.text);
        world.Click(GameObject.Find("CancelButton")!.GetComponent<Button>()!);
        Assert.False(Menu.Quit.Asking);
        Assert.False(world.App.quitRequested);

        world.Click(Menu.ExitButton);
        world.Click(GameObject.Find("QuitButton")!.GetComponent<Button>()!);
        Assert.True(world.App.quitRequested);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_says_so_with_a_toast()
    {
        // No browser on this machine: the opener answers later, from its own thread. The frames wait
        // for the answer, since a busy machine may start that thread after many quick frames.
        using var answered = new ManualResetEventSlim();
        world.App.urlOpener = url => new Thread(() =>
        {
            world.App.ReportUrlOpenFailed(url, "no browser");
            answered.Set();
        })
        { IsBackground = true }.Start();
        world.Click(Menu.MoreGamesButton);
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)), "the opener never answered");

        // The failure is reported from another thread, so the toast is looked for over the
        // following frames and not straight after the answer.
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.Toast).Any(t => t.Text == LinkFailureToast.Message), 3f),
            "no toast for the page that could not be opened");
    }

    [Theory]
    [InlineData(KeyCode.Return, true)]
    [InlineData(KeyCode.KeypadEnter, true)]
    [InlineData(KeyCode.Escape, false)]
    public void Escape_in_the_menu_asks_and_enter_or_escape_answers(KeyCode answer, bool quits)
    {
        world.Input.Press(KeyCode.Escape);
        world.Step();
        Assert.True(Menu.Quit.Asking);
        // A second frame shows that the Escape which opened the question is not also taken as its
        // answer, since Escape closes it too.
        world.Step();
        Assert.True(Menu.Quit.Asking);

        world.Input.Press(answer);
        world.Step();
        Assert.Equal(quits, world.App.quitRequested);
        Assert.False(Menu.Quit.Asking);
    }

    [Fact]
    public void Escape_in_the_shop_asks_nothing()
    {
        world.Click(Menu.ShopButton);
        world.Input.Press(KeyCode.Escape);
        // The question belongs to the menu panel. Two frames pass so that a late one would be
        // noticed.
        world.Steps(2);
        Assert.False(Menu.Quit.Asking);
    }

    [Theory]
    [InlineData("market://details?id=x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Only_web_pages_leave_the_game(string link)
    {
        // The component stands on an object of its own, so the refusal is tested in OpenPlayStore
        // and not in a button's wiring. Each refused link, the store scheme and the empty one
        // included, must leave a log line.
        new GameObject("Link").AddComponent<MoreGames>().OpenPlayStore(link);
        Assert.Empty(world.Opened);
        Assert.Contains(world.Log.Lines, l => l.Message.StartsWith("Not opening", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_opens_the_ground_picker_and_hunt_shows_loading_then_an_interstitial_over_the_start_of_the_hunt()
    {
        var ads = AdsManager.Instance!;
        Assert.True(world.RunUntil(() => ads.Admob!.HasInterstitial(false), 30f), "no interstitial loaded");
        ads.ResetInterstitialTime();

        world.Click(Menu.PlayButton);
        Assert.True(Menu.GroundPanel.activeSelf);
        // The ground picker is not among the four flags, so opening it turns them all off.
        Assert.Equal(new[] { false, false, false, false }, Menu.Panels);
        world.Click(Menu.HuntButton);

        Assert.Equal(new[] { false, false, false, true }, Menu.Panels);
        Assert.Equal("GamePlay", AnalyticsManager.PlacementName);
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.Interstitial).Count == 1, 5f), "no interstitial");
        Assert.True(world.RunUntilScene("GamePlay", 5f));
        Assert.Equal(1, world.GamePlayLoads);
    }
}

/// <summary>The scene table, and a scene started on its own.</summary>
public sealed class SceneTableTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_build_order_starts_with_the_splash_and_the_start_up_loading_scene()
    {
        // Just the first four names are pinned, so scenes may be added behind them without
        // breaking this test.
        Assert.Equal(new[] { "Splash", "StartLoading", "Menu", "GamePlay" }, GameScenes.Names.Take(4));
        Assert.Equal("Splash", GameScenes.First);
        using var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.Scenes);
        // Registration on a fresh host must give each scene its position in Names as build index.
        Assert.Equal(new[] { 0, 1, 2, 3 }, GameScenes.Names.Take(4).Select(n => host.Runtime.Scenes.Find(n)!.BuildIndex));
    }

    [Fact]
    public void A_level_started_on_its_own_has_the_long_lived_objects_and_keeps_one_set_across_loads()
    {
        // Neither the splash nor the start-up loading scene has run here, so starting the level
        // must itself bring in the long-lived objects.
        world.Start("GamePlay");
        Assert.NotNull(AdsManager.Instance);
        var first = AdsManager.Instance;
        Assert.NotNull(GameObject.Find(LongLivedObjects.RootName));

        world.Level.Manager.Menu();
        Assert.True(world.RunUntilScene("Menu", 5f));
        world.Step();
        // Loading the menu must reuse the existing set. Searching inactive objects as well catches
        // a second manager that was merely switched off.
        Assert.Same(first, AdsManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>(includeInactive: true));
    }
}

/// <summary>The menu's small helpers: drag-to-turn and the floating label.</summary>
public sealed class MenuHelperTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ScriptedInput input;

    public MenuHelperTests() => input = ScriptedInput.Install(host.Runtime);

    public void Dispose() => host.Dispose();

    float Yaw(GameObject go) => go.transform.localEulerAngles.Y;

    [Fact]
    public void Without_a_touch_the_model_spins_by_its_sensitivity_each_frame()
    {
        var car = new GameObject("Rifle").AddComponent<RifleStandTurn>(r => r.sensitivity = 1f).gameObject;
        // One frame goes by before the angle is read, so the start of the component is not part of
        // the measurement.
        host.Step();
        float before = Yaw(car);
        host.Steps(10);
        // Ten frames at sensitivity 1 make 10 degrees.
        Assert.Equal(before + 10f, Yaw(car), 3);
    }

    [Fact]
    public void A_drag_of_10_right_and_5_up_turns_it_by_minus_15_degrees()
    {
        var cam = new GameObject("Camera").AddComponent<ValleyCameraTurn>(r => r.sensitivity = 1f).gameObject;
        host.Step();
        input.MovePointer(100f, 100f).Hold(KeyCode.Mouse0);
        // The press gets a frame of its own, so the drag is measured from (100, 100) and the idle
        // spin before it is left out.
        host.Step();
        float before = Yaw(cam);

        input.MovePointer(110f, 105f);
        host.Step();
        // The drag of 10 right and 5 up adds to 15, and the yaw falls by that much. Adding 360
        // before the remainder keeps the expected angle from going negative: a start of 2 degrees
        // gives 347.
        Assert.Equal((before - 15f + 360f) % 360f, Yaw(cam), 3);

        // Held still: no idle spin while the pointer is down.
        host.Step();
        Assert.Equal((before - 15f + 360f) % 360f, Yaw(cam), 3);
    }

    [Fact]
    public void A_floating_label_rises_and_its_canvas_is_gone_after_four_seconds()
    {
        var canvas = new GameObject("Canvas");
        var label = new GameObject("Label");
        label.transform.SetParent(canvas.transform, false);
        var size = label.AddComponent<ScoreSize>(s => s.canvas = canvas);
        host.Step(0.1f);
        float y = label.transform.localPosition.Y;
        host.Step(0.1f);
        // One step of 0.1 s lifts the label by 4 units.
        Assert.Equal(y + 4f, label.transform.localPosition.Y, 3);

        // With the two steps above, this reaches about 3.7 s, when the canvas must still exist.
        // The next half second passes the four-second mark, and the canvas goes, taking its child
        // label with it.
        host.RunFor(3.5f, 0.1f);
        Assert.True(canvas.IsAlive());
        host.RunFor(0.5f, 0.1f);
        Assert.False(canvas.IsAlive());
    }
}

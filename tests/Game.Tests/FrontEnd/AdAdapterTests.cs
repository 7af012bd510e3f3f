/*
 * Runs the app in an AppWorld and acts on it by clicks, key presses and answers to ad and consent
 * overlays, then checks coins, labels and panels. Most tests begin with StartMenu, which brings up
 * the menu and by default waits for a loaded rewarded ad; WatchTheRewardedAd then sees an opened
 * ad through to its closing. The coin balance lives in the settings store under TotalScore, so a
 * test that needs a starting balance writes it before the menu starts. Waits run on the world's
 * own time and carry limits, so a missing ad or scene ends in a failed assertion.
 */
using SniperHunt.Economy;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Privacy;
using SniperHunt.Monetization.Services;
using SniperHunt.Monetization.TestAdPanel;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The scene ad adapters of the menu and the level, the test ad panel and the privacy settings button.</summary>
public sealed class AdAdapterTests : IDisposable
{
    /// <summary>
    /// Not readonly, because StartMenu and the restart test put a new world here. They dispose the
    /// old one first, so Dispose has only the current one to close.
    /// </summary>
    AppWorld world = new();

    public void Dispose() => world.Dispose();

    void StartMenu(ServiceSettings? behaviour = null, bool waitForAds = true)
    {
        // New service settings need a new world. Values a test stored before this call stay with
        // the old world, so a test that passes settings must store its values afterwards.
        if (behaviour != null)
        {
            world.Dispose();
            world = new AppWorld(behaviour);
        }
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(MenuScene.Name);
        // Tests in which a consent form or an app-open ad comes first pass false and do their own
        // waiting.
        if (waitForAds) Assert.True(world.RunUntil(() => AdsManager.Instance!.Admob!.HasRewarded(false), 30f), "no rewarded ad loaded");
    }

    /// <summary>
    /// Expects the ad to have been asked for already. With toTheEnd it waits for the reward before
    /// closing the ad; without it the ad is closed at once, with no reward earned.
    /// </summary>
    void WatchTheRewardedAd(bool toTheEnd)
    {
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.Rewarded).Count == 1, 5f), "no rewarded ad");
        var ad = world.Overlay.Visible(OverlayKind.Rewarded).Single();
        if (toTheEnd) world.RunUntil(() => ad.RewardEarned, 30f);
        world.Press(OverlayKind.Rewarded);
        // Leaves a second for the closing to reach the game and for the coins to be paid.
        world.RunFor(1f);
    }

    /// <summary>
    /// The reward is 50 coins: 120 becomes 170 when the ad is watched to the end and stays 120 when
    /// it is closed early.
    /// </summary>
    [Theory]
    [InlineData(true, 170)]
    [InlineData(false, 120)]
    public void Free_coins_in_the_shop_are_paid_only_when_the_reward_is_earned(bool watched, int balance)
    {
        world.Store.SetInt("TotalScore", 120);
        StartMenu();
        world.Click(world.Menu.ShopButton);
        world.Click(world.Menu.FreeCoinsButton);

        WatchTheRewardedAd(watched);

        Assert.Equal(balance, PlayerPrefs.GetInt("TotalScore"));
        Assert.Equal(balance.ToString(), world.Menu.GunShop.ShopBalanceText.text);
    }

    [Fact]
    public void Free_coins_pay_once_per_wait_and_the_wait_is_shown_and_kept_across_a_restart()
    {
        var now = new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);
        // The clock reads the local variable, so assigning now moves the time for the code under
        // test.
        FreeCoinsWait.Clock = () => now;
        world.Store.SetInt("TotalScore", 120);
        StartMenu();
        world.Click(world.Menu.ShopButton);
        var label = world.Menu.FreeCoinsButton.GetComponentInChildren<Text>()!;
        Assert.Equal("FREE COINS", label.text);
        world.Click(world.Menu.FreeCoinsButton);
        WatchTheRewardedAd(true);
        Assert.Equal(170, PlayerPrefs.GetInt("TotalScore"));

        // Five minutes later the label still shows 5:00, so the whole wait is ten minutes.
        now = now.AddMinutes(5);
        world.Step();
        Assert.Equal("FREE COINS IN 5:00", label.text);
        Assert.False(world.Menu.FreeCoinsButton.interactable);
        // Calls the adapter directly, past the disabled button: the wait itself has to refuse,
        // with no ad opened and no coins paid.
        world.Menu.Ads.FreeCoins();
        world.RunFor(1f);
        Assert.Empty(world.Overlay.Visible(OverlayKind.Rewarded));
        Assert.Equal(170, PlayerPrefs.GetInt("TotalScore"));

        // A restart: a new app over the file the last one saved.
        string saved = File.ReadAllText(world.SettingsPath);
        world.Dispose();
        world = new AppWorld();
        // The saved text was read before the old world was disposed. The new world may have no
        // folder for its settings yet, so that is made before the file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(world.SettingsPath)!);
        File.WriteAllText(world.SettingsPath, saved);
        // The store was set up before the file was put in place, so it has to be restarted to read
        // it.
        world.Sandbox.RestartStore();
        FreeCoinsWait.Clock = () => now;
        // 300 seconds are the five minutes left before the restart, so the start of the wait must
        // have come from the saved file.
        Assert.Equal(300, FreeCoinsWait.SecondsLeft());
        Assert.False(FreeCoinsWait.TryPay(MenuAds.FreeCoinsReward));

        now = now.AddMinutes(5);
        // Ten minutes after the first payment, to the second, the wait counts as over, and 170 +
        // 50 gives 220.
        Assert.True(FreeCoinsWait.TryPay(MenuAds.FreeCoinsReward));
        Assert.Equal(220, PlayerPrefs.GetInt("TotalScore"));
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("99999999999")]
    public void A_damaged_or_future_free_coins_time_never_blocks_for_longer_than_one_wait(string stored)
    {
        world.Store.SetString(FreeCoinsWait.Key, stored);
        // Whatever text is stored, the time left stays between 0 and one full wait, so a bad value
        // can delay the free coins but not lock them for good.
        Assert.InRange(FreeCoinsWait.SecondsLeft(), 0, FreeCoinsWait.WaitSeconds);
    }

    [Fact]
    public void The_test_panel_counts_the_rewards_earned_in_the_game_too()
    {
        StartMenu();
        world.Click(world.Menu.ShopButton);
        world.Click(world.Menu.FreeCoinsButton);
        WatchTheRewardedAd(toTheEnd: true);

        // The panel is opened only after the ad was watched, so its counter has to count while the
        // panel is hidden.
        world.Input.Press(KeyCode.F10);
        world.Step();
        var panel = EngineObject.FindObjectOfType<TestAds>()!;
        Assert.Equal(TestAds.RewardCounterPrefix + "1", panel.RewardCounter.text);
        world.Input.Press(KeyCode.F10);
        world.Step();
    }

    [Fact]
    public void Double_your_coins_pays_the_level_s_coins_once_more_and_is_then_withdrawn()
    {
        StartMenu();
        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        // The game stands still under the interstitial that leaving the menu brings.
        if (world.RunUntil(() => world.Overlay.Visible(OverlayKind.Interstitial).Count == 1, 2f)) world.Press(OverlayKind.Interstitial);
        world.Step();
        // Writes the static hunt counters directly in place of shooting: two kills, both
        // headshots, worth 20 coins, which is enough to win the level.
        GameManager.HeadShot = 2;
        GameManager.CurrentScore = 20;
        GameManager.RabbitKilled = 2;
        var hud = world.Level.Hud;
        Assert.True(world.RunUntil(() => hud.DoubleCoinsButton.isActiveAndEnabled, 5f), "no offer on the result screen");
        // The win of level 1 pays its level bonus beside the hit coins; the ad doubles the hit coins only.
        int won = 20 + HuntBonus.CoinsPerLevel;
        world.Step();
        Assert.Equal(won, PlayerPrefs.GetInt("TotalScore"));
        var coin = hud.DoubleCoinsButton.transform.Find("Coin")!.GetComponent<RectTransform>()!.GetScreenRect();
        var caption = hud.DoubleCoinsButton.transform.Find("Caption")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The coin's right edge must not pass the left edge of the caption.
        Assert.True(coin.x + coin.width <= caption.x, $"the coin {coin} covers the caption {caption}");
        Assert.True(world.RunUntil(() => AdsManager.Instance!.Admob!.HasRewarded(false), 30f));

        world.Click(hud.DoubleCoinsButton);
        WatchTheRewardedAd(toTheEnd: true);

        // Read from a reopened store, so the payment must have been saved. Only 20 is added: the
        // first 20 were paid with the win, and the level bonus is not doubled.
        Assert.Equal(won + 20, world.Reopened().GetInt("TotalScore"));
        Assert.Equal((won + 20).ToString(), hud.Balance.text);
        // The line shows the hit coins alone, 20 doubled to 40, while the balance above also holds
        // the level bonus.
        Assert.Equal("TOTAL:20+0+0=20 x2=40", hud.TotalCoins.text);
        // Once paid, the offer goes away, so the same coins cannot be doubled again.
        Assert.False(hud.DoubleCoinsButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_test_panel_comes_with_F10_in_a_debug_installation_and_counts_rewards()
    {
        StartMenu();
        // The panel is in the scene from the start but inactive, so the search has to include
        // inactive objects.
        var panel = EngineObject.FindObjectOfType<TestAds>(includeInactive: true)!;
        Assert.False(panel.gameObject.activeSelf);
        world.Input.Press(KeyCode.F10);
        world.Step();
        Assert.True(panel.gameObject.activeInHierarchy);

        for (int i = 0; i < 3; i++)
        {
            // A shown ad is used up, so each round waits until another one has loaded.
            Assert.True(world.RunUntil(() => AdsManager.Instance!.HasRewarded, 30f));
            panel.ShowRewarded();
            WatchTheRewardedAd(toTheEnd: true);
        }
        Assert.Equal("Reward Count : 3", panel.RewardCounter.text);

        world.Input.Press(KeyCode.F10);
        world.Step();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("DEMOSCENEButton", "Demo")]
    [InlineData("PARTICLESButton", "Particles")]
    [InlineData("WINTERFORESTButton", "WinterForest")]
    [InlineData("DRYSAVANNAButton", "DrySavanna")]
    public void The_test_panel_leads_into_the_side_scenes(string button, string scene)
    {
        StartMenu();
        // The buttons sit on the test panel, which must be open before they can be clicked.
        world.Input.Press(KeyCode.F10);
        world.Step();
        world.Click(GameObject.Find(button)!.GetComponent<Button>()!);
        Assert.True(world.RunUntilScene(scene, 5f), $"{button} did not open {scene}");
    }

    [Fact]
    public void A_release_installation_has_no_test_panel()
    {
        // Set before the app starts, so that start-up already sees a release installation.
        world.App.isDebugBuild = false;
        world.Start(MenuScene.Name);
        world.Input.Press(KeyCode.F10);
        world.Step();
        Assert.False(EngineObject.FindObjectOfType<TestAds>(includeInactive: true)!.gameObject.activeSelf);
    }

    [Fact]
    public void App_open_mode_stays_off_for_the_whole_first_run_even_at_a_later_menu_visit()
    {
        StartMenu();
        Assert.False(AdsManager.Instance!.Admob!.ShowAppOpenOnLoad);

        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        world.Level.Manager.Menu();
        Assert.True(world.RunUntilScene(MenuScene.Name, 5f));
        world.RunFor(5f);
        Assert.False(AdsManager.Instance!.Admob!.ShowAppOpenOnLoad);
        Assert.Empty(world.Overlay.Visible(OverlayKind.AppOpen));
        // The flag is stored during this first run, yet the mode stayed off at the second menu
        // visit. A change that simply reads the flag at each visit would break this.
        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.ShowAppOpenKey));
    }

    [Fact]
    public void On_a_later_start_app_open_mode_is_on_in_the_menu_and_off_in_the_hunt()
    {
        // An earlier run asked already.
        world.Store.SetInt(AdConstants.ShowAppOpenKey, 1);
        // The flag above stands for an earlier run. Waiting for a rewarded ad is skipped, because
        // the app-open ad is expected first and has to be closed.
        StartMenu(waitForAds: false);
        Assert.True(AdsManager.Instance!.Admob!.ShowAppOpenOnLoad);
        // The first app-open ad that loads is shown at once.
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.AppOpen).Count == 1, 30f), "no app-open ad");
        world.Press(OverlayKind.AppOpen);
        world.RunFor(1f);

        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        // Leaving the menu must switch the mode off, or an app-open ad could come up during the
        // hunt.
        Assert.False(AdsManager.Instance!.Admob!.ShowAppOpenOnLoad);
    }

    [Fact]
    public void The_privacy_button_shows_only_after_the_form_was_answered()
    {
        StartMenu();
        world.Click(world.Menu.SettingsButton);
        // The default service settings call for no consent, so there is no answer to change and
        // the button stays hidden.
        Assert.Equal(ConsentStatus.NotRequired, ConsentManager.CurrentStatus);
        Assert.False(world.Menu.PrivacySettingsButton.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_the_privacy_button_asks_again_and_takes_the_loading_panel_down_when_done()
    {
        // The region Inside makes the consent form appear, which StartMenu's usual wait for a
        // rewarded ad would not answer.
        StartMenu(new ServiceSettings { consent = { region = ConsentRegion.Inside } }, waitForAds: false);
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.ConsentForm).Count == 1, 10f));
        world.Press(OverlayKind.ConsentForm, OverlayChoice.Consent);
        world.RunFor(1f);
        Assert.Equal(ConsentStatus.Obtained, ConsentManager.CurrentStatus);
        // The button is decided when the menu starts: the next visit shows it.
        var first = world.Menu;
        SceneManager.LoadSceneAsync(MenuScene.Name);
        // The scene loads again under the same name, so a different Menu object is the sign that
        // the new visit has begun.
        Assert.True(world.RunUntil(() => world.Menu != first, 5f));
        world.Step();
        world.Click(world.Menu.SettingsButton);
        var button = world.Menu.PrivacySettingsButton;
        world.Step();
        Assert.True(button.gameObject.activeSelf);

        world.Click(button);
        Assert.True(world.Menu.LoadingPanel.activeSelf);
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.ConsentForm).Count == 1, 10f), "the form did not come back");
        // Refusing also ends in Obtained: the status tells that the form was answered, not which
        // answer was given.
        world.Press(OverlayKind.ConsentForm, OverlayChoice.DoNotConsent);
        Assert.True(world.RunUntil(() => !world.Menu.LoadingPanel.activeSelf, 5f), "the loading panel stayed up");
        Assert.Equal(ConsentStatus.Obtained, ConsentManager.CurrentStatus);
        Assert.True(button.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3.0, true)]
    [InlineData(600.0, false)]
    public void Pressing_the_privacy_button_while_an_asking_is_under_way_brings_the_panel_down_when_that_ends_or_at_the_time_limit(double answerSeconds, bool answered)
    {
        // The start-up's own asking is still waiting for the consent service.
        StartMenu(new ServiceSettings { consent = { delay = answerSeconds } }, waitForAds: false);
        // Half a second in, the service has not answered in either case: it takes 3 or 600
        // seconds.
        world.RunFor(0.5f);
        Assert.True(ConsentManager.IsFetching, "no asking under way");
        float pressed = Time.realtimeSinceStartup;

        world.Menu.Ads.Privacy.OpenSettings();
        Assert.True(world.Menu.LoadingPanel.activeSelf);

        Assert.True(world.RunUntil(() => !world.Menu.LoadingPanel.activeSelf, 15f), "the loading panel stayed up");
        float waited = Time.realtimeSinceStartup - pressed;
        // With a delay of 3 seconds and the press at about 0.5, some 2.5 seconds remain. With 600
        // seconds the answer cannot come in time, so the panel must go at PanelTimeLimit.
        if (answered) Assert.InRange(waited, 1.5f, 4f);
        else Assert.InRange(waited, ConsentPreferences.PanelTimeLimit - 0.1f, ConsentPreferences.PanelTimeLimit + 0.5f);
        // At the time limit only the panel goes; the asking itself is still under way.
        Assert.Equal(!answered, ConsentManager.IsFetching);
        // The second asking must be noted exactly once in the log, so it may not be repeated while
        // the panel waits.
        Assert.Single(world.Log.Lines, l => l.Message.EndsWith("isFetching"));
    }
}

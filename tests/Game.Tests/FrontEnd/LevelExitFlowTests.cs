/*
 * Leaves a running level through the menu, a restart or the next-level button, and checks the
 * clock, the interstitial and the scene loads that follow. The constructor starts the level scene,
 * and world.Level then refers to the current level, so tests keep the level being left in a local
 * to inspect it afterwards. The tests about ads first wait until an interstitial is loaded.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>Leaving a level on the real scenes, with the ads manager and its stand-in networks running.</summary>
public sealed class LevelExitFlowTests : IDisposable
{
    readonly AppWorld world = new();

    public LevelExitFlowTests()
    {
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(GamePlayScene.Name);
    }

    public void Dispose() => world.Dispose();

    GameManager Manager => world.Level.Manager;

    void WaitForAnInterstitial() =>
        Assert.True(world.RunUntil(() => AdsManager.Instance!.Admob!.HasInterstitial(false), 30f), "no interstitial loaded");

    [Fact]
    public void Menu_during_play_stops_the_timer_and_loads_the_menu_whatever_the_ads_do()
    {
        WaitForAnInterstitial();
        AdsManager.Instance!.ResetInterstitialTime();
        var leaving = world.Level;
        world.Steps(5);
        float timer = GameManager.Timer;

        Manager.Menu();

        Assert.True(leaving.Hud.LoadingPanel.activeSelf);
        // A frame passes before the clock is compared, so a timer still running would show a
        // difference.
        world.Step();
        Assert.Equal(timer, GameManager.Timer);
        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.Interstitial).Count == 1, 5f), "no interstitial at the exit");
        Assert.True(world.RunUntilScene("Menu", 5f));
        Assert.False(leaving.Manager.IsAlive());
    }

    [Fact]
    public void Two_exits_inside_the_interstitial_pause_show_at_most_one_ad_and_both_loads_go_on()
    {
        WaitForAnInterstitial();
        AdsManager.Instance!.ResetInterstitialTime();

        Manager.Restart();
        // No frame runs between the two calls, so the second exit arrives while the first is still
        // in its pause.
        Manager.Menu();

        Assert.True(world.RunUntilScene("Menu", 10f));
        world.RunFor(2f);
        // One load is the constructor's and the other is the restart's, which shows that the menu
        // request did not cancel it. The two seconds before this leave time for a second ad to
        // appear.
        Assert.Equal(2, world.GamePlayLoads);
        Assert.Single(world.Services.Record.Of("admob", "show"), e => e.Json.Contains("Interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Next_level_after_a_win_shows_the_raised_level_through_the_loading_panel()
    {
        // Two kills win the first level and bring up the next button. The level after it wants
        // four and must start again from 0.
        GameManager.RabbitKilled = 2;
        Assert.True(world.RunUntil(() => world.Level.Hud.NextButton.isActiveAndEnabled, 5f));
        var finished = world.Level;
        world.Click(finished.Hud.NextButton);
        Assert.True(finished.Hud.LoadingPanel.activeSelf);

        Assert.True(world.RunUntil(() => world.GamePlayLoads == 2 && !finished.Manager.IsAlive(), 5f));
        world.Step();
        Assert.Equal("L 2", world.Level.Hud.Level.text);
        Assert.Equal("0/4", world.Level.Hud.Kills.text);
    }
}

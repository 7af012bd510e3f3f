/*
 * Checks two sequences whose order matters: two level exits in a row, which share one interstitial
 * while both scene loads still happen, and a banner asked for before the networks start, which is
 * only remembered until it is asked for again.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Services;
using SniperHunt.Tests.Hunt;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class LevelExitAdsTests
{
    [Fact]
    public void Two_exits_within_the_pause_show_one_interstitial_and_both_scene_loads_go_ahead()
    {
        using var run = new MonetizationFixture();
        LevelScene level = null!;
        int levels = 0;
        run.Host.Runtime.Scenes.Register("GamePlay", _ => { levels++; level = LevelScene.Build(); });
        run.Host.Runtime.Scenes.Register("Menu", _ => new GameObject("MenuManger"));
        run.Host.Runtime.Scenes.LoadNow("GamePlay");
        run.StartAdsAndWait();
        // Both networks have an ad ready, so a second interstitial would not be missing for lack
        // of stock.
        Assert.True(run.RunUntil(() => run.Admob.HasInterstitial(false) && run.Applovin.HasInterstitial(false)));

        level.Manager.Restart();
        level.Manager.Menu();
        Assert.True(run.RunUntil(() => SceneManager.GetActiveScene().name == "Menu", 10f));
        run.RunFor(1f);

        // One build comes from LoadNow and one from Restart, so the restart was not lost to the
        // exit that followed it.
        Assert.Equal(2, levels);
        Assert.Single(run.Shown(OverlayKind.Interstitial));
        Assert.Single(run.Sent("admob", "show"), e => Equals(e["format"], AdKind.Interstitial));
        Assert.Equal("Menu", AnalyticsManager.PlacementName);
    }

    [Fact]
    public void A_wish_for_a_banner_before_the_networks_start_creates_nothing_until_asked_again()
    {
        using var run = new MonetizationFixture();

        run.Manager.ShowBanner();
        run.StartAdsAndWait();
        run.RunFor(3f);
        // The wish is kept, yet starting the networks does not act on it.
        Assert.True(run.Manager.BannerStatus);
        Assert.Empty(run.Sent("admob", "createBanner"));
        Assert.Empty(run.Shown(OverlayKind.Banner));

        run.Manager.ShowBanner();
        Assert.True(run.RunUntil(() => run.Shown(OverlayKind.Banner).Count == 1, 10f));
    }
}

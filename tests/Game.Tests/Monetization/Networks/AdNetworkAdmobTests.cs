using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Threading;

namespace SniperHunt.Tests.Monetization.Networks;

public sealed class AdNetworkAdmobTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test that needs other service settings swaps in a new fixture before
    /// it starts ads.
    /// </summary>
    MonetizationFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Read through the field at each use, so it follows the fixture when that is swapped.
    /// </summary>
    AdNetworkAdmob Admob => fixture.Admob;

    /// <summary>
    /// MREC ads are recorded as "createBanner" too, so the format filter keeps them out of the
    /// count.
    /// </summary>
    int BannerCreates => fixture.Sent("admob", "createBanner").Count(e => Equals(e["format"], AdKind.Banner));

    /// <summary>
    /// Call this before starting ads: the old fixture is disposed first, and its recorded events
    /// and adapter go with it.
    /// </summary>
    void Restart(ServiceSettings behaviour)
    {
        fixture.Dispose();
        fixture = new MonetizationFixture(behaviour);
    }

    /// <summary>Lets the stand-ins deliver what is due without running a frame, so nothing is drained.</summary>
    void DeliverWithoutFrame(float seconds)
    {
        // Advancing the clock makes answers due, and WaitIdle then blocks until the services have
        // delivered them. The 10 seconds are a time limit, so a stuck service fails the test
        // instead of hanging it.
        fixture.Clock.Advance(seconds);
        Assert.True(fixture.Services.WaitIdle(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void The_start_and_a_banner_load_reach_the_adapter_only_through_the_dispatcher()
    {
        fixture.StartAds();
        // Runs frames until the service itself reports that it has started, but stops before the
        // frame that would tell the adapter.
        while (!fixture.Services.AdMob.IsInitialized)
        {
            DeliverWithoutFrame(MonetizationFixture.DefaultFrame);
            // Leaving here skips RunFrame, which would drain the queued start answer and spoil the
            // next assertion.
            if (fixture.Services.AdMob.IsInitialized) break;
            fixture.Host.Runtime.RunFrame();
        }
        Assert.False(Admob.isInitialized);
        Assert.True(ThreadDispatcher.PendingCount > 0);
        fixture.Host.Runtime.RunFrame();
        Assert.True(Admob.isInitialized);

        // The first question answers false but sets off the creation and load of the banner.
        Assert.False(Admob.HasBanner());
        DeliverWithoutFrame(2f);
        // The service has recorded the load, yet the adapter still says not loaded until a frame
        // drains the answer.
        Assert.Contains(fixture.Sent("admob", "loaded"), e => Equals(e["format"], AdKind.Banner));
        Assert.False(Admob.BannerLoaded);
        fixture.Host.Runtime.RunFrame();
        Assert.True(Admob.BannerLoaded);
    }

    [Fact]
    public void A_banner_loaded_while_not_wanted_is_hidden_and_one_loaded_after_ShowBanner_stays_visible()
    {
        fixture.StartAdsAndWait();
        // Asking for availability creates the banner without asking for it to be visible, so it
        // loads hidden.
        Assert.False(Admob.HasBanner());
        Assert.True(fixture.RunUntil(() => Admob.BannerLoaded, 5f));
        fixture.Frame();
        Assert.DoesNotContain(fixture.Shown(OverlayKind.Banner), b => b.Text.Contains("admob-banner"));

        // The banner is already loaded by now, so one frame is enough for it to appear.
        Admob.ShowBanner();
        fixture.Frame();
        Assert.Single(fixture.Shown(OverlayKind.Banner), b => b.Text.Contains("admob-banner"));

        Admob.HideBanner();
        fixture.Frame();
        Assert.DoesNotContain(fixture.Shown(OverlayKind.Banner), b => b.Text.Contains("admob-banner"));
    }

    [Fact]
    public void HasBanner_after_destroy_creates_a_new_banner_once_and_answers_false()
    {
        fixture.StartAdsAndWait();
        Admob.HasBanner();
        Assert.True(fixture.RunUntil(() => Admob.HasBanner(), 5f));
        // Taken once the first banner is ready, so only creations after DestroyBanner add to it.
        int creates = BannerCreates;

        Admob.DestroyBanner();
        Assert.False(Admob.HasBanner());
        // The second question finds the banner the first one created, still loading, and must not
        // create another.
        Assert.False(Admob.HasBanner());

        Assert.Equal(creates + 1, BannerCreates);
        Assert.False(Admob.BannerStatus);
    }

    [Fact]
    public void The_answer_of_a_destroyed_banner_does_not_mark_its_successor_loaded()
    {
        fixture.StartAdsAndWait();
        Admob.HasBanner();
        // The first banner's answer is now queued but not drained. The banner is then destroyed
        // and replaced while that answer waits.
        DeliverWithoutFrame(2f);
        Admob.DestroyBanner();
        Assert.False(Admob.HasBanner());

        // The first frame since the swap drains the old banner's answer, which must not count for
        // the new one.
        fixture.Host.Runtime.RunFrame();

        Assert.True(Admob.BannerCreated);
        Assert.False(Admob.BannerLoaded);
    }

    [Fact]
    public void A_banner_whose_load_failed_stays_created_and_loads_again_after_a_growing_wait()
    {
        var behaviour = new ServiceSettings();
        // A fill rate of 0 makes each load fail, and the short delay keeps the retry waits
        // dominant. Loads fall at about 0 s, 2.1 s (0.1 + 2) and 6.2 s (2.1 + 0.1 + 4). The checks
        // at 1.5, 2.5, 6 and 7 s sit on either side of them.
        behaviour.admob.banner.fillRate = 0;
        behaviour.admob.banner.loadDelay = 0.1;
        Restart(behaviour);
        fixture.StartAdsAndWait();
        int BannerLoads() => fixture.Sent("admob", "load").Count(e => Equals(e["format"], AdKind.Banner));

        Admob.HasBanner();
        fixture.RunFor(1.5f);
        // A question asked during the wait answers false and must not start a load of its own.
        Assert.False(Admob.HasBanner());
        Assert.Equal(1, BannerLoads());
        fixture.RunFor(1f);   // the first wait is 2 s
        Assert.Equal(2, BannerLoads());
        fixture.RunFor(3.5f); // the second 4 s
        Assert.Equal(2, BannerLoads());
        fixture.RunFor(1f);
        Assert.Equal(3, BannerLoads());

        Assert.True(Admob.BannerCreated);
        // The retries reload the same banner object: three loads, one creation.
        Assert.Equal(1, BannerCreates);
    }

    [Fact]
    public void ShowBanner_before_the_start_does_nothing_and_does_not_mark_the_banner_wanted()
    {
        Admob.ShowBanner();
        Assert.False(Admob.BannerStatus);
        Assert.Equal(0, BannerCreates);
    }

    [Fact]
    public void Personalised_ads_are_asked_for_only_where_consent_allows_them()
    {
        // Before the start the request has no "npa" entry at all. After it the entry is "0", the
        // value that leaves personalised ads allowed.
        Assert.Empty(Admob.CreateAdRequest().Extras);

        fixture.StartAdsAndWait();

        Assert.Equal(new Dictionary<string, string> { ["npa"] = "0" }, Admob.CreateAdRequest().Extras);
    }

    [Fact]
    public void Revenue_goes_to_the_ad_unit_of_the_latest_request()
    {
        fixture.StartAdsAndWait();
        Assert.True(fixture.RunUntil(() => Admob.HasInterstitial(false), 10f));
        Assert.Equal(new AdImpressionData("admob-interstitial", AdFormat.Interstitial), Admob.InterstitialImpression);
        fixture.Manager.InterstitialIDs = "second";
        // One load at a time: the new unit comes with the load after the held ad has been shown.
        Admob.RequestInterstitial();
        Assert.Equal(new AdImpressionData("admob-interstitial", AdFormat.Interstitial), Admob.InterstitialImpression);
        Assert.True(Admob.ShowInterstitial());
        Assert.True(fixture.RunUntil(() => fixture.Shown(OverlayKind.Interstitial).Count == 1, 2f));
        fixture.Press(OverlayKind.Interstitial);
        // Closing the ad sets off the next load, and that request is the first to carry the new
        // unit.
        fixture.RunFor(0.5f);

        Assert.Equal(new AdImpressionData("second", AdFormat.Interstitial), Admob.InterstitialImpression);
    }

    [Fact]
    public void In_test_mode_every_format_asks_for_its_published_test_unit()
    {
        fixture.Dispose();
        // Test mode has to be configured before ads start, because the start already sends load
        // requests with their units.
        fixture = new MonetizationFixture(configure: m => m.TestAds = true);
        fixture.StartAdsAndWait();
        // These questions set off the banner and MREC loads; the interstitial and rewarded loads
        // come with the start.
        Admob.HasBanner();
        Admob.HasMREC();

        // Repeated loads collapse into one pair of format and unit. The check only looks for the
        // expected pairs, so other loads do no harm.
        var units = fixture.Sent("admob", "load").Select(e => (e["format"], e["adUnit"])).Distinct().ToList();
        foreach (var (kind, format) in new[] { (AdKind.Banner, AdFormat.Banner), (AdKind.Mrec, AdFormat.MREC), (AdKind.Interstitial, AdFormat.Interstitial), (AdKind.Rewarded, AdFormat.Rewarded) })
            Assert.Contains(((object?)kind, (object?)AdConstants.GetAdmobTestID(format)), units);
    }

    [Fact]
    public void With_ShowAppOpenOnLoad_the_next_loaded_app_open_ad_is_shown_once()
    {
        fixture.StartAdsAndWait();
        // Waits for an earlier app-open load and drains its answer before the flag is set, so the
        // flag can only act on the load requested next.
        Assert.True(fixture.RunUntil(() => fixture.Sent("admob", "loaded").Any(e => Equals(e["format"], AdKind.AppOpen)), 10f));
        fixture.Frame();
        Admob.ShowAppOpenOnLoad = true;

        Admob.LoadNextAppOpen();
        Assert.True(fixture.RunUntil(() => fixture.Shown(OverlayKind.AppOpen).Count == 1, 10f));
        // The flag clears itself when the ad is shown. Without that, an ad loaded after the close
        // would open too, which the last three seconds check.
        Assert.False(Admob.ShowAppOpenOnLoad);
        Assert.True(Admob.IsShowingAppOpenAd);

        fixture.Press(OverlayKind.AppOpen);
        Assert.True(fixture.RunUntil(() => !Admob.IsShowingAppOpenAd, 5f));
        fixture.RunFor(3f);
        Assert.Empty(fixture.Shown(OverlayKind.AppOpen));
    }
}

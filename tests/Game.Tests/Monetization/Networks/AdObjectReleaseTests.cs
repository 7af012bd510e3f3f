/*
 * Runs both ad adapters through a long session and then checks that the ad objects they obtained
 * were released. The session covers showing, closing, moving a banner, overlapping loads and a
 * request still open at the end. The proof comes from the fixture's record: after the adapters'
 * game object is destroyed, creations or loads must equal destroys for the groups compared.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Networks;

public sealed class AdObjectReleaseTests : IDisposable
{
    readonly MonetizationFixture fixture;

    public AdObjectReleaseTests()
    {
        var behaviour = new ServiceSettings();
        foreach (var network in new[] { behaviour.admob, behaviour.max })
        {
            // Short ads and an early reward let each shown ad be closed soon after it appears.
            network.interstitial.adLength = network.rewarded.adLength = network.appOpen.adLength = 0.2;
            network.rewarded.rewardTime = 0.2;
        }
        fixture = new MonetizationFixture(behaviour);
    }

    public void Dispose() => fixture.Dispose();

    static readonly AdKind[] FullScreen = { AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen };

    int Count(string service, string kind, params AdKind[] formats) =>
        fixture.Sent(service, kind).Count(e => formats.Any(f => Equals(e["format"], f)));

    /// <summary>
    /// The ad must be ready, as show has to return true. The 2 s after the press leave time for the
    /// close and the load that follows it.
    /// </summary>
    void ShowAndClose(Func<bool> show, OverlayKind kind)
    {
        Assert.True(show());
        Assert.True(fixture.RunUntil(() => fixture.Shown(kind).Count == 1, 10f));
        fixture.Press(kind);
        fixture.RunFor(2f);
    }

    [Fact]
    public void Every_ad_object_the_adapters_create_is_released_by_the_time_they_are_gone()
    {
        fixture.StartAdsAndWait();
        var admob = fixture.Admob;
        var max = fixture.Applovin;
        fixture.Manager.ShowBanner();
        fixture.Manager.ShowMREC();
        fixture.RunFor(2f);
        // Moving the banner makes a new one, the third creation beside the first banner and the
        // MREC that the minimum counts below rely on.
        fixture.Manager.RepositionBanner(AdPosition.Top, BannerWidth.Half);
        fixture.Manager.ShowBanner();
        fixture.RunFor(2f);
        Assert.True(fixture.RunUntil(() => admob.HasInterstitial(false) && admob.HasRewarded(false), 10f));

        ShowAndClose(admob.ShowInterstitial, OverlayKind.Interstitial);
        ShowAndClose(admob.ShowRewardedAd, OverlayKind.Rewarded);
        Assert.True(fixture.RunUntil(() => max.HasInterstitial(false), 10f));
        ShowAndClose(max.ShowInterstitial, OverlayKind.Interstitial);
        // Loads that overlap: two answers arrive for one slot.
        admob.RequestInterstitial();
        admob.RequestInterstitial();
        admob.LoadNextAppOpen();
        admob.RequestAppOpenAd();
        fixture.RunFor(3f);
        admob.ShowAppOpen();
        Assert.True(fixture.RunUntil(() => fixture.Shown(OverlayKind.AppOpen).Count == 1, 10f));
        fixture.Press(OverlayKind.AppOpen);
        fixture.RunFor(3f);
        // Requests still under way when the adapters go.
        admob.RequestRewardedAd();
        // One frame lets the request get under way without waiting for its answer.
        fixture.Frame();

        EngineObject.Destroy(admob.gameObject);
        // Late answers arrive in these 5 s. An ad that loads after its adapter has gone must still
        // be released.
        fixture.RunFor(5f);

        // The minimum keeps the equality below from passing on 0 = 0.
        Assert.True(Count("admob", "createBanner", AdKind.Banner, AdKind.Mrec) >= 3);
        Assert.Equal(Count("admob", "createBanner", AdKind.Banner, AdKind.Mrec), Count("admob", "destroy", AdKind.Banner, AdKind.Mrec));
        Assert.True(Count("admob", "loaded", FullScreen) >= 6);
        // Full-screen ads are counted by "loaded", because a request that has brought no ad leaves
        // nothing to release.
        Assert.Equal(Count("admob", "loaded", FullScreen), Count("admob", "destroy", FullScreen));
        Assert.True(Count("max", "create", AdKind.Banner, AdKind.Mrec) >= 3);
        Assert.Equal(Count("max", "create", AdKind.Banner, AdKind.Mrec), Count("max", "destroy", AdKind.Banner, AdKind.Mrec));
    }
}

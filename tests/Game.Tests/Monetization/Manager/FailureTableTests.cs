using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Manager;

/// <summary>
/// Every full-screen format of every network, after each way it can go wrong: no cover is left
/// up, the banner is back as wished, the network has exactly one load in flight, one retry
/// waiting or one ad ready for the format, no reward waits, and the game runs.
/// </summary>
public sealed class FailureTableTests
{
    public enum Failure { NoFill, LoadError, DisplayFailure, ClosedEarly }

    public static TheoryData<AdFormat, AdNetwork, Failure> Cases()
    {
        var data = new TheoryData<AdFormat, AdNetwork, Failure>();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen })
        {
            foreach (var network in new[] { AdNetwork.Admob, AdNetwork.Applovin })
            {
                foreach (var failure in Enum.GetValues<Failure>())
                    data.Add(format, network, failure);
            }
        }

        return data;
    }

    static AdKind KindOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => AdKind.Interstitial,
        AdFormat.Rewarded => AdKind.Rewarded,
        _ => AdKind.AppOpen,
    };

    static OverlayKind OverlayOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => OverlayKind.Interstitial,
        AdFormat.Rewarded => OverlayKind.Rewarded,
        _ => OverlayKind.AppOpen,
    };

    static ServiceSettings BehaviourFor(AdFormat format, AdNetwork network, Failure failure)
    {
        var b = new ServiceSettings();
        var tested = network == AdNetwork.Admob ? b.admob : b.max;
        var other = network == AdNetwork.Admob ? b.max : b.admob;
        var kind = KindOf(format);
        // Only the tested network serves the format, and a rewarded request finds no interstitial to fall back on.
        other.Of(kind).fillRate = 0;
        if (format == AdFormat.Rewarded) b.admob.interstitial.fillRate = b.max.interstitial.fillRate = 0;
        var f = tested.Of(kind);
        f.adLength = 3;
        f.rewardTime = 3;
        switch (failure)
        {
            case Failure.NoFill: f.fillRate = 0; break;
            case Failure.LoadError: f.loadDelay = 8; break; // still under way when the device goes offline
            case Failure.DisplayFailure: f.showFailRate = 1; break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_each_failure_nothing_is_left_stuck(AdFormat format, AdNetwork network, Failure failure)
    {
        using var run = new MonetizationFixture(BehaviourFor(format, network, failure));
        run.StartAdsAndWait();
        run.Manager.ShowBanner();
        Assert.True(run.RunUntil(() => run.Shown(OverlayKind.Banner).Count == 1, 10f), "no banner before the request");
        bool Ready() => network == AdNetwork.Admob
            ? format switch { AdFormat.Interstitial => run.Admob.HasInterstitial(false), AdFormat.Rewarded => run.Admob.HasRewarded(false), _ => run.Admob.HasAppOpen() }
            : format switch { AdFormat.Interstitial => run.Applovin.HasInterstitial(false), AdFormat.Rewarded => run.Applovin.HasRewarded(false), _ => run.Applovin.HasAppOpen() };
        if (failure == Failure.LoadError) run.Offline = true;
        else if (failure != Failure.NoFill) Assert.True(run.RunUntil(Ready, 10f), "the tested network never got its ad");
        // Past the app-open pause, so only the failure can stop the ad.
        run.RunFor(AdsManager.NextAppOpenDelay + 0.5f);
        int paid = 0;

        switch (format)
        {
            case AdFormat.Interstitial: run.Manager.ShowInterstitial("Table"); break;
            case AdFormat.Rewarded: run.Manager.ShowRewarded(() => paid++, "Table"); break;
            default: run.Manager.ShowAppOpen(); break;
        }
        if (failure == Failure.ClosedEarly)
        {
            Assert.True(run.RunUntil(() => run.Shown(OverlayOf(format)).Count == 1, 2f), "the ad did not come up");
            Assert.Equal(0f, Time.timeScale);
            run.Press(OverlayOf(format));
        }
        run.RunFor(2f);

        Assert.False(run.Objects.AppOpenCover.activeSelf);
        Assert.False(run.Manager.BannersHeld);
        Assert.True(run.Manager.BannerStatus);
        Assert.Single(run.Shown(OverlayKind.Banner));
        Assert.Equal(1, LoadsOrReady(run, network, format, Ready()));
        Assert.False(run.Manager.HasPendingReward);
        Assert.Equal(0, paid);
        Assert.False(run.Manager.IsShowingFullScreen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(run.Shown(OverlayOf(format)));
    }

    [Fact]
    public void Twenty_requests_without_fill_start_no_more_loads_than_one_loop_per_network()
    {
        var b = new ServiceSettings();
        b.admob.interstitial.fillRate = b.max.interstitial.fillRate = 0;
        using var run = new MonetizationFixture(b);
        run.StartAdsAndWait();
        run.RunFor(130f); // the second network's retry wait has grown to its longest
        int Loads(string network) => run.Sent(network, "load").Count(e => Equals(e["format"], AdKind.Interstitial));
        int admob = Loads("admob"), max = Loads("max");

        for (int i = 0; i < 20; i++)
        {
            run.Manager.ShowInterstitial("Restart");
            run.RunFor(0.5f);
        }

        // One load a second (its load time) for the first network, one try per 64 s for the second.
        Assert.InRange(Loads("admob") - admob, 8, 11);
        Assert.InRange(Loads("max") - max, 0, 1);
    }

    // Loads in flight at the network, retries waiting at the adapter, and a ready ad: together exactly one.
    static int LoadsOrReady(MonetizationFixture run, AdNetwork network, AdFormat format, bool ready)
    {
        var kind = KindOf(format);
        var max = kind switch { AdKind.Interstitial => run.Services.Max.Interstitial, AdKind.Rewarded => run.Services.Max.Rewarded, _ => run.Services.Max.AppOpen };
        int inFlight = network == AdNetwork.Admob ? run.Services.AdMob.LoadsInFlight(kind) : max.LoadsInFlight;
        int waiting = network == AdNetwork.Applovin && run.Applovin.RetryWaiting(format) ? 1 : 0;
        return inFlight + waiting + (ready ? 1 : 0);
    }
}

using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Monetization.Manager;

/// <summary>
/// A seeded run of requests of every kind with patchy fill and failing shows: paced
/// interstitials never come closer than the interstitial pause after an interstitial or rewarded
/// ad, app-open ads never closer than theirs after any full-screen ad, and a request that ends up
/// showing nothing leaves both pauses where they were.
/// </summary>
public sealed class PacingRunTests(ITestOutputHelper output)
{
    const float Frame = 0.1f;
    const int Delay = 10;

    [Theory]
    [InlineData(7)]
    [InlineData(2027)]
    public void No_two_ads_come_closer_than_their_pause_and_nothing_shown_moves_no_pause(int seed)
    {
        var dice = new System.Random(seed);
        var b = new ServiceSettings { seed = seed };
        foreach (var network in new[] { b.admob, b.max })
        {
            foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen })
            {
                var f = network.Of(kind);
                f.fillRate = 0.5;
                f.showFailRate = 0.2;
                f.loadDelay = 0.5 + dice.NextDouble() * 2;
                f.adLength = 0.5;
                f.rewardTime = 1;
            }
        }

        using var run = new MonetizationFixture(b);
        run.StartAdsAndWait();
        var manager = run.Manager;

        float lastPacing = float.NegativeInfinity, lastAny = float.NegativeInfinity;
        int interstitials = 0, appOpens = 0, nothingShown = 0, failedShows = 0;
        (float interstitial, float appOpen)? before = null;
        bool appeared = false;
        OverlayItem? up = null;

        for (int frame = 0; frame < 20_000; frame++)
        {
            run.Frame(Frame);
            var shown = run.Overlay.TopModal;
            if (shown != null && shown != up && shown.Kind is OverlayKind.Interstitial or OverlayKind.Rewarded or OverlayKind.AppOpen)
            {
                // The game stands still from the hand-over, so the time now is the time of the show.
                float now = Time.time;
                bool fallback = shown.Kind == OverlayKind.Interstitial && manager.InterstitialType == AdFormat.RewardedInt;
                if (shown.Kind == OverlayKind.Interstitial && !fallback)
                {
                    Assert.True(now - lastPacing >= Delay - 0.001f, $"interstitial {now - lastPacing:F2} s after the last interstitial or rewarded ad");
                    interstitials++;
                }
                if (shown.Kind == OverlayKind.AppOpen)
                {
                    Assert.True(now - lastAny >= AdsManager.NextAppOpenDelay - 0.001f, $"app-open ad {now - lastAny:F2} s after the last ad");
                    appOpens++;
                }
                if (shown.Kind != OverlayKind.AppOpen) lastPacing = now;
                lastAny = now;
                up = shown;
                appeared = true;
                shown.CloseAfter = 0;
                run.Overlay.Press(shown, OverlayChoice.Close);
            }
            if (before is { } pauses && !manager.IsShowingFullScreen)
            {
                // The show that was handed over has ended; one that never came up put the pauses back.
                if (!appeared)
                {
                    failedShows++;
                    Assert.Equal(pauses, (manager.InterstitialPauseEnd, manager.AppOpenPauseEnd));
                }
                before = null;
            }
            if (manager.IsShowingFullScreen || dice.NextDouble() > 0.1) continue;

            var mark = (manager.InterstitialPauseEnd, manager.AppOpenPauseEnd);
            switch (dice.Next(20))
            {
                case < 10: manager.ShowInterstitial("Run"); break;
                case < 12: manager.ShowRewarded(() => { }, "Run"); break;
                case < 14: manager.ShowInterstitial(() => { }, "Run"); break;
                default: manager.ShowAppOpen(); break;
            }
            if (manager.IsShowingFullScreen)
            {
                before = mark;
                appeared = false;
            }
            else
            {
                nothingShown++;
                Assert.Equal(mark, (manager.InterstitialPauseEnd, manager.AppOpenPauseEnd));
            }
        }

        output.WriteLine($"{interstitials} paced interstitials, {appOpens} app-open ads, {nothingShown} requests showing nothing, {failedShows} failed shows");
        Assert.True(interstitials > 10 && appOpens > 10 && nothingShown > 100 && failedShows > 5,
            $"the run should reach every path: {interstitials} interstitials, {appOpens} app-open ads, {nothingShown} requests showing nothing, {failedShows} failed shows");
    }
}

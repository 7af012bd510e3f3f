using System.Collections.Concurrent;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Tests.Services;

public class AdMobStandInTests
{
    /// <summary>
    /// A null code means an ad is expected. The last row has a fill rate of 1 and still fails, so
    /// being offline takes precedence over the fill rate.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, null)]
    [InlineData(0.0, false, AdError.NoFill)]
    [InlineData(1.0, true, AdError.NetworkError)]
    public void A_load_brings_an_ad_or_the_error_of_no_fill_or_no_network(double fill, bool offline, int? code)
    {
        var b = StandInFixture.Instant();
        b.admob.interstitial.fillRate = fill;
        using var f = new StandInFixture(b);
        f.Set.Offline = offline;
        AdMobFullScreenAd? got = null;
        AdError? error = null;

        f.Set.AdMob.LoadInterstitial("unit", new AdRequest().AddExtra("npa", "0"), (ad, e) => (got, error) = (ad, e));
        f.Advance(1);

        Assert.Equal(code, error?.Code);
        // The callback brings either an ad or an error, never both and never neither.
        Assert.Equal(code == null, got != null);
        // The load is recorded with its extras even when it fails.
        var load = Assert.Single(f.Record.Of("admob", "load"));
        Assert.Contains("\"extras\":{\"npa\":\"0\"}", load.Json);
    }

    /// <summary>
    /// Each call of Answers builds a new fixture, so nothing but the seed links the two runs. The
    /// 40 answers are compared in order, and both letters must occur, because a rate stuck at all
    /// or nothing would repeat just as well.
    /// </summary>
    [Fact]
    public void A_fill_rate_draws_the_same_answers_for_the_same_seed()
    {
        string Answers(int seed)
        {
            var b = StandInFixture.Instant();
            b.seed = seed;
            b.admob.rewarded.fillRate = 0.5;
            using var f = new StandInFixture(b);
            var answers = new ConcurrentQueue<char>();
            for (int i = 0; i < 40; i++)
                f.Set.AdMob.LoadRewarded("unit", new AdRequest(), (ad, _) => answers.Enqueue(ad != null ? 'y' : 'n'));
            f.Advance(1);
            return string.Concat(answers);
        }

        string first = Answers(7);
        Assert.Equal(first, Answers(7));
        Assert.Contains('y', first);
        Assert.Contains('n', first);
    }

    [Fact]
    public void An_interstitial_goes_up_labelled_closes_only_after_its_length_and_reports_in_order()
    {
        using var f = new StandInFixture();
        var events = new ConcurrentQueue<string>();
        AdMobFullScreenAd? ad = null;
        f.Set.AdMob.LoadInterstitial("unit-7", new AdRequest(), (a, _) => ad = a);
        f.Advance(1);
        // Handlers go on after the load and before Show, so no event of the showing can be missed.
        ad!.FullScreenContentOpened += () => events.Enqueue("opened");
        ad.ImpressionRecorded += () => events.Enqueue("impression");
        ad.Paid += v => events.Enqueue($"paid {v.Value} {v.CurrencyCode}");
        ad.FullScreenContentClosed += () => events.Enqueue("closed");

        ad.Show();
        f.Advance(0.1);
        var item = f.Single(OverlayKind.Interstitial);
        Assert.Contains("AdMob", item.Title);
        Assert.True(item.IsModal);
        // Only 0.1 seconds have passed, so Close is refused and the ad stays up. At 3.1 seconds
        // the same press is accepted.
        Assert.False(f.Overlay.Press(item, OverlayChoice.Close), "closed before its length");
        Assert.False(ad.CanShowAd());

        f.Advance(3);
        Assert.True(f.Overlay.Press(item, OverlayChoice.Close));
        // Moves no time; it only gives the close a chance to be reported before the events are
        // compared.
        f.Advance(0);

        Assert.Empty(f.Overlay.Visible());
        Assert.Equal(["opened", "impression", "paid 4000 USD", "closed"], events);
    }

    /// <summary>
    /// The checks fall at 4.1 and 5.1 seconds after Show: no reward and no closing at the first,
    /// both at the second. The count is read again after closing, since closing must not pay the
    /// reward twice.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_earns_its_reward_after_its_time_and_only_then_can_close()
    {
        using var f = new StandInFixture();
        AdMobFullScreenAd? ad = null;
        int rewards = 0;
        f.Set.AdMob.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a);
        f.Advance(1);
        ad!.Show(_ => Interlocked.Increment(ref rewards));
        f.Advance(0.1);
        var item = f.Single(OverlayKind.Rewarded);

        f.Advance(4);
        Assert.Equal(0, rewards);
        Assert.False(item.RewardEarned);
        Assert.False(f.Overlay.Press(item, OverlayChoice.Close));

        f.Advance(1);
        Assert.Equal(1, rewards);
        Assert.True(item.RewardEarned);
        Assert.True(f.Overlay.Press(item, OverlayChoice.Close));
        f.Advance(0);
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// Two ways to the same failure: a show fail rate of 1 spoils the first Show, or a first Show
    /// works and the second fails because the ad has been used up. One failure in total means the
    /// successful Show reported none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_show_or_a_told_failure_fails_to_show_without_an_overlay(bool toldToFail)
    {
        var b = StandInFixture.Instant();
        b.admob.appOpen.showFailRate = toldToFail ? 1 : 0;
        using var f = new StandInFixture(b);
        AdMobFullScreenAd? ad = null;
        var failures = new ConcurrentQueue<AdError>();
        f.Set.AdMob.LoadAppOpen("unit", ScreenOrientation.Landscape, new AdRequest(), (a, _) => ad = a);
        f.Advance(1);
        ad!.FullScreenContentFailed += failures.Enqueue;

        ad.Show();
        if (!toldToFail)
        {
            f.Advance(0.1);
            f.Overlay.Press(f.Single(OverlayKind.AppOpen), OverlayChoice.Close);
            // Brings the ad to 3.1 seconds, so the second press can close it if the one at 0.1
            // seconds came too early.
            f.Advance(3);
            f.Overlay.Press(f.Single(OverlayKind.AppOpen), OverlayChoice.Close);
            ad.Show();
        }
        f.Advance(0.1);

        Assert.Single(failures);
        Assert.Empty(f.Overlay.Visible());
    }

    [Fact]
    public void A_banner_shows_when_loaded_unless_hidden_and_pays_when_it_is_seen()
    {
        using var f = new StandInFixture();
        var paid = new ConcurrentQueue<AdValue>();
        var shown = f.Set.AdMob.CreateBannerView("b1", AdSize.Banner, AdMobAnchor.Top);
        var hidden = f.Set.AdMob.CreateBannerView("m1", AdSize.MediumRectangle, AdMobAnchor.BottomRight);
        shown.Paid += paid.Enqueue;
        hidden.Paid += paid.Enqueue;
        shown.LoadAd(new AdRequest());
        hidden.LoadAd(new AdRequest());
        // Hidden after the load is requested but before time moves, so the ad arrives while its
        // banner is out of sight.
        hidden.Hide();
        f.Advance(1);

        Assert.Equal(AdKind.Mrec, hidden.Kind);
        Assert.Same(shown.Overlay, f.Single(OverlayKind.Banner));
        Assert.Empty(f.Overlay.Visible(OverlayKind.Mrec));
        // Both banners have loaded, but only the visible one has paid. The second payment comes
        // once the other is shown, so seeing counts, not loading.
        Assert.Single(paid);

        hidden.Show();
        f.Advance(0);
        Assert.Same(hidden.Overlay, f.Single(OverlayKind.Mrec));
        Assert.Equal(2, paid.Count);

        shown.Destroy();
        Assert.Empty(f.Overlay.Visible(OverlayKind.Banner));
    }

    /// <summary>
    /// Expected corners for a 320 by 50 banner on a 1280 by 720 screen: centred x is (1280 - 320) /
    /// 2 = 480, right is 1280 - 320 = 960, bottom is 720 - 50 = 670 and middle is 670 / 2 = 335.
    /// The value 9 is not a defined anchor and lands where Bottom does.
    /// </summary>
    [Theory]
    [InlineData(AdMobAnchor.Top, 480, 0)]
    [InlineData(AdMobAnchor.Bottom, 480, 670)]
    [InlineData(AdMobAnchor.TopLeft, 0, 0)]
    [InlineData(AdMobAnchor.TopRight, 960, 0)]
    [InlineData(AdMobAnchor.BottomLeft, 0, 670)]
    [InlineData(AdMobAnchor.BottomRight, 960, 670)]
    [InlineData(AdMobAnchor.Center, 480, 335)]
    [InlineData((AdMobAnchor)9, 480, 670)]
    public void A_banner_sits_at_its_anchor_and_an_unknown_anchor_is_logged_and_goes_to_the_bottom(AdMobAnchor anchor, float x, float y)
    {
        using var f = new StandInFixture();
        var view = f.Set.AdMob.CreateBannerView("b", AdSize.Banner, anchor);

        var rect = OverlayLayout.ItemRect(view.Overlay, 1280, 720);

        Assert.Equal(new OverlayRect(x, y, 320, 50), rect);
        // The fallback is not silent: an undefined anchor leaves exactly one error, a defined one
        // none.
        Assert.Equal(Enum.IsDefined(anchor) ? 0 : 1, f.Sandbox.Log.Of(LogLevel.Error).Count);
    }
}

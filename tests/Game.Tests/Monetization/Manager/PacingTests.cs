/*
 * Drives the ads manager through whole play sessions on a manual clock and checks when each kind
 * of ad may appear. The cases cover the pauses between ads, the paying of rewards, the banner
 * hand-over between two networks and the retry delays. A case usually starts the ads, waits until
 * the formats it needs are loaded, calls the manager, runs frames and then reads the visible
 * overlays and the record of service calls. Loading comes before the call under test, because a
 * missing ad would look the same as a refused one.
 */
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class PacingTests
{
    const int Delay = 10; // the remote settings' default pause between interstitials

    /// <summary>
    /// Counts the payments made through Reward. xUnit builds a new instance of the class for each
    /// test, so it starts at zero every time.
    /// </summary>
    int rewards;

    void Reward() => rewards++;

    /// <summary>
    /// Memory decides whether the second network starts: 4096 MB lets it in and 900 MB, which
    /// counts as 0.9 GB, keeps it out. The same flag tells the wait whether to expect one adapter
    /// or two, so both uses must agree or the wait ends in a timeout. The configure action runs
    /// before the manager's first frame.
    /// </summary>
    static MonetizationFixture Started(ServiceSettings? behaviour = null, Action<AdsManager>? configure = null, bool mediation = true)
    {
        var run = new MonetizationFixture(behaviour, memoryMegabytes: mediation ? 4096 : 900, configure: configure);
        run.StartAdsAndWait(mediation);
        return run;
    }

    /// <summary>
    /// The seconds are clock time, not real time. The condition is tested before the first frame,
    /// so one that already holds runs no frame at all, and a condition with side effects is run
    /// once per frame.
    /// </summary>
    static void WaitFor(MonetizationFixture run, Func<bool> condition, float seconds = 30f) => Assert.True(run.RunUntil(condition, seconds));

    /// <summary>
    /// Record values are plain objects, so Equals compares the boxed enum by value where == would
    /// compare references.
    /// </summary>
    static int Loads(MonetizationFixture run, string network, AdKind kind) =>
        run.Sent(network, "load").Count(e => Equals(e["format"], kind));

    /// <summary>
    /// With both networks unable to fill a rewarded ad, a rewarded request has to fall back on an
    /// interstitial.
    /// </summary>
    static ServiceSettings NoRewardedFill()
    {
        var b = new ServiceSettings();
        b.admob.rewarded.fillRate = 0;
        b.max.rewarded.fillRate = 0;
        return b;
    }

    [Fact]
    public void The_first_interstitial_shows_at_once_and_a_second_within_the_pause_does_nothing_and_loads_nothing()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false));

        run.Manager.ShowInterstitial("Restart");
        Assert.Equal("Restart", AnalyticsManager.PlacementName);
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        Assert.Contains("AdMob", run.Shown(OverlayKind.Interstitial)[0].Title);
        run.Press(OverlayKind.Interstitial);
        // Both networks must be stocked again; otherwise the refused request below could be
        // explained by a missing ad.
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.HasInterstitial(false));
        // A pause of 10 seconds begun after time zero cannot have ended while the time is below
        // 10, so the next request surely falls inside it.
        Assert.True(Time.time < Delay);
        // The counts are taken after both reloads are done, so any later difference would come
        // from the refused request.
        int admobLoads = Loads(run, "admob", AdKind.Interstitial), maxLoads = Loads(run, "max", AdKind.Interstitial);

        run.Manager.ShowInterstitial("Menu");
        run.RunFor(1f);

        Assert.Empty(run.Shown(OverlayKind.Interstitial));
        Assert.Equal(admobLoads, Loads(run, "admob", AdKind.Interstitial));
        Assert.Equal(maxLoads, Loads(run, "max", AdKind.Interstitial));
        // Both adapters still hold an ad here, so the manager's answer takes the pause into
        // account and not just the stock.
        Assert.False(run.Manager.HasInterstitial);

        // A full Delay from now passes the end of the pause wherever in it the clock stood.
        run.RunFor(Delay);
        run.Manager.ShowInterstitial("Menu");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
    }

    [Fact]
    public void An_interstitial_that_failed_to_show_does_not_stop_the_next_one_after_the_pause()
    {
        var b = new ServiceSettings();
        // Each interstitial show on the first network fails, and without the second network no
        // other ad can cover for it.
        b.admob.interstitial.showFailRate = 1;
        using var run = Started(b, mediation: false);
        WaitFor(run, () => run.Admob.HasInterstitial(false));
        // Counts show requests in the record, since a show that fails leaves no overlay to count.
        int Shows() => run.Sent("admob", "show").Count(e => Equals(e["format"], AdKind.Interstitial));

        run.Manager.ShowInterstitial("Restart");
        WaitFor(run, () => run.Sent("admob", "showFailed").Count == 1, 2f);
        WaitFor(run, () => Time.time > run.Manager.InterstitialPauseEnd, 15f);

        // A player leaving a level now and then: one of the next requests gets an ad up again.
        WaitFor(run, () =>
        {
            // RunUntil calls this before each frame, so the request is repeated about every 0.05
            // s. The pause end is read anew each time because a request may move it.
            if (Time.time > run.Manager.InterstitialPauseEnd) run.Manager.ShowInterstitial("Menu");
            return Shows() == 2;
        }, 10f);
    }

    [Fact]
    public void A_rewarded_ad_blocks_interstitials_for_the_delay_and_app_open_ads_for_five_seconds_and_pays_once()
    {
        var b = new ServiceSettings();
        // A reward after one second and an ad of one second leave time to close the ad before the
        // five-second app-open pause ends.
        b.admob.rewarded.rewardTime = 1;
        b.admob.rewarded.adLength = 1;
        using var run = Started(b);
        // The app-open ad, the rewarded ad and the interstitial are all loaded first, so the
        // refusals further down come from the pauses.
        WaitFor(run, () => run.Applovin.IsAppOpenReady());
        WaitFor(run, () => run.Admob.HasRewarded(false) && run.Admob.HasInterstitial(false));
        // No frame runs between this reading and the two pause checks, which is why they can ask
        // for exact equality.
        float t = Time.time;

        run.Manager.ShowRewarded(Reward, "Shop");
        Assert.Equal(t + Delay, run.Manager.InterstitialPauseEnd);
        Assert.Equal(t + AdsManager.NextAppOpenDelay, run.Manager.AppOpenPauseEnd);
        WaitFor(run, () => run.Shown(OverlayKind.Rewarded).Count == 1, 2f);
        // The reward arrives while the ad is still open. Closing it afterwards goes through the
        // manager again and must not pay a second time.
        WaitFor(run, () => rewards == 1, 3f);
        run.Press(OverlayKind.Rewarded);
        run.RunFor(0.5f);
        Assert.Equal(1, rewards);
        Assert.False(run.Manager.HasPendingReward);
        // The steps above may take up to 2 + 3 + 0.5 = 5.5 s, so this confirms that the clock is
        // still inside the five seconds before the refusals are tested.
        Assert.True(Time.time < t + AdsManager.NextAppOpenDelay);

        run.Manager.ShowAppOpen();
        run.Manager.ShowInterstitial("Menu");
        run.RunFor(0.5f);
        Assert.Empty(run.Shown(OverlayKind.AppOpen));
        Assert.Empty(run.Shown(OverlayKind.Interstitial));

        // From here until t + 10 just the interstitial pause is running, which separates the two
        // rules.
        WaitFor(run, () => Time.time > t + AdsManager.NextAppOpenDelay, 10f);
        // The interstitial is asked for before the app-open ad, so its refusal cannot be put down
        // to another ad already on the screen.
        run.Manager.ShowInterstitial("Menu");
        run.Manager.ShowAppOpen();
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
        Assert.Empty(run.Shown(OverlayKind.Interstitial));
        run.Press(OverlayKind.AppOpen);
        run.RunFor(1f);

        // Closing an interstitial after the reward was paid pays nothing more.
        WaitFor(run, () => Time.time > t + Delay, 20f);
        // This request carries no reward of its own, so a payment on closing could only come from
        // something left over from the rewarded ad.
        run.Manager.ShowInterstitial("Menu");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        run.RunFor(1f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Without_a_rewarded_ad_an_interstitial_is_shown_inside_the_pause_and_pays_when_it_closes()
    {
        using var run = Started(NoRewardedFill());
        WaitFor(run, () => run.Admob.HasInterstitial(false));
        // Shown just to start the pause that the rewarded request must then get past.
        run.Manager.ShowInterstitial("Restart");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => run.Admob.HasInterstitial(false));
        // Guards the premise: the reload must have finished before the pause ran out, or the test
        // would prove nothing about ignoring it.
        Assert.True(Time.time < run.Manager.InterstitialPauseEnd);

        run.Manager.ShowRewarded(Reward, "Double");
        // The type marks the interstitial as standing in for a rewarded ad. It goes back to
        // Interstitial once the reward is paid, as the last check shows.
        Assert.Equal(AdFormat.RewardedInt, run.Manager.InterstitialType);
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        // Two seconds on the screen pay nothing, so it is the closing that pays, not the showing
        // or a timer.
        run.RunFor(2f);
        Assert.Equal(0, rewards);

        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => rewards == 1, 2f);
        // Leaves time for a second, unwanted payment to arrive before the count is checked again.
        run.RunFor(2f);
        Assert.Equal(1, rewards);
        Assert.Equal(AdFormat.Interstitial, run.Manager.InterstitialType);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_the_reward_pays_nothing_then_or_later()
    {
        var b = new ServiceSettings();
        // The reward is due after 20 seconds and the ad is closed after little more than one.
        b.admob.rewarded.rewardTime = 20;
        using var run = Started(b);
        WaitFor(run, () => run.Admob.HasRewarded(false));

        run.Manager.ShowRewarded(Reward, "Shop");
        WaitFor(run, () => run.Shown(OverlayKind.Rewarded).Count == 1, 2f);
        run.RunFor(1f);
        run.Press(OverlayKind.Rewarded);
        // 25 seconds go past the moment the reward would have come, and also past the 10-second
        // pause, so the interstitial below is allowed.
        run.RunFor(25f);
        Assert.Equal(0, rewards);

        // The exits' interstitial drops the reward that was never earned.
        run.Manager.ShowInterstitial("Menu");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        run.RunFor(2f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void A_reward_is_paid_once_even_when_it_throws_or_asks_for_the_next_ad()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.HasInterstitial(false));
        int paid = 0;
        run.Manager.ShowInterstitial(() => { paid++; throw new InvalidOperationException("reward failed"); }, "x");
        // No frame has run since the request, so the ad is not up yet and the reward can be called
        // by hand first.
        Assert.True(run.Manager.HasPendingReward);
        // The exception reaches the caller, yet the pending reward is cleared. The second call
        // therefore finds nothing to pay, and neither does the closing of the ad later.
        Assert.Throws<InvalidOperationException>(() => run.Manager.InvokeReward());
        Assert.Equal(1, paid);
        Assert.False(run.Manager.HasPendingReward);
        run.Manager.InvokeReward();
        Assert.Equal(1, paid);
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => !run.Manager.IsShowingFullScreen, 2f);
        Assert.Equal(1, paid);

        // Paid as the interstitial closes, after it has gone: the next ad it asks for comes.
        int second = 0;
        // The callback names itself, so the variable needs a value before the lambda is assigned;
        // the null is replaced before anything calls it.
        Action chained = null!;
        // Each payment asks for another ad with the same reward. This works if the old reward is
        // cleared before the callback runs; clearing it afterwards would wipe out the new one.
        chained = () => { second++; run.Manager.ShowInterstitial(chained, "again"); };
        // With an ad in each network there is one left for the request made while the first ad
        // closes.
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.HasInterstitial(false));
        run.Manager.ShowInterstitial(chained, "first");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => second == 1, 2f);
        // The pending reward is now the one stored by the chained request, not the one already
        // paid.
        Assert.True(run.Manager.HasPendingReward);
        Assert.True(run.Manager.IsShowingFullScreen);
    }

    [Fact]
    public void Offline_a_rewarded_request_shows_the_long_toast_and_stores_nothing()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasRewarded(false));
        // Both pause ends are kept to show that a refused rewarded request does not push them, as
        // a successful one does.
        float pause = run.Manager.InterstitialPauseEnd, appOpen = run.Manager.AppOpenPauseEnd;
        run.Offline = true;

        run.Manager.ShowRewarded(Reward, "Shop");

        var toast = run.Sent("toast", "toast").Single();
        Assert.Equal(AdsManager.NoInternetToast, toast["message"]);
        Assert.Equal(true, toast["long"]);
        // A reward kept here could be paid later by an unrelated interstitial.
        Assert.False(run.Manager.HasPendingReward);
        Assert.Equal(pause, run.Manager.InterstitialPauseEnd);
        Assert.Equal(appOpen, run.Manager.AppOpenPauseEnd);
        run.RunFor(1f);
        Assert.Empty(run.Shown(OverlayKind.Rewarded));
    }

    [Fact]
    public void Removed_ads_stop_banners_interstitials_and_app_open_but_not_rewarded_ads()
    {
        using var run = new MonetizationFixture();
        // The key is set after the fixture has opened its own settings and before the ads start,
        // so the start itself already sees the ads as removed. That is why Started is not used
        // here.
        PlayerPrefs.SetInt(AdConstants.RemoveAdsKey, 1);
        run.StartAdsAndWait();
        WaitFor(run, () => run.Admob.HasRewarded(false));
        run.RunFor(3f);

        run.Manager.ShowBanner();
        run.Manager.ShowMREC();
        run.Manager.ShowInterstitial("Menu");
        run.Manager.ShowInterstitialNow("Menu");
        run.Manager.ShowAppOpen();
        run.RunFor(3f);
        Assert.False(run.Manager.BannerStatus);
        Assert.False(run.Manager.MrecStatus);
        // Called without a kind, Visible covers the overlays of every format at once.
        Assert.Empty(run.Overlay.Visible());

        run.Manager.ShowRewarded(Reward, "Shop");
        WaitFor(run, () => run.Shown(OverlayKind.Rewarded).Count == 1, 2f);
    }

    [Fact]
    public void A_family_app_never_shows_an_app_open_ad()
    {
        // Set through the configure action so that the flag is in place before the manager's first
        // frame.
        using var run = Started(configure: m => m.IsForFamily = true);
        WaitFor(run, () => run.Applovin.IsAppOpenReady());
        run.RunFor(AdsManager.NextAppOpenDelay);

        // Both ways to an app-open ad are tried: the direct request and the return to the
        // foreground. One is loaded and ready, so the family flag is what stops it.
        run.Manager.ShowAppOpen();
        run.Services.AdMob.NotifyAppState(true);
        run.RunFor(2f);

        Assert.Empty(run.Shown(OverlayKind.AppOpen));
    }

    [Fact]
    public void Back_in_the_foreground_the_second_network_app_open_ad_comes_first_with_the_banners_hidden_behind_it()
    {
        using var run = Started();
        run.Manager.ShowBanner();
        WaitFor(run, () => run.Applovin.IsAppOpenReady() && run.Shown(OverlayKind.Banner).Count == 1);
        run.RunFor(AdsManager.NextAppOpenDelay);

        // False reports the app leaving and true its return. The five seconds between them make
        // the absence long enough for an ad.
        run.Services.AdMob.NotifyAppState(false);
        run.RunFor(AdsManager.NextAppOpenDelay);
        run.Services.AdMob.NotifyAppState(true);
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);

        // App-open ads prefer the second network, while interstitials come from the first when
        // both are loaded.
        Assert.Contains("AppLovin", run.Shown(OverlayKind.AppOpen)[0].Title);
        // The second network's adapter gives the banners back as soon as its ad is displayed.
        run.Press(OverlayKind.AppOpen);
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 0 && run.Shown(OverlayKind.Banner).Count == 1, 5f);
        Assert.False(run.Objects.AppOpenCover.activeSelf);
        // BannerStatus keeps the wish for a banner, so hiding banners behind an ad does not clear
        // it.
        Assert.True(run.Manager.BannerStatus);
    }

    [Fact]
    public void The_app_open_pause_stops_a_foreground_ad_right_after_an_interstitial()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.IsAppOpenReady());
        run.Manager.ShowInterstitial("Menu");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => !run.Manager.IsShowingFullScreen, 2f);

        // Away long enough, but with the game standing still (as it does without the focus): the pause has not run down.
        var away = new object();
        // The object is a token for this hold, and the same one must be passed to Release. Game
        // time stops while the clock that measures the absence goes on.
        GamePause.Hold(away);
        run.Services.AdMob.NotifyAppState(false);
        // Six seconds away would be enough for an ad, so the refusal on return comes from the
        // pause.
        run.RunFor(AdsManager.NextAppOpenDelay + 1f);
        GamePause.Release(away);
        run.Services.AdMob.NotifyAppState(true);
        run.RunFor(2f);
        Assert.Empty(run.Shown(OverlayKind.AppOpen));

        // The same return once the pause is over brings the ad.
        run.RunFor(AdsManager.NextAppOpenDelay);
        run.Services.AdMob.NotifyAppState(false);
        run.RunFor(AdsManager.NextAppOpenDelay + 1f);
        run.Services.AdMob.NotifyAppState(true);
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
    }

    [Fact]
    public void Hiding_all_banners_remembers_the_wishes_and_resuming_brings_back_only_what_was_wished()
    {
        using var run = Started();
        run.Manager.ShowBanner();
        WaitFor(run, () => run.Shown(OverlayKind.Banner).Count == 1);

        // Hiding also raises the cover object, and resuming takes it down again.
        run.Manager.HideAllBanners();
        run.RunFor(1f);
        Assert.Empty(run.Shown(OverlayKind.Banner));
        Assert.True(run.Objects.AppOpenCover.activeSelf);

        run.Manager.ResumeAllBanners();
        WaitFor(run, () => run.Shown(OverlayKind.Banner).Count == 1, 5f);
        // The MREC was not asked for before the hiding, so resuming must not bring it up.
        Assert.Empty(run.Shown(OverlayKind.Mrec));
        Assert.False(run.Objects.AppOpenCover.activeSelf);
    }

    [Fact]
    public void A_second_network_banner_that_loads_takes_the_place_of_the_first_and_only_one_is_ever_up()
    {
        using var run = Started();

        run.Manager.ShowBanner();
        // Both banners have to be loaded, otherwise a single visible banner would say nothing
        // about one replacing the other.
        WaitFor(run, () => run.Admob.BannerLoaded && run.Applovin.BannerLoaded);
        run.RunFor(1f);
        var up = run.Shown(OverlayKind.Banner);
        Assert.Contains("AppLovin", Assert.Single(up).Title);

        // A second show picks the first network; the second network's banner must go down.
        run.Manager.ShowBanner();
        run.RunFor(1f);
        Assert.Contains("AdMob", Assert.Single(run.Shown(OverlayKind.Banner)).Title);

        // One call must take down whichever network's banner is up.
        run.Manager.HideBanner();
        run.RunFor(1f);
        Assert.Empty(run.Shown(OverlayKind.Banner));
    }

    [Fact]
    public void When_the_second_network_banner_fails_the_first_network_banner_shows()
    {
        var b = new ServiceSettings();
        b.max.banner.fillRate = 0;
        using var run = Started(b);

        run.Manager.ShowBanner();
        // The banner load and the recorded failure may come in either order, so the wait asks for
        // both.
        WaitFor(run, () => run.Admob.BannerLoaded && run.Sent("max", "loadFailed").Any(e => Equals(e["format"], AdKind.Banner)));
        run.RunFor(1f);

        Assert.Contains("AdMob", Assert.Single(run.Shown(OverlayKind.Banner)).Title);
    }

    [Fact]
    public void Without_the_second_network_the_first_banner_shows_from_the_second_request_on()
    {
        using var run = Started(mediation: false);

        run.Manager.ShowBanner();
        WaitFor(run, () => run.Admob.BannerLoaded);
        run.RunFor(1f);
        // With no second network there is neither a loaded nor a failed event to bring the first
        // banner up, so the first request loads it without showing it.
        Assert.Empty(run.Shown(OverlayKind.Banner));

        run.Manager.ShowBanner();
        run.RunFor(1f);
        Assert.Single(run.Shown(OverlayKind.Banner));
    }

    [Fact]
    public void Repositioning_to_the_current_place_destroys_nothing_and_a_new_place_rebuilds_there()
    {
        using var run = Started();
        run.Manager.ShowBanner();
        WaitFor(run, () => run.Admob.BannerLoaded);

        // Bottom at full width is where the banner already is, so it is kept.
        run.Manager.RepositionBanner(AdPosition.Bottom, BannerWidth.Full);
        Assert.True(run.Admob.BannerCreated);

        run.Manager.RepositionBanner(AdPosition.Top, BannerWidth.Full);
        // The old banner is destroyed within the call, but the wish stays. The new one is built by
        // the next ShowBanner.
        Assert.False(run.Admob.BannerCreated);
        Assert.True(run.Manager.BannerStatus);
        run.Manager.ShowBanner();
        // The record also holds the banner built at the bottom, so the last entry is the one to
        // read.
        Assert.Equal(AdMobAnchor.Top, run.Sent("admob", "createBanner").Last()["anchor"]);
        Assert.Equal(MaxPosition.TopCenter, run.Manager.MaxBannerPos);
    }

    [Fact]
    public void The_second_network_retries_failed_loads_after_two_four_eight_up_to_sixty_four_seconds()
    {
        var b = new ServiceSettings();
        b.max.interstitial.fillRate = 0;
        // Failures arrive without a delay of their own, so the gap between two loads is the retry
        // wait alone.
        b.max.interstitial.loadDelay = 0;
        using var run = Started(b);
        var loads = new List<double>();
        int seen = 0;

        // RunUntil serves as a sampler here: before each frame the new loads get the current clock
        // time. Nine loads need 2 + 4 + 8 + 16 + 32 + 3 × 64 = 254 s, well within the 400 s limit.
        run.RunUntil(() =>
        {
            var all = run.Sent("max", "load").Where(e => Equals(e["format"], AdKind.Interstitial)).ToList();
            // The index carries over between frames, so each load is stamped once.
            for (; seen < all.Count; seen++) loads.Add(run.Clock.Now);
            return loads.Count >= 9;
        }, 400f, 0.25f);

        // Each load is paired with the next, giving eight gaps from nine loads. Rounding removes
        // the error of up to a quarter second that the frame length brings.
        var gaps = loads.Zip(loads.Skip(1), (a, c) => Math.Round(c - a)).ToArray();
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64, 64 }, gaps);
        // The ninth load's failure may already have been counted in the frame that made it.
        Assert.InRange(run.Applovin.interAttempt, 8, 9);
    }

    [Fact]
    public void Visiting_the_privacy_page_opens_it_and_pushes_the_app_open_pause()
    {
        using var run = new MonetizationFixture();
        run.RunFor(1f);

        run.Manager.VisitPrivacyPolicy();
        // The fixture collects opened addresses in a list, so no browser is started.
        Assert.Equal(new[] { "https://example.com/privacy" }, run.Opened);
        Assert.Equal(Time.time + AdsManager.NextAppOpenDelay, run.Manager.AppOpenPauseEnd);

        run.Manager.PrivacyPolicy = "";
        run.Manager.VisitPrivacyPolicy();
        // The list still holds just the first address: with none configured the manager shows a
        // toast and opens nothing.
        Assert.Single(run.Opened);
        Assert.Equal(AdsManager.MissingPrivacyPolicyToast, run.Sent("toast", "toast").Single()["message"]);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + Application.identifier, run.Manager.RateUsLink);
    }
}

/*
 * Runs the ad manager and its two networks against a fixture and checks what ends up on screen
 * when requests collide. Each test waits until the ads it needs are loaded, asks for one through
 * the manager or directly on the AdMob side, and often closes it with Press. Results are read from
 * the overlays, the commands sent to a network and the game clock. Tests that go through the
 * manager for an app-open ad first let NextAppOpenDelay run off, so that the pause does not hold
 * the first one back.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Tests.Monetization.Manager;

/// <summary>One full-screen ad at a time, with the game standing still under it, and the app-open ad's paths.</summary>
public sealed class FullScreenAdTests
{
    /// <summary>
    /// The caller disposes the fixture. It comes back only after StartAdsAndWait, so a test that
    /// has to act during start-up builds its own.
    /// </summary>
    static MonetizationFixture Started(ServiceSettings? behaviour = null)
    {
        var run = new MonetizationFixture(behaviour ?? LongAds());
        run.StartAdsAndWait();
        return run;
    }

    // Ads that stay up until pressed away, so a test decides when they close.
    static ServiceSettings LongAds()
    {
        var b = new ServiceSettings();
        foreach (var network in new[] { b.admob, b.max })
        {
            foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen })
            {
                // With 60 s of length and a reward at 2 s, a test that runs 8 s under a rewarded
                // ad sees the reward paid while the ad is still up.
                network.Of(kind).adLength = 60;
                network.Of(kind).rewardTime = 2;
            }
        }

        return b;
    }

    /// <summary>
    /// Fails the test when the condition does not come true in time. The 30 s default leaves room
    /// for loads; a show that should follow its request closely gets 2 s.
    /// </summary>
    static void WaitFor(MonetizationFixture run, Func<bool> condition, float seconds = 30f) => Assert.True(run.RunUntil(condition, seconds));

    static int FullScreenUp(MonetizationFixture run) =>
        run.Shown(OverlayKind.Interstitial).Count + run.Shown(OverlayKind.Rewarded).Count + run.Shown(OverlayKind.AppOpen).Count;

    /// <summary>
    /// The last half second is spent in the foreground, and an ad brought by the return has to be
    /// up by its end.
    /// </summary>
    static void GoAway(MonetizationFixture run, float seconds)
    {
        run.Services.AdMob.NotifyAppState(false);
        run.RunFor(seconds);
        run.Services.AdMob.NotifyAppState(true);
        run.RunFor(0.5f);
    }

    [Fact]
    public void The_game_stands_still_under_an_interstitial_and_runs_on_at_its_time_scale_when_it_closes()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false));
        // A value other than 1 tells a restored scale from one merely set back to normal.
        Time.timeScale = 0.5f; // the bullet camera's slow motion

        run.Manager.ShowInterstitial("Restart");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        float time = Time.time;
        run.RunFor(3f);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(time, Time.time);
        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => !run.Manager.IsShowingFullScreen, 2f);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void No_app_open_ad_comes_over_an_interstitial_and_no_interstitial_over_an_app_open_ad()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.HasAppOpen() && run.Admob.HasAppOpen());
        run.RunFor(AdsManager.NextAppOpenDelay);

        run.Manager.ShowAppOpen();
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
        run.Manager.ShowInterstitial("Menu");
        run.Manager.ShowRewarded(() => { }, "Reward");
        // The first network's auto-show and a second manager request find the screen taken too.
        run.Admob.ShowAppOpenOnLoad = true;
        run.Manager.ShowAppOpenOf(run.Admob);
        run.RunFor(2f);

        Assert.Equal(1, FullScreenUp(run));
        // One ad is up and AdMob was told to show none, so the one on screen is Applovin's, and
        // AdMob's own app-open request stopped before any show command.
        Assert.DoesNotContain(run.Sent("admob", "show"), e => e["format"] is AdKind.Interstitial or AdKind.Rewarded or AdKind.AppOpen);
    }

    [Fact]
    public void A_consent_form_that_loads_while_an_ad_is_up_waits_for_the_ad_and_no_ad_comes_over_the_form()
    {
        var b = LongAds();
        b.consent.region = ConsentRegion.Inside;
        b.consent.delay = 0.5;
        using var run = new MonetizationFixture(b);
        run.StartAds();
        WaitFor(run, () => run.Shown(OverlayKind.ConsentForm).Count == 1, 10f);
        run.Press(OverlayKind.ConsentForm, OverlayChoice.Consent);
        // Both networks need an interstitial: the first request uses up one, and the other keeps
        // the second request from failing merely for want of an ad.
        WaitFor(run, () => run.Admob.HasInterstitial(false) && run.Applovin.HasInterstitial(false) && !ConsentManager.IsFormUp);

        run.Manager.ShowInterstitial("Menu");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);
        run.Services.Consent.Reset();
        ConsentManager.GatherConsent(false, false, (_, _) => { });
        // With a consent delay of 0.5 s, 3 s are ample for a form that did not wait to show
        // itself.
        run.RunFor(3f);
        Assert.Empty(run.Shown(OverlayKind.ConsentForm));

        run.Press(OverlayKind.Interstitial);
        WaitFor(run, () => run.Shown(OverlayKind.ConsentForm).Count == 1, 3f);
        run.Manager.ResetInterstitialTime();
        run.Manager.ShowInterstitial("Menu");
        run.RunFor(1f);
        Assert.Empty(run.Shown(OverlayKind.Interstitial));
    }

    [Fact]
    public void A_second_app_open_show_before_the_first_has_opened_does_nothing_and_keeps_the_banner_wish()
    {
        using var run = Started();
        run.Manager.ShowBanner();
        WaitFor(run, () => run.Admob.HasAppOpen() && run.Shown(OverlayKind.Banner).Count == 1);

        Assert.True(run.Admob.ShowAppOpen());
        // No frame runs between the two calls, so the first is accepted but its ad is not on
        // screen yet. The second has to be refused without sending another show or destroying the
        // ad about to open.
        Assert.False(run.Admob.ShowAppOpen());
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
        run.RunFor(1f);

        Assert.Single(run.Sent("admob", "show"), e => Equals(e["format"], AdKind.AppOpen));
        Assert.DoesNotContain(run.Sent("admob", "destroy"), e => Equals(e["format"], AdKind.AppOpen));
        run.Press(OverlayKind.AppOpen);
        WaitFor(run, () => run.Shown(OverlayKind.Banner).Count == 1 && !run.Objects.AppOpenCover.activeSelf, 3f);
        Assert.True(run.Manager.BannerStatus);
    }

    [Fact]
    public void A_load_answer_that_arrives_while_an_ad_is_on_screen_leaves_that_ad_alone_until_it_closes()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasInterstitial(false));
        run.Manager.ShowInterstitial("Restart");
        WaitFor(run, () => run.Shown(OverlayKind.Interstitial).Count == 1, 2f);

        // While it is up, the next one loads and arrives.
        run.Admob.HasInterstitial(true);
        WaitFor(run, () => run.Admob.HasInterstitial(false), 5f);
        // An ad is already in stock here, so this request is surplus. It must neither destroy the
        // ad on screen nor lose the one in stock; the only destroy comes after the press.
        run.Admob.RequestInterstitial();
        run.RunFor(2f);

        Assert.DoesNotContain(run.Sent("admob", "destroy"), e => Equals(e["format"], AdKind.Interstitial));
        run.Press(OverlayKind.Interstitial);
        run.RunFor(1f);
        Assert.Single(run.Sent("admob", "destroy"), e => Equals(e["format"], AdKind.Interstitial));
        Assert.True(run.Admob.HasInterstitial(false));
    }

    [Fact]
    public void Starting_the_networks_again_keeps_the_ad_on_screen_and_its_reward_payable()
    {
        using var run = Started();
        WaitFor(run, () => run.Admob.HasRewarded(false));
        // A count rather than a flag, so that a second payment on closing would show: it must be 1
        // both before and after the press.
        int paid = 0;
        run.Manager.ShowRewarded(() => paid++, "Reward");
        WaitFor(run, () => run.Shown(OverlayKind.Rewarded).Count == 1, 2f);

        run.Manager.InitializeAdNetworks();
        run.RunFor(8f);

        Assert.Single(run.Shown(OverlayKind.Rewarded));
        Assert.DoesNotContain(run.Sent("admob", "destroy"), e => Equals(e["format"], AdKind.Rewarded));
        Assert.Equal(1, paid);
        run.Press(OverlayKind.Rewarded);
        WaitFor(run, () => !run.Manager.IsShowingFullScreen, 2f);
        Assert.Equal(1, paid);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Nested_hides_give_the_banner_back_only_when_the_last_one_lets_go()
    {
        using var run = Started();
        run.Manager.ShowBanner();
        WaitFor(run, () => run.Admob.HasAppOpen() && run.Shown(OverlayKind.Banner).Count == 1);

        run.Manager.HideAllBanners(); // the no-internet popup
        // Now two hides overlap, the popup's and the ad's. Closing the ad lets go of one, so the
        // banner stays away and the cover stays up until ResumeAllBanners lets go of the other.
        // BannerStatus stays true because it holds the wish, not what is visible.
        run.Admob.ShowAppOpen();
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
        run.Press(OverlayKind.AppOpen);
        run.RunFor(2f);

        Assert.Empty(run.Shown(OverlayKind.Banner));
        Assert.True(run.Objects.AppOpenCover.activeSelf);
        Assert.True(run.Manager.BannerStatus);
        run.Manager.ResumeAllBanners();
        run.RunFor(1f);
        Assert.Single(run.Shown(OverlayKind.Banner));
        Assert.False(run.Objects.AppOpenCover.activeSelf);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(AdsManager.NextAppOpenDelay + 1f, true)]
    public void Only_a_real_spell_in_the_background_brings_an_app_open_ad(float away, bool shown)
    {
        using var run = Started();
        WaitFor(run, () => run.Applovin.HasAppOpen());
        // The pause runs off in the foreground first, so in the 1 s case it is the short absence
        // that keeps the ad away.
        run.RunFor(AdsManager.NextAppOpenDelay);

        GoAway(run, away);

        Assert.Equal(shown ? 1 : 0, run.Shown(OverlayKind.AppOpen).Count);
    }

    [Fact]
    public void No_app_open_ad_comes_over_a_level_in_play()
    {
        using var run = Started();
        run.Host.Runtime.Scenes.Register("GamePlay", _ => new GameObject("GameManager"));
        WaitFor(run, () => run.Applovin.HasAppOpen() && run.Admob.HasAppOpen());
        run.Host.Runtime.Scenes.LoadNow("GamePlay");
        run.RunFor(AdsManager.NextAppOpenDelay);

        // An absence this long brings an ad in the theory above, so here the level is what holds
        // it back. The direct request then tries the other route.
        GoAway(run, AdsManager.NextAppOpenDelay + 1f);
        run.Manager.ShowAppOpen();
        run.RunFor(1f);

        Assert.Empty(run.Shown(OverlayKind.AppOpen));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_show_on_load_wish_of_every_menu_visit_keeps_the_pause_between_app_open_ads()
    {
        var b = LongAds();
        b.admob.appOpen.loadDelay = 0.5;
        // Applovin never fills, so AdMob is the only source of app-open ads in this test.
        b.max.appOpen.fillRate = 0;
        using var run = Started(b);
        WaitFor(run, () => run.Admob.HasAppOpen());
        run.RunFor(AdsManager.NextAppOpenDelay);
        run.Manager.ShowAppOpen();
        WaitFor(run, () => run.Shown(OverlayKind.AppOpen).Count == 1, 2f);
        run.Press(OverlayKind.AppOpen);
        run.RunFor(0.2f);
        float closed = Time.time;

        // Each menu visit asks again while the next one loads.
        run.Manager.SetAppOpenAutoShow(true);
        // The flag falling back with an ad in stock means the wish was used up without a show. The
        // next call makes the wish again with an ad already loaded, which is the other way in.
        WaitFor(run, () => run.Admob.HasAppOpen() && !run.Admob.ShowAppOpenOnLoad, 5f);
        run.Manager.SetAppOpenAutoShow(true);
        run.RunFor(3f);

        Assert.Empty(run.Shown(OverlayKind.AppOpen));
        // Guards the test itself: had the pause run out by now, an empty screen would say nothing
        // about pacing.
        Assert.True(Time.time - closed < AdsManager.NextAppOpenDelay);
    }
}

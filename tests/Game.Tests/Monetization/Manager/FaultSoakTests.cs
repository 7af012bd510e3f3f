/*
 * Plays the ad, consent and pause code through simulated hours and counts the frames in which the
 * screen breaks a rule. Per frame, Watch follows and closes the overlay on top, Play makes a
 * random wish if nothing is up, and CheckScreen compares the screen with the manager's state. Each
 * reward request has a token: paid counts its callbacks, mustBePaid notes what it was owed, and
 * both must agree once EndRun has closed everything. Violations are counted, not asserted on the
 * spot, so the run goes on to its end.
 */
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Monetization.Manager;

/// <summary>
/// Two hours of game time on a fast clock: random fill, failures and delays of both networks,
/// random consent answers, scene changes, a popup and the ad requests a player makes between
/// them, with the overlays closed as a player would close them.
/// </summary>
public sealed class FaultSoakTests(ITestOutputHelper output)
{
    const float Frame = 0.1f;
    /// <summary>
    /// 7,260 s, or about 72,600 frames of 0.1 s, which ends clear of the 7,200 s asserted later.
    /// </summary>
    const float GameSeconds = 2 * 60 * 60 + 60;
    /// <summary>
    /// Seeds the dice and the services. Another value changes the course of events, and with it the
    /// counts that the last assertion requires.
    /// </summary>
    const int Seed = 20261226;
    // The record keeps only its latest entries in memory, so they are counted as the run goes.
    const int TallyFrames = 100;

    readonly System.Random dice = new(Seed);
    /// <summary>
    /// Token to the number of times its callback ran; a 2 would be a double payment.
    /// </summary>
    readonly Dictionary<int, int> paid = new();
    /// <summary>
    /// Token to whether the ad that closed owed its reward. A request that showed no ad has no
    /// entry, so a payment for it fails the test.
    /// </summary>
    readonly Dictionary<int, bool> mustBePaid = new();
    /// <summary>
    /// The owner handed to GamePause.Hold and Release; the same object must be used for both.
    /// </summary>
    readonly object popup = new();
    readonly Dictionary<(string service, string kind, AdKind format), int> tally = new();
    ServiceRecordEntry? lastTallied;

    // What the player is doing right now.
    int nextToken;
    /// <summary>
    /// The latest reward request not yet matched to an ad on screen; a newer request replaces it.
    /// </summary>
    int? askedToken;
    /// <summary>
    /// The overlay Watch is following, or null. It stays set until the overlay has gone and been
    /// settled.
    /// </summary>
    OverlayItem? watched;
    int? watchedToken;
    bool watchedIsReward;
    double closeAt;
    /// <summary>
    /// Game times at which each state ends, with -1 for not running.
    /// </summary>
    double popupUntil = -1, offlineUntil = -1, noFillUntil = -1, backgroundUntil = -1, bannerDueBy = -1;
    /// <summary>
    /// The first three count bad frames in a row and fall back to 0 on a good one, so a short lag
    /// is no violation.
    /// </summary>
    int badBannerFrames, badTimeScaleFrames, badCoverFrames, pendingCheckFrame = -1;
    bool bannersWereHeld;
    ServiceSettings behaviour = null!;
    readonly Dictionary<(AdFormatSettings format, bool), double> fills = new();

    // Counts for the report.
    int frames, interstitialsShown, rewardedShown, fallbacksShown, appOpensShown, earlyCloses, formsAnswered, sceneLoads,
        popups, offlineSpells, noFillSpells, backgroundSpells, requests, bannerViolations, timeScaleViolations,
        coverViolations, loadViolations, stackedAdViolations, bannerReturnViolations, pendingRewardViolations, nestedHides;

    ServiceSettings RandomBehaviour()
    {
        // Kept in a field because SetFill changes the rates on this same object while the run goes
        // on.
        var b = behaviour = new ServiceSettings { seed = Seed };
        b.consent.region = ConsentRegion.Inside;
        b.consent.delay = 0.5;
        foreach (var network in new[] { b.admob, b.max })
        {
            network.initDelay = 0.5 + dice.NextDouble() * 2;
            foreach (var kind in Enum.GetValues<AdKind>())
            {
                // Rewarded rates fall between 0.2 and 0.5, the others between 0.5 and 0.9.
                var f = network.Of(kind);
                // Rewarded ads fill worst, so the interstitial in their place is tried often.
                f.fillRate = kind == AdKind.Rewarded ? 0.2 + dice.NextDouble() * 0.3 : 0.5 + dice.NextDouble() * 0.4;
                f.showFailRate = 0.05 + dice.NextDouble() * 0.1;
                f.loadDelay = 0.2 + dice.NextDouble() * 3;
                f.adLength = 1 + dice.NextDouble() * 4;
                // A reward is due after 2 to 8 s and Watch starts closing 0 to 6 s after it sees
                // an ad, so the close can fall on either side of the reward.
                f.rewardTime = 2 + dice.NextDouble() * 6;
            }
        }
        return b;
    }

    [Fact]
    public void Two_hours_of_faults_lose_no_reward_pay_none_twice_and_leave_the_screen_as_wished()
    {
        using var run = new MonetizationFixture(RandomBehaviour(), memoryMegabytes: 3072);
        run.Host.Runtime.Scenes.Register("Menu", _ => new GameObject("MenuManger"));
        run.Host.Runtime.Scenes.Register("GamePlay", _ => new GameObject("GameManager"));
        run.Host.Runtime.Scenes.LoadNow("Menu");
        run.StartAds();

        while (run.Clock.Now < GameSeconds)
        {
            run.Frame(Frame);
            frames++;
            // Watch goes first so that an ad which came up in this frame takes its token before
            // Play can replace it; CheckScreen then sees the result of both.
            Watch(run);
            if (run.Overlay.TopModal == null && watched == null) Play(run);
            CheckScreen(run);
            // 100 frames are 10 s of game time. Counting too rarely would let entries leave the
            // record uncounted, which Tally asserts against.
            if (frames % TallyFrames == 0) Tally(run);
        }
        // Must come before the last Tally, so that the final destroys are in the counts Unreleased
        // works from.
        EndRun(run);
        Tally(run);

        output.WriteLine($"frames {frames}, game time {run.Clock.Now:F0} s, requests {requests}, interstitials {interstitialsShown}, " +
            $"rewarded {rewardedShown}, fallback interstitials {fallbacksShown}, app-open {appOpensShown}, early closes {earlyCloses}, " +
            $"rewards paid {paid.Values.Sum()} of {mustBePaid.Count(p => p.Value)} earned, consent forms {formsAnswered}, " +
            $"scene loads {sceneLoads}, popups {popups}, nested hides {nestedHides}, offline spells {offlineSpells}, no-fill spells {noFillSpells}, " +
            $"background spells {backgroundSpells}, " +
            $"load failures {Tallied(k => k == "loadFailed")}, show failures {Tallied(k => k is "showFailed" or "displayFailed")}, " +
            $"dispatcher exceptions {ThreadDispatcher.ExceptionCount}, component exceptions {run.Host.Runtime.ComponentExceptionCount}");

        var (views, fullScreen) = Unreleased(run);
        output.WriteLine($"unreleased banner/MREC views {views}, full-screen ads beyond the one held per format {fullScreen}");

        Assert.True(run.Clock.Now >= 2 * 60 * 60);
        Assert.Equal(0, views);
        Assert.Equal(0, fullScreen);
        Assert.False(GamePause.IsHeld);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(run.Shown(OverlayKind.Banner));
        // Three checks together make the accounts balance: no payment without a debt, exactly one
        // callback per paid token, and a payment for each debt.
        Assert.All(paid.Keys, token => Assert.True(mustBePaid.GetValueOrDefault(token), $"reward {token} was paid without being earned"));
        Assert.Equal(0, ThreadDispatcher.ExceptionCount);
        Assert.Equal(0, run.Host.Runtime.ComponentExceptionCount);
        Assert.Empty(run.Log.Of(LogLevel.Exception));
        Assert.All(paid, p => Assert.Equal(1, p.Value));
        Assert.All(mustBePaid, p => Assert.Equal(p.Value, paid.ContainsKey(p.Key)));
        output.WriteLine($"violations: banner {bannerViolations}, time scale {timeScaleViolations}, cover {coverViolations}, " +
            $"loads {loadViolations}, stacked ads {stackedAdViolations}, banner not back {bannerReturnViolations}, pending reward {pendingRewardViolations}");
        Assert.Equal(0, bannerViolations);
        Assert.Equal(0, timeScaleViolations);
        Assert.Equal(0, coverViolations);
        Assert.Equal(0, loadViolations);
        Assert.Equal(0, stackedAdViolations);
        Assert.Equal(0, bannerReturnViolations);
        Assert.Equal(0, pendingRewardViolations);
        // Minimum counts, so that a run in which little happened cannot pass.
        Assert.True(interstitialsShown > 50 && rewardedShown > 50 && fallbacksShown > 0 && formsAnswered > 1 && appOpensShown > 5
            && earlyCloses > 5 && nestedHides > 0 && noFillSpells > 5 && offlineSpells > 5,
            "the soak should have exercised every path");
    }

    void Play(MonetizationFixture run)
    {
        var manager = run.Manager;
        double now = run.Clock.Now;
        // Ends of spells are checked here, and Play runs just while nothing is up, so a spell can
        // outlast the time rolled for it. Release and resume undo the hold and hide of StartPopup,
        // one for one.
        if (popupUntil > 0 && now >= popupUntil)
        {
            popupUntil = -1;
            GamePause.Release(popup);
            manager.ResumeAllBanners();
        }
        if (offlineUntil > 0 && now >= offlineUntil)
        {
            offlineUntil = -1;
            run.Offline = false;
        }
        if (noFillUntil > 0 && now >= noFillUntil)
        {
            noFillUntil = -1;
            SetFill(restore: true);
        }
        if (backgroundUntil > 0 && now >= backgroundUntil)
        {
            backgroundUntil = -1;
            // Play asks for no app-open ad itself; it merely signals leaving the app and coming
            // back.
            run.Services.AdMob.NotifyAppState(true);
        }
        if (popupUntil > 0 || dice.NextDouble() > Frame / 2.0) return; // about one wish every two seconds
        requests++;
        // Of 17 outcomes, five ask for an interstitial and three for a rewarded ad. Only 15 is
        // left for the default.
        switch (dice.Next(17))
        {
            case 0 or 1 or 2 or 13 or 14:
                manager.ShowInterstitial(Pick("Menu", "Restart", "GamePlay"));
                break;
            case 3 or 4 or 5:
                // A local per request, so a late callback still pays its own token after newer
                // requests have been made.
                int token = ++nextToken;
                askedToken = token;
                manager.ShowRewarded(() => paid[token] = paid.GetValueOrDefault(token) + 1, "Reward");
                break;
            case 6: manager.ShowBanner(); break;
            case 7: if (dice.Next(3) == 0) manager.DestroyBanner(); else manager.HideBanner(); break;
            case 8: if (dice.Next(2) == 0) manager.ShowMREC(); else manager.HideMREC(); break;
            case 9:
                // Away from the app for a glance or for a while.
                if (backgroundUntil > 0) break;
                backgroundSpells++;
                run.Services.AdMob.NotifyAppState(false);
                backgroundUntil = now + dice.NextDouble() * 12;
                break;
            case 10:
                sceneLoads++;
                SceneManager.LoadSceneAsync(Pick("Menu", "GamePlay"));
                break;
            case 11:
                StartPopup(run, now);
                break;
            case 16:
                // Neither network fills for a while.
                if (noFillUntil > 0) break;
                noFillSpells++;
                // The check above matters: starting a second spell inside the first would save
                // zeros as the rates to put back.
                SetFill(restore: false);
                noFillUntil = now + 5 + dice.NextDouble() * 60;
                break;
            case 12:
                // A roll during a running spell counts again and moves its end to the new time.
                offlineSpells++;
                run.Offline = true;
                offlineUntil = now + 1 + dice.NextDouble() * 20;
                break;
            default:
                // The privacy settings button: forget the answer and ask again.
                if (!ConsentManager.IsFetching)
                {
                    run.Services.Consent.Reset();
                    ConsentManager.GatherConsent(false, false, (_, _) => { });
                }
                break;
        }
    }

    // Closes what is up the way a player would, and notes what each reward request was owed.
    void Watch(MonetizationFixture run)
    {
        // Works in two states: with nothing watched it picks up the top overlay and rolls a
        // closing time; otherwise it waits for that time, presses, and settles the overlay once it
        // is gone.
        double now = run.Clock.Now;
        if (watched == null)
        {
            var up = run.Overlay.TopModal;
            if (up == null || up.Kind is OverlayKind.WifiPicker) return;
            watched = up;
            closeAt = now + dice.NextDouble() * 6;
            watchedToken = null;
            watchedIsReward = false;
            switch (up.Kind)
            {
                case OverlayKind.Interstitial:
                    interstitialsShown++;
                    // RewardedInt marks an interstitial shown in place of a rewarded ad, so it
                    // takes over the waiting token.
                    if (run.Manager.InterstitialType == AdFormat.RewardedInt && askedToken != null)
                    {
                        fallbacksShown++;
                        (watchedToken, askedToken) = (askedToken, null);
                    }
                    break;
                case OverlayKind.Rewarded:
                    rewardedShown++;
                    (watchedToken, askedToken) = (askedToken, null);
                    watchedIsReward = true;
                    // One rewarded ad in four can be closed at once and is closed within about 1.5
                    // s, before the shortest reward time of 2 s, so it earns nothing.
                    if (dice.Next(4) == 0)
                    {
                        earlyCloses++;
                        up.CloseAfter = 0;
                        closeAt = now + dice.NextDouble() * 1.5;
                    }
                    break;
                case OverlayKind.AppOpen:
                    appOpensShown++;
                    // Offline while the ad is up: the popup's hide nests over the ad's (or the ad's over the popup's).
                    if (popupUntil < 0) StartPopup(run, now);
                    else nestedHides++;
                    break;
            }
            return;
        }
        // Gone only when its service has handled the close, so a reward earned at the last moment is seen.
        if (!run.Overlay.Contains(watched))
        {
            Settle(watched);
            watched = null;
            return;
        }
        // From closeAt on the press is repeated each frame, so an ad that cannot be closed yet is
        // simply tried again.
        if (now < closeAt) return;
        if (watched.Kind == OverlayKind.ConsentForm)
        {
            // Counted when Press reports success, since a refused press is repeated in the next
            // frame.
            if (run.Overlay.Press(watched, Pick(OverlayChoice.Consent, OverlayChoice.DoNotConsent, OverlayChoice.Close))) formsAnswered++;
        }
        else
        {
            run.Overlay.Press(watched, OverlayChoice.Close);
        }
    }

    void Settle(OverlayItem item)
    {
        // An unearned close is checked three frames later, which leaves the manager time to drop
        // the waiting reward.
        if (item.Kind == OverlayKind.Rewarded && !item.RewardEarned) pendingCheckFrame = frames + 3;
        // Without a token the ad was matched to no request, so nothing is entered as owed.
        if (watchedToken is not { } token) return;
        // An earned rewarded ad, or the interstitial shown in its place, owes its reward.
        mustBePaid[token] = watchedIsReward ? item.RewardEarned : true;
    }

    void CheckScreen(MonetizationFixture run)
    {
        var banners = run.Shown(OverlayKind.Banner);
        bool bannerBad = banners.Count > 1 || (banners.Count == 1 && !run.Manager.BannerStatus);
        // A network may put a banner up on its own thread; the adapter answers at the next drain.
        badBannerFrames = bannerBad ? badBannerFrames + 1 : 0;
        // One bad frame is let through; the second in a row and each one after it count.
        if (badBannerFrames > 1) bannerViolations++;

        // The form's pause ends in the drain after the form went, so a hold may outlast it by a frame.
        var manager = run.Manager;
        int fullScreen = run.Shown(OverlayKind.Interstitial).Count + run.Shown(OverlayKind.Rewarded).Count + run.Shown(OverlayKind.AppOpen).Count;
        bool paused = run.Shown(OverlayKind.ConsentForm).Count > 0 || popupUntil > 0 || fullScreen > 0 || manager.IsShowingFullScreen;
        // With no form, popup or full-screen ad, the game has to run at scale 1 and nobody may
        // hold the pause.
        bool bad = !paused && (Time.timeScale != 1f || GamePause.IsHeld);
        badTimeScaleFrames = bad ? badTimeScaleFrames + 1 : 0;
        if (badTimeScaleFrames > 2) timeScaleViolations++;

        // A consent form counts like an ad here: two of them up together, of whatever kind, are a
        // violation.
        if (fullScreen + run.Shown(OverlayKind.ConsentForm).Count > 1) stackedAdViolations++;

        // The cover is up only while an app-open ad (on its way or up) or the popup holds it.
        bool appOpenUp = run.Shown(OverlayKind.AppOpen).Count > 0 || run.Admob.IsShowingAppOpenAd || manager.IsShowingFullScreen;
        bool coverBad = run.Objects.AppOpenCover.activeSelf && !(popupUntil > 0 || appOpenUp);
        badCoverFrames = coverBad ? badCoverFrames + 1 : 0;
        if (badCoverFrames > 2) coverViolations++;

        // At most one load under way, or one retry waiting, per network and format.
        foreach (var (kind, format) in new[] { (AdKind.Interstitial, AdFormat.Interstitial), (AdKind.Rewarded, AdFormat.Rewarded), (AdKind.AppOpen, AdFormat.AppOpen) })
        {
            if (run.Services.AdMob.LoadsInFlight(kind) > 1) loadViolations++;
            var max = kind switch { AdKind.Interstitial => run.Services.Max.Interstitial, AdKind.Rewarded => run.Services.Max.Rewarded, _ => run.Services.Max.AppOpen };
            // For this network a waiting retry counts as a load, because a load started beside it
            // would make two loops for one format.
            if (max.LoadsInFlight + (run.Applovin.RetryWaiting(format) ? 1 : 0) > 1) loadViolations++;
        }

        // After the last hide lets go, a wished banner that a network has loaded is back within two seconds.
        bool held = manager.BannersHeld;
        // If the last hide lets go at 100 s, the banner is due by 102 s. A new hide, a banner no
        // longer wished or one seen on screen cancels the deadline.
        if (bannersWereHeld && !held) bannerDueBy = run.Clock.Now + 2;
        bannersWereHeld = held;
        if (held || !manager.BannerStatus) bannerDueBy = -1;
        if (bannerDueBy > 0 && banners.Count > 0) bannerDueBy = -1;
        if (bannerDueBy > 0 && run.Clock.Now >= bannerDueBy)
        {
            // If neither network has a banner loaded, its absence is no violation.
            if (run.Admob.BannerLoaded || run.Applovin.BannerLoaded) bannerReturnViolations++;
            bannerDueBy = -1;
        }

        // A rewarded ad closed before its reward leaves nothing to pay.
        if (pendingCheckFrame == frames)
        {
            pendingCheckFrame = -1;
            // While a full-screen show is under way, the waiting reward may belong to that show,
            // so it is not counted.
            if (manager.HasPendingReward && !manager.IsShowingFullScreen) pendingRewardViolations++;
        }
    }

    void StartPopup(MonetizationFixture run, double now)
    {
        popups++;
        // Has to be read before HideAllBanners, after which the banners would be held in any case.
        if (run.Manager.BannersHeld) nestedHides++;
        popupUntil = now + 2 + dice.NextDouble() * 8;
        GamePause.Hold(popup);
        run.Manager.HideAllBanners();
    }

    /// <summary>
    /// Restoring needs an earlier call that saved the rates, since a missing key makes the
    /// dictionary throw.
    /// </summary>
    void SetFill(bool restore)
    {
        foreach (var network in new[] { behaviour.admob, behaviour.max })
        {
            foreach (var kind in Enum.GetValues<AdKind>())
            {
                var f = network.Of(kind);
                if (!restore) fills[(f, true)] = f.fillRate;
                f.fillRate = restore ? fills[(f, true)] : 0;
            }
        }
    }

    /// <summary>
    /// Ends what Play left running, closes each remaining overlay, then destroys both banner views.
    /// The order matters to Unreleased, which takes any view alive after this for a leak.
    /// </summary>
    void EndRun(MonetizationFixture run)
    {
        if (popupUntil > 0)
        {
            GamePause.Release(popup);
            run.Manager.ResumeAllBanners();
        }
        if (noFillUntil > 0) SetFill(restore: true);
        run.Offline = false;
        // A show handed over in the last frame comes up a moment later.
        for (int i = 0; i < 60 && (run.Overlay.TopModal != null || run.Manager.IsShowingFullScreen || ConsentManager.IsFetching); i++)
        {
            if (run.Overlay.TopModal is { } up)
            {
                up.CloseAfter = 0;
                run.Overlay.Press(up, up.Kind == OverlayKind.ConsentForm ? OverlayChoice.Consent : OverlayChoice.Close);
                // Watch no longer runs, so what the followed ad owes is noted here.
                if (watched == up) Settle(up);
            }
            run.RunFor(1f, Frame);
        }
        watched = null;
        // Lets the last closes and callbacks finish before the views go; the second after the
        // destroys lets those be recorded.
        run.RunFor(5f, Frame);
        run.Manager.DestroyBanner();
        run.Manager.DestroyMREC();
        run.RunFor(1f, Frame);
    }

    void Tally(MonetizationFixture run)
    {
        // The stand-ins may write while the entries are copied: go on from the last entry counted.
        var kept = run.Record.Entries;
        int from = 0;
        if (lastTallied != null)
        {
            from = -1;
            // Searches backwards by reference, as equal-looking entries may repeat. If the last
            // counted entry is now at index 2 of 5, counting resumes at 3.
            for (int i = kept.Count - 1; i >= 0 && from < 0; i--)
                if (ReferenceEquals(kept[i], lastTallied)) from = i + 1;
            // If that entry has dropped out of the record, others after it may be lost too and the
            // totals would be wrong.
            Assert.True(from >= 0, "the record moved on faster than it was counted");
        }
        for (int i = from; i < kept.Count; i++)
        {
            // Entries without an ad format are skipped, but they still move the resume point on.
            if (kept[i]["format"] is AdKind format)
            {
                var key = (kept[i].Service, kept[i].Kind, format);
                tally[key] = tally.GetValueOrDefault(key) + 1;
            }
        }

        if (kept.Count > 0) lastTallied = kept[^1];
    }

    /// <summary>
    /// Adds up over services and formats, so one call gives the failures of both networks together.
    /// </summary>
    int Tallied(Func<string, bool> kind) => tally.Where(t => kind(t.Key.kind)).Sum(t => t.Value);

    // Views still alive after the last destroy, and full-screen ads loaded minus destroyed beyond the one each format may hold.
    (int views, int fullScreen) Unreleased(MonetizationFixture run)
    {
        int Count(string service, string kind, Func<AdKind, bool> format) =>
            tally.Where(t => t.Key.service == service && t.Key.kind == kind && format(t.Key.format)).Sum(t => t.Value);
        static bool IsView(AdKind k) => k is AdKind.Banner or AdKind.Mrec;
        // The first network's views are counted as created minus destroyed; for the second it is
        // enough to ask whether an overlay still exists.
        int views = Count("admob", "createBanner", IsView) - Count("admob", "destroy", IsView)
            + (run.Services.Max.Banner.OverlayOf(run.Manager.MaxBanner) != null ? 1 : 0)
            + (run.Services.Max.MRec.OverlayOf(run.Manager.MaxMREC) != null ? 1 : 0);
        int held = 0;
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen })
        {
            int open = Count("admob", "loaded", k => k == kind) - Count("admob", "destroy", k => k == kind);
            // Five loaded and three destroyed leaves two open, one too many. The floor of 0 keeps
            // a format with nothing open from cancelling another's surplus.
            held += Math.Max(0, open - 1);
        }
        return (views, held);
    }

    /// <summary>
    /// Draws from the same seeded dice as the rest. It needs at least one item, because the index
    /// fails on an empty array.
    /// </summary>
    T Pick<T>(params T[] items) => items[dice.Next(items.Length)];
}

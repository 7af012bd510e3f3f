/*
 * Drives the AppLovin adapter's ads in two ways. The banner and the MREC are created once, report
 * through a ViewEvents object and keep their created and loaded flags on the adapter, which passes
 * the outcome to the manager's callbacks. Interstitial, rewarded and app-open ads are each left to
 * a unit that requests, retries and shows them; OnUnitDisplayed and OnUnitEnded handle what
 * follows on screen and tell the manager. Network events of the views are only queued on arrival,
 * and their work runs on the frame loop. An app-open show also takes a hold on the manager's
 * banners, which must be given back afterwards.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

// Before the network has started no ad unit is known; calls that would need one do nothing.
public sealed partial class AdNetworkAppLovin
{
    // Work that needs nothing but the adapter, made once.
    readonly Action loadAppOpen;
    readonly Action rewardReceived;

    // The app-open ad's hold on the banners, apart from the popup's.
    readonly object appOpenBannerHold = new();

    /// <summary>
    /// Set from creation to destroy. The reference tells one creation from the next, which the ad
    /// unit can't do, since a banner created again may use the same one.
    /// </summary>
    ViewEvents? bannerEvents;
    ViewEvents? mrecEvents;

    // Banner

    public void InitializeBannerAds()
    {
        OnFrameThread();
        // With no ad unit the flag stays down, so a call made too early costs nothing and a later
        // one can still create the banner.
        if (BannerCreated || BannerID == null) return;
        var manager = Manager;
        var banners = Sdk.Banner;
        banners.Create(BannerID, manager?.MaxBannerPos ?? MaxPosition.BottomCenter);
        banners.StartAutoRefresh(BannerID);
        banners.SetExtraParameter(BannerID, "adaptive_banner", "true");
        banners.SetBackgroundColor(BannerID, 0f, 0f, 0f, 1f);
        bannerEvents = new ViewEvents(this, banners, isMrec: false);
        bannerEvents.Attach();
        BannerCreated = true;
        // The half width applies only in landscape: with BannerSize set to Half in portrait, the
        // width is left as created.
        if (IsLandscape && manager is { BannerSize: BannerWidth.Half }) banners.SetWidth(BannerID, HalfBannerWidth);
    }

    /// <summary>
    /// Asking also creates: the first call after start-up makes the banner and returns false, and
    /// later calls return what the latest load answer left in BannerLoaded.
    /// </summary>
    public bool HasBanner()
    {
        OnFrameThread();
        if (BannerCreated) return BannerLoaded;
        if (isInitialized) InitializeBannerAds();
        return false;
    }

    public void ShowBanner()
    {
        OnFrameThread();
        if (BannerID != null) Sdk.Banner.Show(BannerID);
    }

    public void HideBanner()
    {
        OnFrameThread();
        // A hide is passed on only for a banner that exists; before creation or after a destroy it
        // does nothing.
        if (isInitialized && BannerCreated && BannerID != null) Sdk.Banner.Hide(BannerID);
    }

    public void DestroyBanner()
    {
        OnFrameThread();
        if (!isInitialized) return;
        BannerLoaded = false;
        if (!BannerCreated) return;
        BannerCreated = false;
        // Detaching stops new events, and clearing the field makes answers already queued match
        // nothing in OnViewLoaded and OnViewFailed. Both come before the network's own destroy.
        bannerEvents?.Detach();
        bannerEvents = null;
        if (BannerID != null) Sdk.Banner.Destroy(BannerID);
    }

    // MREC

    public void InitializeMRECAds()
    {
        OnFrameThread();
        if (MRECCreated || MRECID == null) return;
        var mrecs = Sdk.MRec;
        // Without a manager the MREC falls back to the bottom centre, as the banner does.
        mrecs.Create(MRECID, Manager?.MaxMrecPos ?? MaxPosition.BottomCenter);
        mrecs.StartAutoRefresh(MRECID);
        mrecEvents = new ViewEvents(this, mrecs, isMrec: true);
        mrecEvents.Attach();
        MRECCreated = true;
    }

    public bool HasMREC()
    {
        OnFrameThread();
        if (MRECCreated) return MRECLoaded;
        if (isInitialized) InitializeMRECAds();
        return false;
    }

    public void ShowMREC()
    {
        OnFrameThread();
        if (MRECID != null) Sdk.MRec.Show(MRECID);
    }

    public void HideMREC()
    {
        OnFrameThread();
        if (isInitialized && MRECCreated && MRECID != null) Sdk.MRec.Hide(MRECID);
    }

    /// <summary>
    /// Keeps the order of DestroyBanner: flags down, handlers off, then the network's view. Once
    /// the flag is down, HasMREC can create a new one.
    /// </summary>
    public void DestroyMREC()
    {
        OnFrameThread();
        if (!isInitialized) return;
        MRECLoaded = false;
        if (!MRECCreated) return;
        MRECCreated = false;
        mrecEvents?.Detach();
        mrecEvents = null;
        if (MRECID != null) Sdk.MRec.Destroy(MRECID);
    }

    void OnViewLoaded(ViewEvents events)
    {
        OnFrameThread();
        // Events of a view destroyed before they were drained don't touch its successor.
        if (events == bannerEvents)
        {
            BannerLoaded = true;
            Manager?.OnMaxBannerLoaded?.Invoke();
        }
        else if (events == mrecEvents)
        {
            MRECLoaded = true;
            Manager?.OnMaxMRECLoaded?.Invoke();
        }
    }

    /// <summary>
    /// Only the flag and the manager's callback are handled; no new load is scheduled from here.
    /// Failures of a destroyed view match neither field and are dropped.
    /// </summary>
    void OnViewFailed(ViewEvents events)
    {
        OnFrameThread();
        if (events == bannerEvents)
        {
            BannerLoaded = false;
            Manager?.OnMaxBannerFailed?.Invoke();
        }
        else if (events == mrecEvents)
        {
            MRECLoaded = false;
            Manager?.OnMaxMRECFailed?.Invoke();
        }
    }

    /// <summary>
    /// Any other orientation value counts as not landscape, so a banner created then keeps its
    /// width.
    /// </summary>
    static bool IsLandscape => Screen.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    // Interstitial

    public void InitializeInterstitialAds()
    {
        // Registration comes before the first request, an order the rewarded and app-open ads keep
        // too.
        interstitial.Register();
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        OnFrameThread();
        interstitial.Request();
    }

    void RetryInterstitial() => interstitial.Retry();

    public override bool HasInterstitial(bool doRequest)
    {
        OnFrameThread();
        return interstitial.Has(doRequest);
    }

    /// <summary>Shows the unit's interstitial; false when none can be handed to the network.</summary>
    public bool ShowInterstitial()
    {
        OnFrameThread();
        return interstitial.Show();
    }

    // Rewarded

    public void InitializeRewardedAds()
    {
        rewarded.Register();
        RequestRewardedAd();
    }

    public void RequestRewardedAd()
    {
        OnFrameThread();
        rewarded.Request();
    }

    void RetryRewardedAd() => rewarded.Retry();

    public override bool HasRewarded(bool doRequest)
    {
        OnFrameThread();
        return rewarded.Has(doRequest);
    }

    /// <summary>Shows the unit's rewarded ad; false when none can be handed to the network.</summary>
    public bool ShowRewardedAd()
    {
        OnFrameThread();
        return rewarded.Show();
    }

    // App-open

    public void InitialiseAppOpenAd()
    {
        appOpen.Register();
        // The first load goes through the dispatcher instead of being requested directly as for
        // the other two formats, so it runs when the queue is drained on the frame loop.
        ThreadDispatcher.Enqueue(loadAppOpen);
    }

    public void LoadAppOpen()
    {
        OnFrameThread();
        appOpen.Request();
    }

    void RetryAppOpen() => appOpen.Retry();

    /// <summary>True when the network says an app-open ad of <see cref="AppOpenID"/> is ready.</summary>
    public bool IsAppOpenReady() => appOpen.IsReady;

    /// <summary>
    /// Readiness alone isn't enough: OnUnitDisplayed requests the next ad while one is still up, so
    /// a second can be ready before the first has closed.
    /// </summary>
    public override bool HasAppOpen() => appOpen.IsReady && !appOpen.IsShowing;

    /// <summary>Hides the manager's banners and shows the app-open ad; the manager has asked for readiness first.</summary>
    public bool ShowAppOpenIfReady()
    {
        OnFrameThread();
        // Both refusals come before the banners are hidden, so a call turned down here takes no
        // hold that would have to be given back.
        if (AppOpenID == null || appOpen.IsShowing) return false;
        Manager?.HideAllBanners(appOpenBannerHold);
        return appOpen.Show();
    }

    /// <summary>
    /// The result says whether a show was started, not how it ended; the end arrives through
    /// OnUnitEnded. Banner and MREC aren't full-screen formats and give false.
    /// </summary>
    internal override bool PresentFullScreen(AdFormat format) => format switch
    {
        AdFormat.Interstitial => ShowInterstitial(),
        AdFormat.Rewarded => ShowRewardedAd(),
        AdFormat.AppOpen => ShowAppOpenIfReady(),
        _ => false,
    };

    /// <summary>
    /// Null for the banner and the MREC, which have no unit, so callers must allow for it.
    /// </summary>
    RetriedUnit? UnitOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => interstitial,
        AdFormat.Rewarded => rewarded,
        AdFormat.AppOpen => appOpen,
        _ => null,
    };

    void OnUnitDisplayed(RetriedUnit unit)
    {
        OnFrameThread();
        if (unit != appOpen) return;
        // The banners come back while the app-open ad is still up; the next one loads meanwhile.
        Manager?.ResumeAllBanners(appOpenBannerHold);
        appOpen.Request();
    }

    void OnUnitEnded(RetriedUnit unit, bool failed)
    {
        var manager = Manager;
        if (unit == appOpen)
        {
            // OnUnitDisplayed gives the hold back only for an ad that got displayed; one that
            // failed before that has its banners resumed here.
            manager?.ResumeAllBanners(appOpenBannerHold);
        }
        else if (!failed)
        {
            // Reported before the manager settles the show, so a reward-carrying interstitial counts as one.
            var type = unit == rewarded ? AdFormat.Rewarded : manager?.InterstitialType ?? AdFormat.Interstitial;
            // A completed rewarded ad counts as Rewarded, while an interstitial takes the
            // manager's current InterstitialType, or plain Interstitial without a manager. Failed
            // shows and app-open ads report no placement.
            AnalyticsManager.ReportPlacementEvent(AdNetwork.Applovin, type);
        }
        manager?.OnFullScreenEnded(this, unit.Format, failed);
    }

    // On the network's thread: revenue without an ad information object is ignored.
    static void EnqueueRevenue(MaxAdInfo? info, AdFormat format)
    {
        if (info == null) return;
        // The ad information is captured for the frame loop, so this work is made anew for each
        // payment.
        ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportAppLovinRevenue(info, format));
    }

    /// <summary>The handlers of one created banner or MREC; its no-data work is made once.</summary>
    sealed class ViewEvents
    {
        readonly MaxViewAds views;
        readonly Action loaded;
        readonly Action failed;
        readonly AdFormat format;
        /// <summary>
        /// Kept in fields because Detach must remove the very delegates that Attach added; a lambda
        /// written again would not match.
        /// </summary>
        readonly Action<string, MaxAdInfo> onLoaded;
        readonly Action<string, MaxErrorInfo> onFailed;
        readonly Action<string, MaxAdInfo> onPaid;

        public ViewEvents(AdNetworkAppLovin owner, MaxViewAds views, bool isMrec)
        {
            this.views = views;
            format = isMrec ? AdFormat.MREC : AdFormat.Banner;
            // Passes this object along, so the queued work can be checked against the view that is
            // current when it runs.
            loaded = () => owner.OnViewLoaded(this);
            failed = () => owner.OnViewFailed(this);
            onLoaded = (_, _) => ThreadDispatcher.Enqueue(loaded);
            onFailed = (_, _) => ThreadDispatcher.Enqueue(failed);
            onPaid = (_, info) => EnqueueRevenue(info, format);
        }

        public void Attach()
        {
            views.LoadFailed += onFailed;
            views.Loaded += onLoaded;
            views.RevenuePaid += onPaid;
        }

        /// <summary>
        /// Work queued earlier still runs after this: stale load answers are dropped by the
        /// adapter's comparison, while revenue has no such check and is still reported.
        /// </summary>
        public void Detach()
        {
            views.LoadFailed -= onFailed;
            views.Loaded -= onLoaded;
            views.RevenuePaid -= onPaid;
        }
    }
}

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
    readonly Action appOpenShownOrHidden;
    readonly Action loadAppOpen;

    // Needs neither the adapter nor event data: one action for the whole run.
    static readonly Action rewardReceived = () => AdsManager.Instance?.InvokeReward();

    ViewEvents? bannerEvents;
    ViewEvents? mrecEvents;
    bool appOpenHandlersRegistered;

    /// <summary>The retry wait after <paramref name="attempt"/> consecutive failures: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(LongestRetryExponent, attempt));

    // Banner

    public void InitializeBannerAds()
    {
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
        if (IsLandscape && manager is { BannerSize: BannerWidth.Half }) banners.SetWidth(BannerID, HalfBannerWidth);
    }

    public bool HasBanner()
    {
        if (BannerCreated) return BannerLoaded;
        if (isInitialized) InitializeBannerAds();
        return false;
    }

    public void ShowBanner()
    {
        if (BannerID != null) Sdk.Banner.Show(BannerID);
    }

    public void HideBanner()
    {
        if (isInitialized && BannerCreated && BannerID != null) Sdk.Banner.Hide(BannerID);
    }

    public void DestroyBanner()
    {
        if (!isInitialized) return;
        BannerLoaded = false;
        if (!BannerCreated) return;
        BannerCreated = false;
        bannerEvents?.Detach();
        bannerEvents = null;
        if (BannerID != null) Sdk.Banner.Destroy(BannerID);
    }

    // MREC

    public void InitializeMRECAds()
    {
        if (MRECCreated || MRECID == null) return;
        var mrecs = Sdk.MRec;
        mrecs.Create(MRECID, Manager?.MaxMrecPos ?? MaxPosition.BottomCenter);
        mrecs.StartAutoRefresh(MRECID);
        mrecEvents = new ViewEvents(this, mrecs, isMrec: true);
        mrecEvents.Attach();
        MRECCreated = true;
    }

    public bool HasMREC()
    {
        if (MRECCreated) return MRECLoaded;
        if (isInitialized) InitializeMRECAds();
        return false;
    }

    public void ShowMREC()
    {
        if (MRECID != null) Sdk.MRec.Show(MRECID);
    }

    public void HideMREC()
    {
        if (isInitialized && MRECCreated && MRECID != null) Sdk.MRec.Hide(MRECID);
    }

    public void DestroyMREC()
    {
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

    void OnViewFailed(ViewEvents events)
    {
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

    static bool IsLandscape => Screen.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    // Interstitial

    public void InitializeInterstitialAds()
    {
        interstitial.Register();
        RequestInterstitial();
    }

    public void RequestInterstitial() => interstitial.Request();

    public override bool HasInterstitial(bool doRequest) => interstitial.Has(doRequest);

    public void ShowInterstitial() => interstitial.Show();

    void OnInterstitialHidden()
    {
        AnalyticsManager.ReportPlacementEvent(AdNetwork.Applovin, Manager?.InterstitialType ?? AdFormat.Interstitial);
        Manager?.InvokeReward();
        RequestInterstitial();
    }

    // Rewarded

    public void InitializeRewardedAds()
    {
        rewarded.Register();
        RequestRewardedAd();
    }

    public void RequestRewardedAd() => rewarded.Request();

    public override bool HasRewarded(bool doRequest) => rewarded.Has(doRequest);

    public void ShowRewardedAd() => rewarded.Show();

    void OnRewardedHidden()
    {
        // The reward comes only from the reward-received event, never from the close.
        AnalyticsManager.ReportPlacementEvent(AdNetwork.Applovin, AdFormat.Rewarded);
        RequestRewardedAd();
    }

    // App-open

    public void InitialiseAppOpenAd()
    {
        if (!appOpenHandlersRegistered)
        {
            appOpenHandlersRegistered = true;
            var ads = Sdk.AppOpen;
            ads.Hidden += (_, _) => ThreadDispatcher.Enqueue(appOpenShownOrHidden);
            ads.Displayed += (_, _) => ThreadDispatcher.Enqueue(appOpenShownOrHidden);
            ads.RevenuePaid += (_, info) => EnqueueRevenue(info, AdFormat.AppOpen);
        }
        ThreadDispatcher.Enqueue(loadAppOpen);
    }

    public void LoadAppOpen()
    {
        if (AppOpenID != null) Sdk.AppOpen.Load(AppOpenID);
    }

    /// <summary>True when the network says an app-open ad of <see cref="AppOpenID"/> is ready.</summary>
    public bool IsAppOpenReady() => isInitialized && AppOpenID != null && Sdk.AppOpen.IsReady(AppOpenID);

    /// <summary>Hides the manager's banners and shows the app-open ad; the manager has asked for readiness first.</summary>
    public void ShowAppOpenIfReady()
    {
        if (AppOpenID == null) return;
        Manager?.HideAllBanners();
        Sdk.AppOpen.Show(AppOpenID);
    }

    void OnAppOpenShownOrHidden()
    {
        LoadAppOpen();
        Manager?.ResumeAllBanners();
    }

    // On the network's thread: revenue without an ad information object is ignored.
    static void EnqueueRevenue(MaxAdInfo? info, AdFormat format)
    {
        if (info == null) return;
        ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportAppLovinRevenue(info, format));
    }

    /// <summary>The handlers of one created banner or MREC; its no-data work is made once.</summary>
    sealed class ViewEvents
    {
        readonly MaxViewAds views;
        readonly Action loaded;
        readonly Action failed;
        readonly AdFormat format;
        readonly Action<string, MaxAdInfo> onLoaded;
        readonly Action<string, MaxErrorInfo> onFailed;
        readonly Action<string, MaxAdInfo> onPaid;

        public ViewEvents(AdNetworkAppLovin owner, MaxViewAds views, bool isMrec)
        {
            this.views = views;
            format = isMrec ? AdFormat.MREC : AdFormat.Banner;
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

        public void Detach()
        {
            views.LoadFailed -= onFailed;
            views.Loaded -= onLoaded;
            views.RevenuePaid -= onPaid;
        }
    }
}

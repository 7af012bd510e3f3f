using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

/// <summary>
/// Adapter of the first ad network: an anchored adaptive banner, a 300 by 250 MREC,
/// interstitial, rewarded and app-open ads. Ad units are read from the ads manager at every
/// load, so a change of its ids or of its test switch applies from the next request. Every
/// network event is only queued on the network's thread; its work runs on the frame loop.
/// </summary>
public sealed partial class AdNetworkAdmob : AdNetworkBase
{
    /// <summary>Width of a half banner in density-independent pixels.</summary>
    public const int HalfBannerWidth = 320;

    /// <summary>Extra that asks for personalised ads; sent only when consent allows them.</summary>
    public const string NonPersonalizedKey = "npa";

    AdMobBannerView? bannerView;
    AdMobBannerView? mrecView;
    AdMobFullScreenAd? appOpenAd;

    /// <summary>Show the next app-open ad as soon as it has loaded (one shot).</summary>
    public bool ShowAppOpenOnLoad;

    AdImpressionData bannerImp;
    AdImpressionData mrecImp;
    AdImpressionData appOpenImp;

    readonly FullScreenSlot interstitial;
    readonly FullScreenSlot rewarded;

    AdMobService? sdk;
    Action<bool>? appStateHandler;

    // One action per handler that needs nothing but the adapter, made once.
    readonly Action endOfInitialization;
    readonly Action appOpenOpened;
    readonly Action appOpenEnded;

    // Handlers that need neither the adapter nor event data share one action for the whole run.
    static readonly Action interstitialImpression = () =>
        AnalyticsManager.ReportPlacementEvent(AdNetwork.Admob, AdsManager.Instance?.InterstitialType ?? AdFormat.Interstitial);
    static readonly Action rewardedImpression = () => AnalyticsManager.ReportPlacementEvent(AdNetwork.Admob, AdFormat.Rewarded);
    static readonly Action userEarnedReward = () => AdsManager.Instance?.InvokeReward();

    public AdNetworkAdmob()
    {
        endOfInitialization = EndInitialization;
        interstitial = new FullScreenSlot(this, AdFormat.Interstitial, interstitialImpression, OnInterstitialClosed);
        rewarded = new FullScreenSlot(this, AdFormat.Rewarded, rewardedImpression, RequestRewardedAd);
        appOpenOpened = () => IsShowingAppOpenAd = true;
        appOpenEnded = OnAppOpenEnded;
    }

    /// <summary>An app-open ad is on screen.</summary>
    public bool IsShowingAppOpenAd { get; private set; }

    /// <summary>The banner is wanted on screen (set by <see cref="ShowBanner"/> only).</summary>
    public bool BannerStatus { get; private set; }

    public bool BannerCreated { get; private set; }
    public bool BannerLoaded { get; private set; }
    public bool MRECCreated { get; private set; }
    public bool MRECLoaded { get; private set; }

    /// <summary>Ad unit and format of the latest request of each format, for the revenue reports.</summary>
    public AdImpressionData BannerImpression => bannerImp;
    public AdImpressionData MrecImpression => mrecImp;
    public AdImpressionData InterstitialImpression => interstitial.Impression;
    public AdImpressionData RewardedImpression => rewarded.Impression;
    public AdImpressionData AppOpenImpression => appOpenImp;

    // The network is looked up when the adapter starts, on the frame loop, and kept.
    AdMobService Sdk => sdk ??= OutsideServices.AdMob;

    static AdsManager? Manager => AdsManager.Instance;

    public override void Initialize()
    {
        var network = Sdk;
        network.SetiOSAppPauseOnBackground(true);
        // Every event takes the dispatcher's road, none the network's own main-thread delivery.
        network.RaiseAdEventsOnUnityMainThread = false;
        network.Initialize(() => ThreadDispatcher.Enqueue(endOfInitialization));
        var manager = Manager;
        if (manager != null && appStateHandler == null)
        {
            // Raised on the network's thread; the manager only queues its work.
            appStateHandler = manager.OnAppStateChanged;
            network.AppStateChanged += appStateHandler;
        }
    }

    void EndInitialization()
    {
        isInitialized = true;
        RequestRewardedAd();
        if (!AdConstants.AdsRemoved)
        {
            RequestInterstitial();
            if (Manager is not { IsForFamily: true }) RequestAppOpenAd();
        }
        AdsManager.OnAdmobInitSuccess?.Invoke();
    }

    /// <summary>Personalised ads are asked for only where consent allows them; a new request for every load.</summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        if (ConsentManager.CanShowPersonalizedAds()) request.AddExtra(NonPersonalizedKey, "0");
        return request;
    }

    static string? AdUnitFor(AdFormat format)
    {
        var manager = Manager;
        if (manager == null) return null;
        if (manager.TestAds) return AdConstants.GetAdmobTestID(format);
        return format switch
        {
            AdFormat.Banner => manager.BannerIDs,
            AdFormat.MREC => manager.MrecIDs,
            AdFormat.Interstitial => manager.InterstitialIDs,
            AdFormat.Rewarded => manager.RewardedIDs,
            AdFormat.AppOpen => manager.AppOpenIDs,
            _ => null,
        };
    }

    protected override void OnDestroy()
    {
        // The adapter alone owns its ad objects; none outlives it.
        DestroyBanner();
        DestroyMREC();
        interstitial.Release();
        rewarded.Release();
        DestroyAppOpen();
        if (sdk != null && appStateHandler != null) sdk.AppStateChanged -= appStateHandler;
    }
}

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

    /// <summary>Show the next app-open ad as soon as it has loaded (one shot), if the manager's pauses allow it.</summary>
    public bool ShowAppOpenOnLoad;

    AdImpressionData bannerImp;
    AdImpressionData mrecImp;

    readonly FullScreenSlot interstitial;
    readonly FullScreenSlot rewarded;
    readonly FullScreenSlot appOpen;

    AdMobService? sdk;
    Action<bool>? appStateHandler;

    // One action per handler that needs nothing but the adapter, made once.
    readonly Action endOfInitialization;
    readonly Action userEarnedReward;
    readonly Action<AdReward> userEarnedRewardHandler;

    public AdNetworkAdmob()
    {
        endOfInitialization = EndInitialization;
        interstitial = new FullScreenSlot(this, AdFormat.Interstitial,
            () => AnalyticsManager.ReportPlacementEvent(AdNetwork.Admob, Manager?.InterstitialType ?? AdFormat.Interstitial));
        rewarded = new FullScreenSlot(this, AdFormat.Rewarded, () => AnalyticsManager.ReportPlacementEvent(AdNetwork.Admob, AdFormat.Rewarded));
        appOpen = new FullScreenSlot(this, AdFormat.AppOpen, null);
        userEarnedReward = () => Manager?.OnRewardEarned(this);
        userEarnedRewardHandler = _ => ThreadDispatcher.Enqueue(userEarnedReward);
    }

    /// <summary>An app-open ad of this network is on its way to the screen or on it.</summary>
    public bool IsShowingAppOpenAd => appOpen.Showing != null;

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
    public AdImpressionData AppOpenImpression => appOpen.Impression;

    // The network is looked up when the adapter starts, on the frame loop, and kept.
    AdMobService Sdk => sdk ??= OutsideServices.AdMob;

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
        OnFrameThread();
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

    static string? AdUnitFor(AdsManager? manager, AdFormat format)
    {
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
        interstitial.ReleaseAll();
        rewarded.ReleaseAll();
        appOpen.ReleaseAll();
        Manager?.OnNetworkGone(this);
        if (sdk != null && appStateHandler != null) sdk.AppStateChanged -= appStateHandler;
    }
}

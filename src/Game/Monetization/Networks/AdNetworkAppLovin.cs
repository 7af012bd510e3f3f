using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Monetization.TestAdPanel;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

/// <summary>
/// Adapter of the second (mediation) network. It copies its ad units from the ads manager once
/// the network has started, keeps one banner and one MREC alive with automatic refresh, and
/// retries failed interstitial and rewarded loads after a growing delay of game time. Every
/// network event is only queued on the network's thread; its work runs on the frame loop.
/// </summary>
public sealed partial class AdNetworkAppLovin : AdNetworkBase
{
    /// <summary>Width of a half banner in landscape.</summary>
    public const float HalfBannerWidth = 320f;

    public string? BannerID { get; private set; }
    public string? MRECID { get; private set; }
    public string? InterstitialID => interstitial.Id;
    public string? RewardedID => rewarded.Id;
    public string? AppOpenID => appOpen.Id;

    public bool BannerCreated { get; private set; }
    public bool BannerLoaded { get; private set; }
    public bool MRECCreated { get; private set; }
    public bool MRECLoaded { get; private set; }

    readonly RetriedUnit interstitial;
    readonly RetriedUnit rewarded;
    readonly RetriedUnit appOpen;

    /// <summary>Consecutive interstitial load failures since the last ready answer.</summary>
    public int interAttempt => interstitial.Attempt;

    /// <summary>Consecutive rewarded load failures since the last ready answer.</summary>
    public int rewardAttempt => rewarded.Attempt;

    MaxService? sdk;
    Action<MaxSdkConfiguration>? sdkInitializedHandler;
    readonly Action endOfInitialization;

    public AdNetworkAppLovin()
    {
        endOfInitialization = EndInitialization;
        interstitial = new RetriedUnit(this, AdFormat.Interstitial, nameof(RetryInterstitial));
        rewarded = new RetriedUnit(this, AdFormat.Rewarded, nameof(RetryRewardedAd));
        appOpen = new RetriedUnit(this, AdFormat.AppOpen, nameof(RetryAppOpen));
        loadAppOpen = LoadAppOpen;
        rewardReceived = () => Manager?.OnRewardEarned(this);
    }

    // The network is looked up when the adapter starts, on the frame loop, and kept.
    MaxService Sdk => sdk ??= OutsideServices.Max;

    /// <summary>A failed load of the interstitial, rewarded or app-open unit waits for its retry.</summary>
    public bool RetryWaiting(AdFormat format) => UnitOf(format) is { } unit && IsInvoking(unit.RetryName);

    public override void Initialize()
    {
        var manager = Manager;
        var network = Sdk;
        if (manager is { TestAds: true })
        {
            string? id = AdsManager.GetAdvertisingID();
            if (!string.IsNullOrEmpty(id)) network.SetTestDeviceAdvertisingIdentifiers([id]);
        }
        if (sdkInitializedHandler == null)
        {
            sdkInitializedHandler = _ => ThreadDispatcher.Enqueue(endOfInitialization);
            network.SdkInitialized += sdkInitializedHandler;
        }
        if (AdConstants.IsDebugBuild) network.SetVerboseLogging(true);
        network.SetIsAgeRestrictedUser(manager is { IsForFamily: true });
        network.SetHasUserConsent(ConsentManager.CanShowPersonalizedAds());
        network.SetSdkKey(manager?.MaxSDKKey ?? "");
        network.InitializeSdk();
    }

    protected override void OnDisable()
    {
        if (isInitialized && sdk != null && sdkInitializedHandler != null)
        {
            sdk.SdkInitialized -= sdkInitializedHandler;
            sdkInitializedHandler = null;
        }
    }

    void EndInitialization()
    {
        OnFrameThread();
        isInitialized = true;
        AssignIDs();
        InitializeRewardedAds();
        if (!AdConstants.AdsRemoved)
        {
            InitializeInterstitialAds();
            // Family mode doesn't stop the load; the manager never shows app-open ads then.
            InitialiseAppOpenAd();
        }
        OutsideServices.GameAnalytics.SubscribeMaxImpressions(Sdk);
        AdsManager.OnApplovinInitSuccess?.Invoke();
    }

    public void AssignIDs()
    {
        var manager = Manager;
        if (manager == null) return;
        interstitial.Id = manager.MaxInterstitial;
        rewarded.Id = manager.MaxRewarded;
        BannerID = manager.MaxBanner;
        MRECID = manager.MaxMREC;
        appOpen.Id = manager.MaxAppOpen;
    }

    protected override void OnDestroy()
    {
        // The adapter alone owns its banner and MREC; neither outlives it.
        DestroyBanner();
        DestroyMREC();
        Manager?.OnNetworkGone(this);
    }
}

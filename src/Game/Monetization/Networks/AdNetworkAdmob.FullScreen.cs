using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Networks;

// Interstitial, rewarded and app-open ads: a new load after every close and every load error.
public sealed partial class AdNetworkAdmob
{
    // Handlers on the network's thread; each only queues work for the frame loop.
    static readonly Action interstitialImpressionHandler = () => ThreadDispatcher.Enqueue(interstitialImpression);
    static readonly Action rewardedImpressionHandler = () => ThreadDispatcher.Enqueue(rewardedImpression);
    static readonly Action<AdReward> userEarnedRewardHandler = _ => ThreadDispatcher.Enqueue(userEarnedReward);

    Action<AdMobFullScreenAd?, AdError?>? interstitialAnswerHandler;
    Action<AdMobFullScreenAd?, AdError?>? rewardedAnswerHandler;
    Action<AdMobFullScreenAd?, AdError?>? appOpenAnswerHandler;
    Action? interstitialClosedHandler;
    Action? rewardedClosedHandler;
    Action? appOpenOpenedHandler;
    Action? appOpenClosedHandler;
    Action<AdError>? appOpenFailedHandler;
    Action<AdValue>? interstitialPaidHandler;
    Action<AdValue>? rewardedPaidHandler;
    Action<AdValue>? appOpenPaidHandler;

    // Interstitial

    public void RequestInterstitial()
    {
        interAdUnitId = AdUnitFor(AdFormat.Interstitial);
        if (string.IsNullOrEmpty(interAdUnitId)) return;
        ReleaseInterstitial();
        interImp = new AdImpressionData(interAdUnitId, AdFormat.Interstitial);
        interstitialAnswerHandler ??= (ad, error) => ThreadDispatcher.Enqueue(() => OnInterstitialAnswer(ad, error));
        Sdk.LoadInterstitial(interAdUnitId, CreateAdRequest(), interstitialAnswerHandler);
    }

    public override bool HasInterstitial(bool doRequest)
    {
        if (!isInitialized) return false;
        if (interstitialAd != null)
        {
            bool showable = interstitialAd.CanShowAd();
            if (showable || !doRequest) return showable;
        }
        else if (!doRequest) return false;
        RequestInterstitial();
        return false;
    }

    public void ShowInterstitial() => interstitialAd?.Show();

    void OnInterstitialAnswer(AdMobFullScreenAd? ad, AdError? error)
    {
        if (ReleasedAfterDestroy(ad)) return;
        if (error != null || ad == null)
        {
            ad?.Destroy();
            RequestInterstitial();
            return;
        }
        // Two loads may be under way at once; the older ad must not be dropped unreleased.
        if (interstitialAd != null && interstitialAd != ad) interstitialAd.Destroy();
        interstitialAd = ad;
        ad.Paid += interstitialPaidHandler ??= value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportRevenue_Admob(value, interImp));
        ad.ImpressionRecorded += interstitialImpressionHandler;
        ad.FullScreenContentClosed += interstitialClosedHandler ??= () => ThreadDispatcher.Enqueue(interstitialClosed);
        OutsideServices.GameAnalytics.SubscribeAdMobImpressions(interAdUnitId ?? ad.AdUnitId, ad);
    }

    void OnInterstitialClosed()
    {
        // A reward promised for an interstitial shown in place of a rewarded ad is paid now.
        Manager?.InvokeReward();
        RequestInterstitial();
    }

    void ReleaseInterstitial()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    // Rewarded

    public void RequestRewardedAd()
    {
        rewardAdUnitId = AdUnitFor(AdFormat.Rewarded);
        if (string.IsNullOrEmpty(rewardAdUnitId)) return;
        ReleaseRewarded();
        rewardedImp = new AdImpressionData(rewardAdUnitId, AdFormat.Rewarded);
        rewardedAnswerHandler ??= (ad, error) => ThreadDispatcher.Enqueue(() => OnRewardedAnswer(ad, error));
        Sdk.LoadRewarded(rewardAdUnitId, CreateAdRequest(), rewardedAnswerHandler);
    }

    public override bool HasRewarded(bool doRequest)
    {
        if (!isInitialized) return false;
        if (rewardedAd != null)
        {
            bool showable = rewardedAd.CanShowAd();
            if (showable || !doRequest) return showable;
        }
        else if (!doRequest) return false;
        RequestRewardedAd();
        return false;
    }

    public void ShowRewardedAd() => rewardedAd?.Show(userEarnedRewardHandler);

    void OnRewardedAnswer(AdMobFullScreenAd? ad, AdError? error)
    {
        if (ReleasedAfterDestroy(ad)) return;
        if (error != null || ad == null)
        {
            ad?.Destroy();
            RequestRewardedAd();
            return;
        }
        if (rewardedAd != null && rewardedAd != ad) rewardedAd.Destroy();
        rewardedAd = ad;
        ad.Paid += rewardedPaidHandler ??= value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportRevenue_Admob(value, rewardedImp));
        ad.ImpressionRecorded += rewardedImpressionHandler;
        ad.FullScreenContentClosed += rewardedClosedHandler ??= () => ThreadDispatcher.Enqueue(rewardedClosed);
        OutsideServices.GameAnalytics.SubscribeAdMobImpressions(rewardAdUnitId ?? ad.AdUnitId, ad);
    }

    void ReleaseRewarded()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    // App-open

    public void RequestAppOpenAd()
    {
        string? adUnit = AdUnitFor(AdFormat.AppOpen);
        if (string.IsNullOrEmpty(adUnit)) return;
        appOpenImp = new AdImpressionData(adUnit, AdFormat.AppOpen);
        appOpenAd?.Destroy();
        appOpenAd = null;
        appOpenAnswerHandler ??= (ad, error) => ThreadDispatcher.Enqueue(() => OnAppOpenAnswer(ad, error));
        Sdk.LoadAppOpen(adUnit, Screen.orientation, CreateAdRequest(), appOpenAnswerHandler);
    }

    /// <summary>Shows the held app-open ad, banners hidden first; nothing while one is up or none is held.</summary>
    public void ShowAppOpen()
    {
        if (!isInitialized || m_IsShowingAppOpenAd || appOpenAd == null) return;
        Manager?.HideAllBanners();
        appOpenAd.Show();
    }

    public void DestroyAppOpen()
    {
        m_IsShowingAppOpenAd = false;
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    public void LoadNextAppOpen()
    {
        DestroyAppOpen();
        RequestAppOpenAd();
    }

    void OnAppOpenAnswer(AdMobFullScreenAd? ad, AdError? error)
    {
        if (ReleasedAfterDestroy(ad)) return;
        if (error != null || ad == null)
        {
            ad?.Destroy();
            DestroyAppOpen();
            RequestAppOpenAd();
            return;
        }
        if (appOpenAd != null && appOpenAd != ad) appOpenAd.Destroy();
        appOpenAd = ad;
        ad.FullScreenContentOpened += appOpenOpenedHandler ??= () => ThreadDispatcher.Enqueue(appOpenOpened);
        ad.FullScreenContentClosed += appOpenClosedHandler ??= () => ThreadDispatcher.Enqueue(appOpenEnded);
        ad.FullScreenContentFailed += appOpenFailedHandler ??= _ => ThreadDispatcher.Enqueue(appOpenEnded);
        ad.Paid += appOpenPaidHandler ??= value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportRevenue_Admob(value, appOpenImp));
        if (ShowAppOpenOnLoad)
        {
            ShowAppOpenOnLoad = false;
            ShowAppOpen();
        }
    }

    // An answer drained after the adapter is gone has no owner left: release its ad at once.
    bool ReleasedAfterDestroy(AdMobFullScreenAd? ad)
    {
        if (this.IsAlive()) return false;
        ad?.Destroy();
        return true;
    }

    void OnAppOpenEnded()
    {
        LoadNextAppOpen();
        Manager?.ResumeAllBanners();
    }
}

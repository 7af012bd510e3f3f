using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

// Interstitial, rewarded and app-open ads: a new load after every close and every load error.
public sealed partial class AdNetworkAdmob
{
    // Handlers on the network's thread; each only queues work for the frame loop.
    static readonly Action<AdReward> userEarnedRewardHandler = _ => ThreadDispatcher.Enqueue(userEarnedReward);

    Action<AdMobFullScreenAd?, AdError?>? appOpenAnswerHandler;
    Action? appOpenOpenedHandler;
    Action? appOpenClosedHandler;
    Action<AdError>? appOpenFailedHandler;
    Action<AdValue>? appOpenPaidHandler;

    // Interstitial

    public void RequestInterstitial() => interstitial.Request();

    public override bool HasInterstitial(bool doRequest) => interstitial.Has(doRequest);

    public void ShowInterstitial() => interstitial.Ad?.Show();

    void OnInterstitialClosed()
    {
        // A reward promised for an interstitial shown in place of a rewarded ad is paid now.
        Manager?.InvokeReward();
        RequestInterstitial();
    }

    // Rewarded

    public void RequestRewardedAd() => rewarded.Request();

    public override bool HasRewarded(bool doRequest) => rewarded.Has(doRequest);

    public void ShowRewardedAd() => rewarded.Ad?.Show(userEarnedRewardHandler);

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
        if (!isInitialized || IsShowingAppOpenAd || appOpenAd == null) return;
        Manager?.HideAllBanners();
        appOpenAd.Show();
    }

    public void DestroyAppOpen()
    {
        IsShowingAppOpenAd = false;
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
        ad.Paid += appOpenPaidHandler ??= value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportAdmobRevenue(value, appOpenImp));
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

using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Networks;

// Interstitial, rewarded and app-open ads: one load at a time, a new one after every close,
// display failure and load error; the manager hears when a shown ad ends.
public sealed partial class AdNetworkAdmob
{
    // The app-open ad's hold on the banners, apart from the popup's.
    readonly object appOpenBannerHold = new();

    // Interstitial

    public void RequestInterstitial()
    {
        OnFrameThread();
        interstitial.Request();
    }

    public override bool HasInterstitial(bool doRequest)
    {
        OnFrameThread();
        return interstitial.Has(doRequest);
    }

    /// <summary>Shows the ready interstitial; false when there is none.</summary>
    public bool ShowInterstitial()
    {
        OnFrameThread();
        return interstitial.Show(null);
    }

    // Rewarded

    public void RequestRewardedAd()
    {
        OnFrameThread();
        rewarded.Request();
    }

    public override bool HasRewarded(bool doRequest)
    {
        OnFrameThread();
        return rewarded.Has(doRequest);
    }

    /// <summary>Shows the ready rewarded ad; false when there is none.</summary>
    public bool ShowRewardedAd()
    {
        OnFrameThread();
        return rewarded.Show(userEarnedRewardHandler);
    }

    // App-open

    public void RequestAppOpenAd()
    {
        OnFrameThread();
        appOpen.Request();
    }

    public override bool HasAppOpen() => isInitialized && appOpen.Ad != null && appOpen.Showing == null;

    /// <summary>Shows the held app-open ad, banners hidden first; nothing while one is on its way or none is held.</summary>
    public bool ShowAppOpen()
    {
        OnFrameThread();
        if (!HasAppOpen()) return false;
        Manager?.HideAllBanners(appOpenBannerHold);
        return appOpen.Show(null);
    }

    /// <summary>Releases the ready app-open ad; one on screen stays until it closes.</summary>
    public void DestroyAppOpen()
    {
        OnFrameThread();
        appOpen.Release();
    }

    public void LoadNextAppOpen()
    {
        DestroyAppOpen();
        RequestAppOpenAd();
    }

    internal override bool PresentFullScreen(AdFormat format) => format switch
    {
        AdFormat.Interstitial => ShowInterstitial(),
        AdFormat.Rewarded => ShowRewardedAd(),
        AdFormat.AppOpen => ShowAppOpen(),
        _ => false,
    };

    void OnSlotLoaded(FullScreenSlot slot)
    {
        if (slot != appOpen || !ShowAppOpenOnLoad) return;
        // One shot, consumed by this answer; the manager's pauses decide whether it shows.
        ShowAppOpenOnLoad = false;
        Manager?.ShowAppOpenOf(this);
    }

    void OnSlotEnded(FullScreenSlot slot, bool failed)
    {
        if (slot == appOpen) Manager?.ResumeAllBanners(appOpenBannerHold);
        Manager?.OnFullScreenEnded(this, slot.Format, failed);
    }

    // An answer drained after the adapter is gone has no owner left: release its ad at once.
    bool ReleasedAfterDestroy(AdMobFullScreenAd? ad)
    {
        if (this.IsAlive()) return false;
        ad?.Destroy();
        return true;
    }
}

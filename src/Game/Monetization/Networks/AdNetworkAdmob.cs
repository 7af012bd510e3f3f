namespace SniperHunt.Monetization.Networks;

/// <summary>Adapter of the first ad network: banner, MREC, interstitial, rewarded and app-open ads.</summary>
public sealed class AdNetworkAdmob : AdNetworkBase
{
    /// <summary>Show the next app-open ad as soon as it has loaded (one shot).</summary>
    public bool ShowAppOpenOnLoad;

    public bool BannerStatus { get; private set; }
    public bool BannerCreated { get; private set; }
    public bool BannerLoaded { get; private set; }
    public bool MRECCreated { get; private set; }
    public bool MRECLoaded { get; private set; }
    public bool m_IsShowingAppOpenAd { get; private set; }

    public override void Initialize() { }
    public override bool HasInterstitial(bool doRequest) => false;
    public override bool HasRewarded(bool doRequest) => false;

    public void RequestBanner() { }
    public bool HasBanner() => false;
    public void ShowBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }

    public void RequestMREC() { }
    public bool HasMREC() => false;
    public void ShowMREC() { }
    public void HideMREC() { }
    public void DestroyMREC() { }

    public void RequestInterstitial() { }
    public void ShowInterstitial() { }

    public void RequestRewardedAd() { }
    public void ShowRewardedAd() { }

    public void RequestAppOpenAd() { }
    public void ShowAppOpen() { }
    public void LoadNextAppOpen() { }
    public void DestroyAppOpen() { }
}

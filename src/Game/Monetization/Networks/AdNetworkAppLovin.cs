namespace SniperHunt.Monetization.Networks;

/// <summary>Adapter of the second ad network (mediation): banner, MREC, interstitial, rewarded and app-open ads.</summary>
public sealed class AdNetworkAppLovin : AdNetworkBase
{
    public string? BannerID { get; private set; }
    public string? MRECID { get; private set; }
    public string? InterstitialID { get; private set; }
    public string? RewardedID { get; private set; }
    public string? AppOpenID { get; private set; }

    public bool BannerCreated { get; private set; }
    public bool BannerLoaded { get; private set; }
    public bool MRECCreated { get; private set; }
    public bool MRECLoaded { get; private set; }

    /// <summary>Consecutive interstitial load failures since the last ready answer.</summary>
    public int interAttempt { get; private set; }
    /// <summary>Consecutive rewarded load failures since the last ready answer.</summary>
    public int rewardAttempt { get; private set; }

    public override void Initialize() { }
    public override bool HasInterstitial(bool doRequest) => false;
    public override bool HasRewarded(bool doRequest) => false;

    public bool HasBanner() => false;
    public void ShowBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }

    public bool HasMREC() => false;
    public void ShowMREC() { }
    public void HideMREC() { }
    public void DestroyMREC() { }

    public void RequestInterstitial() { }
    public void ShowInterstitial() { }

    public void RequestRewardedAd() { }
    public void ShowRewardedAd() { }

    /// <summary>True when the network says an app-open ad of <see cref="AppOpenID"/> is ready.</summary>
    public bool IsAppOpenReady() => false;
    public void LoadAppOpen() { }
    public void ShowAppOpenIfReady() { }
}

using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Ads;

// Rewarded operations, over the pauses (Pacing) and the one full-screen ad (FullScreen).
public sealed partial class AdsManager
{
    /// <summary>Shown to a player who asks for a rewarded ad while offline.</summary>
    public const string NoInternetToast = "Sorry, No Internet Connection!";

    /// <summary>
    /// A rewarded ad of the first network that has one, else an interstitial in its place; the
    /// reward is paid when the ad reports it earned (or the interstitial closes). Offline: a toast.
    /// A request that shows nothing keeps no reward.
    /// </summary>
    public void ShowRewarded(Action? UserReward, string placementName)
    {
        if (!AdConstants.InternetAvailable)
        {
            MobileToast.Show(NoInternetToast, true);
            return;
        }
        AnalyticsManager.PlacementName = placementName;
        if (FullScreenBusy) return;
        if (Admob != null && Admob.HasRewarded(true)) Present(Admob, AdFormat.Rewarded, UserReward, interstitialPause: true);
        else if (Applovin != null && Applovin.HasRewarded(true)) Present(Applovin, AdFormat.Rewarded, UserReward, interstitialPause: true);
        else InterstitialStep(UserReward, paced: false, firstNetworkOnly: false);
    }

    /// <summary>True when either network has a rewarded ad ready.</summary>
    public bool HasRewarded =>
        (Applovin != null && Applovin.HasRewarded(false)) || (Admob != null && Admob.HasRewarded(false));

    /// <summary>True when a rewarded ad or any interstitial is ready, whatever the pause.</summary>
    public bool HasAnyRewarded =>
        HasRewarded || (Applovin != null && Applovin.HasInterstitial(false)) || (Admob != null && Admob.HasInterstitial(false));
}

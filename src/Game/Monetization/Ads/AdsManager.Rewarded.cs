using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Ads;

// Rewarded ads and the one pending reward.
public sealed partial class AdsManager
{
    /// <summary>Shown to a player who asks for a rewarded ad while offline.</summary>
    public const string NoInternetToast = "Sorry, No Internet Connection!";

    // The pending reward: paid once when the network reports it earned, or when the interstitial
    // shown in its place closes.
    Action? pendingReward;

    /// <summary>True while a reward waits to be paid.</summary>
    public bool HasPendingReward => pendingReward != null;

    /// <summary>
    /// A rewarded ad of the first network that has one, else an interstitial in its place; the
    /// reward is paid when the ad reports it earned (or the interstitial closes). Offline: a toast.
    /// </summary>
    public void ShowRewarded(Action? UserReward, string placementName)
    {
        if (!AdConstants.InternetAvailable)
        {
            MobileToast.Show(NoInternetToast, true);
            return;
        }
        pendingReward = UserReward;
        AnalyticsManager.PlacementName = placementName;
        if (Admob != null && Admob.HasRewarded(true))
        {
            appOpenTimer = Now + NextAppOpenDelay;
            ExtendInterstitialTime();
            Admob.ShowRewardedAd();
        }
        else if (Applovin != null && Applovin.HasRewarded(true))
        {
            appOpenTimer = Now + NextAppOpenDelay;
            ExtendInterstitialTime();
            Applovin.ShowRewardedAd();
        }
        else
        {
            ShowInterstitial(UserReward, placementName);
        }
    }

    /// <summary>True when either network has a rewarded ad ready.</summary>
    public bool HasRewarded =>
        (Applovin != null && Applovin.HasRewarded(false)) || (Admob != null && Admob.HasRewarded(false));

    /// <summary>True when a rewarded ad or any interstitial is ready, whatever the pause.</summary>
    public bool HasAnyRewarded =>
        HasRewarded || (Applovin != null && Applovin.HasInterstitial(false)) || (Admob != null && Admob.HasInterstitial(false));

    /// <summary>Pays the pending reward, if any, exactly once.</summary>
    public void InvokeReward()
    {
        // Cleared before the call: a reward that throws, or that asks for the next ad, is never paid twice.
        Action? reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }
}

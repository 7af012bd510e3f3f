using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Ads;

// Interstitial operations, over the pauses (Pacing) and the one full-screen ad (FullScreen).
public sealed partial class AdsManager
{
    /// <summary>True when either network has an interstitial ready and the pause is over; never starts a load.</summary>
    public bool HasInterstitial =>
        ((Applovin != null && Applovin.HasInterstitial(false)) || (Admob != null && Admob.HasInterstitial(false)))
        && ReadyForNextInterstitial;

    /// <summary>A paced interstitial for the placement.</summary>
    public void ShowInterstitial(string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        InterstitialStep(null, paced: true, firstNetworkOnly: false);
    }

    /// <summary>An interstitial outside the pause whose closing pays <paramref name="onReward"/>; the pause itself is left as it was.</summary>
    public void ShowInterstitial(Action? onReward, string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        InterstitialStep(onReward, paced: false, firstNetworkOnly: false);
    }

    /// <summary>A paced interstitial of the first network only.</summary>
    public void ShowInterstitialNow(string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        InterstitialStep(null, paced: true, firstNetworkOnly: true);
    }

    /// <summary>An interstitial of the first network outside the pause whose closing pays <paramref name="onReward"/>.</summary>
    public void ShowInterstitialNow(Action? onReward, string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        InterstitialStep(onReward, paced: false, firstNetworkOnly: true);
    }

    // Asking a network that has none ready starts its load (one at a time, the adapter sees to that).
    bool InterstitialStep(Action? reward, bool paced, bool firstNetworkOnly)
    {
        if (AdConstants.AdsRemoved || (paced && !ReadyForNextInterstitial) || FullScreenBusy) return false;
        if (Admob != null && Admob.HasInterstitial(true)) return Present(Admob, AdFormat.Interstitial, reward, interstitialPause: true);
        if (!firstNetworkOnly && Applovin != null && Applovin.HasInterstitial(true))
            return Present(Applovin, AdFormat.Interstitial, reward, interstitialPause: true);
        return false;
    }
}

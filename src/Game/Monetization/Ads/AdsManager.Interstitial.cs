using SniperHunt.Engine;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Ads;

// Interstitials and their pacing.
public sealed partial class AdsManager
{
    /// <summary>Game seconds of the app-open pause after an ad or a visit to an outside page.</summary>
    public const int NextAppOpenDelay = 5;

    // Game time before which no paced interstitial / no app-open ad is shown.
    float interstitialTimer;
    float appOpenTimer;

    /// <summary>Game time before which no paced interstitial is shown.</summary>
    public float InterstitialPauseEnd => interstitialTimer;

    /// <summary>Game time before which no app-open ad is shown.</summary>
    public float AppOpenPauseEnd => appOpenTimer;

    static float Now => Time.time;

    /// <summary>True when either network has an interstitial ready and the pause is over; never starts a load.</summary>
    public bool HasInterstitial =>
        ((Applovin != null && Applovin.HasInterstitial(false)) || (Admob != null && Admob.HasInterstitial(false)))
        && ReadyForNextInterstitial;

    bool ReadyForNextInterstitial => Now > interstitialTimer;

    /// <summary><see cref="AdFormat.RewardedInt"/> while a reward waits on the interstitial, else <see cref="AdFormat.Interstitial"/>.</summary>
    public AdFormat InterstitialType => pendingReward != null ? AdFormat.RewardedInt : AdFormat.Interstitial;

    /// <summary>A paced interstitial for the placement; it drops any reward still waiting.</summary>
    public void ShowInterstitial(string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        pendingReward = null;
        InterstitialStep();
    }

    /// <summary>An interstitial outside the pause whose closing pays <paramref name="onReward"/>.</summary>
    public void ShowInterstitial(Action? onReward, string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        pendingReward = onReward;
        interstitialTimer = 0f;
        InterstitialStep();
    }

    void InterstitialStep()
    {
        if (AdConstants.AdsRemoved || !ReadyForNextInterstitial) return;
        if (!HasInterstitial)
        {
            RequestMissingInterstitials();
            return;
        }
        appOpenTimer = Now + NextAppOpenDelay;
        ExtendInterstitialTime();
        if (Admob != null && Admob.HasInterstitial(true)) Admob.ShowInterstitial();
        else if (Applovin != null && Applovin.HasInterstitial(true)) Applovin.ShowInterstitial();
    }

    // An interstitial that failed to show is never closed, so nothing would load the next one:
    // outside the pause, a request that finds none ready has both networks load one.
    void RequestMissingInterstitials()
    {
        if (Admob != null) Admob.HasInterstitial(true);
        if (Applovin != null) Applovin.HasInterstitial(true);
    }

    /// <summary>A paced interstitial of the first network only; a waiting reward is left alone.</summary>
    public void ShowInterstitialNow(string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        if (AdConstants.AdsRemoved) return;
        if (ReadyForNextInterstitial && Admob != null && Admob.HasInterstitial(true)) ShowAdmobInterstitial();
    }

    /// <summary>An interstitial of the first network outside the pause whose closing pays <paramref name="onReward"/>.</summary>
    public void ShowInterstitialNow(Action? onReward, string placementName)
    {
        AnalyticsManager.PlacementName = placementName;
        pendingReward = onReward;
        if (!AdConstants.AdsRemoved && Admob != null && Admob.HasInterstitial(true)) ShowAdmobInterstitial();
    }

    void ShowAdmobInterstitial()
    {
        appOpenTimer = Now + NextAppOpenDelay;
        ExtendInterstitialTime();
        Admob!.ShowInterstitial();
    }

    /// <summary>Starts the interstitial pause now, with the remote delay read afresh.</summary>
    public void ExtendInterstitialTime() => interstitialTimer = Now + AdsRemoteSettings.Instance.NextInterstitialDelay;

    public void ResetInterstitialTime() => interstitialTimer = 0f;

    public void ExtendAppOpenTime() => appOpenTimer = Now + NextAppOpenDelay;
}

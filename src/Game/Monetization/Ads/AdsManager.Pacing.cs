using SniperHunt.Engine;

namespace SniperHunt.Monetization.Ads;

// The two pauses: no paced interstitial before interstitialTimer, no app-open ad before
// appOpenTimer. Only this file writes them; a show that ends up showing nothing puts them back.
public sealed partial class AdsManager
{
    /// <summary>Game seconds of the app-open pause after an ad or a visit to an outside page.</summary>
    public const int NextAppOpenDelay = 5;

    float interstitialTimer;
    float appOpenTimer;

    /// <summary>Game time before which no paced interstitial is shown.</summary>
    public float InterstitialPauseEnd => interstitialTimer;

    /// <summary>Game time before which no app-open ad is shown.</summary>
    public float AppOpenPauseEnd => appOpenTimer;

    static float Now => Time.time;

    bool ReadyForNextInterstitial => Now > interstitialTimer;

    bool ReadyForNextAppOpen => Now > appOpenTimer;

    /// <summary>Starts the interstitial pause now, with the remote delay read afresh.</summary>
    public void ExtendInterstitialTime() => interstitialTimer = Now + AdsRemoteSettings.Instance.NextInterstitialDelay;

    public void ResetInterstitialTime() => interstitialTimer = 0f;

    public void ExtendAppOpenTime() => appOpenTimer = Now + NextAppOpenDelay;

    // A show starts both pauses (an app-open ad only its own) and keeps what they were.
    Pauses StartPauses(bool interstitialPause)
    {
        var before = new Pauses(interstitialTimer, appOpenTimer);
        ExtendAppOpenTime();
        if (interstitialPause) ExtendInterstitialTime();
        return before;
    }

    void RestorePauses(Pauses before)
    {
        interstitialTimer = before.Interstitial;
        appOpenTimer = before.AppOpen;
    }

    readonly record struct Pauses(float Interstitial, float AppOpen);
}

using SniperHunt.Engine;

namespace SniperHunt.Monetization.Ads;

// The two pauses: no paced interstitial before InterstitialTimer, no app-open ad before
// AppOpenTimer. Only this file writes them; a show that ends up showing nothing puts them back.
public sealed partial class AdsManager
{
    /// <summary>Game seconds of the app-open pause after an ad or a visit to an outside page.</summary>
    public const int NextAppOpenDelay = 5;

    float InterstitialTimer;
    float AppOpenTimer;

    /// <summary>Game time before which no paced interstitial is shown.</summary>
    public float InterstitialPauseEnd => InterstitialTimer;

    /// <summary>Game time before which no app-open ad is shown.</summary>
    public float AppOpenPauseEnd => AppOpenTimer;

    static float Now => Time.time;

    bool ReadyForNextInterstitial => Now > InterstitialTimer;

    bool ReadyForNextAppOpen => Now > AppOpenTimer;

    /// <summary>Starts the interstitial pause now, with the remote delay read afresh.</summary>
    public void ExtendInterstitialTime() => InterstitialTimer = Now + AdsRemoteSettings.Instance.NextInterstitialDelay;

    public void ResetInterstitialTime() => InterstitialTimer = 0f;

    public void ExtendAppOpenTime() => AppOpenTimer = Now + NextAppOpenDelay;

    // A show starts both pauses (an app-open ad only its own) and keeps what they were.
    Pauses StartPauses(bool interstitialPause)
    {
        var before = new Pauses(InterstitialTimer, AppOpenTimer);
        ExtendAppOpenTime();
        if (interstitialPause) ExtendInterstitialTime();
        return before;
    }

    void RestorePauses(Pauses before)
    {
        InterstitialTimer = before.Interstitial;
        AppOpenTimer = before.AppOpen;
    }

    readonly record struct Pauses(float Interstitial, float AppOpen);
}

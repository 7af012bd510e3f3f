using SniperHunt.Engine;
using SniperHunt.FrontEnd;
using SniperHunt.Monetization.Networks;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Ads;

// App-open ads: shown when the app comes back from the background after a real spell away,
// outside the app-open pause, never over a level in play. Owns the time the app went away.
public sealed partial class AdsManager
{
    // Real time the app went to the background, or -1 while it is in the foreground.
    float backgroundSince = -1f;

    // Made once at creation, so a notification on a service thread allocates nothing.
    Action? wentToBackground;
    Action? cameToForeground;

    /// <summary>The first network's app-state notification (true: back in the foreground); any thread, it only queues.</summary>
    public void OnAppStateChanged(bool foreground) => ThreadDispatcher.Enqueue(foreground ? cameToForeground : wentToBackground);

    void MakeAppStateActions()
    {
        wentToBackground = () => backgroundSince = Time.realtimeSinceStartup;
        cameToForeground = OnForeground;
    }

    void OnForeground()
    {
        // A glance at another window is no return from the background.
        bool away = backgroundSince >= 0f && Time.realtimeSinceStartup - backgroundSince >= NextAppOpenDelay;
        backgroundSince = -1f;
        if (away) ShowAppOpen();
    }

    /// <summary>True while the hunt's scene is the active one: no app-open ad comes over it.</summary>
    public static bool LevelInPlay => SceneManager.GetActiveScene().name == MenuManager.GameScene;

    bool AppOpenAllowed => !AdConstants.AdsRemoved && !IsForFamily && ReadyForNextAppOpen && !FullScreenBusy && !LevelInPlay;

    /// <summary>Shows an app-open ad (second network first) unless ads are removed, the app is for children, the pause runs, another full-screen ad is up or a level is in play.</summary>
    public void ShowAppOpen()
    {
        if (!AppOpenAllowed) return;
        if (Applovin != null && Applovin.HasAppOpen()) Present(Applovin, AdFormat.AppOpen, null, interstitialPause: false);
        else if (Admob != null && Admob.HasAppOpen()) Present(Admob, AdFormat.AppOpen, null, interstitialPause: false);
    }

    /// <summary>The network's app-open ad that has just loaded with the show-on-load wish: shown only where <see cref="ShowAppOpen"/> would show one.</summary>
    public void ShowAppOpenOf(AdNetworkBase network)
    {
        if (AppOpenAllowed && network.HasAppOpen()) Present(network, AdFormat.AppOpen, null, interstitialPause: false);
    }

    /// <summary>Lets the first network show its app-open ad as soon as one has loaded.</summary>
    public void SetAppOpenAutoShow(bool value)
    {
        if (Admob != null) Admob.ShowAppOpenOnLoad = value;
    }
}

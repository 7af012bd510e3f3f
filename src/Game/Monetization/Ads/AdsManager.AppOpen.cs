using SniperHunt.Threading;

namespace SniperHunt.Monetization.Ads;

// App-open ads: shown when the app comes back to the foreground, outside the app-open pause.
public sealed partial class AdsManager
{
    // Made once at creation, so a notification on a service thread allocates nothing.
    Action? showAppOpenAction;

    /// <summary>The first network's app-state notification (true: back in the foreground); any thread.</summary>
    public void OnAppStateChanged(bool foreground)
    {
        if (!foreground) return;
        ThreadDispatcher.Enqueue(showAppOpenAction);
    }

    /// <summary>Shows an app-open ad (second network first) unless ads are removed, the app is for children, or the pause runs.</summary>
    public void ShowAppOpen()
    {
        if (AdConstants.AdsRemoved || IsForFamily) return;
        if (!(Now > appOpenTimer)) return;
        appOpenTimer = Now + NextAppOpenDelay;
        if (Applovin != null && Applovin.IsAppOpenReady()) Applovin.ShowAppOpenIfReady();
        else if (Admob != null) Admob.ShowAppOpen();
    }

    /// <summary>Lets the first network show its app-open ad as soon as one has loaded.</summary>
    public void SetAppOpenAutoShow(bool value)
    {
        if (Admob != null) Admob.ShowAppOpenOnLoad = value;
    }
}

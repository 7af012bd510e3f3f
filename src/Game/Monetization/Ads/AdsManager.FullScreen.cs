using SniperHunt.Controls;
using SniperHunt.Monetization.Networks;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Ads;

// The one full-screen ad (interstitial, rewarded, app-open) from the moment it is handed to a
// network until it closes or fails, and the reward it carries. Only this file writes them. While
// it is up the game stands still, and no other full-screen ad shows.
public sealed partial class AdsManager
{
    AdNetworkBase? showNetwork;
    AdFormat showFormat;
    Pauses pausesBeforeShow;

    // The pending reward: paid once when the network reports it earned, or when the interstitial
    // shown in its place closes. It belongs to the ad up and goes with it.
    Action? pendingReward;

    readonly object fullScreenPause = new();
    // Work that waits for the ad on screen to go (a consent form that must not cover it).
    readonly List<Action> afterFullScreen = new();

    /// <summary>True while a reward waits to be paid.</summary>
    public bool HasPendingReward => pendingReward != null;

    /// <summary>True from the hand-over of a full-screen ad to a network until it closes or fails.</summary>
    public bool IsShowingFullScreen => showNetwork != null;

    /// <summary>A full-screen ad or the consent form is up: no other full-screen ad may come.</summary>
    public bool FullScreenBusy => showNetwork != null || ConsentManager.IsFormUp;

    /// <summary><see cref="AdFormat.RewardedInt"/> while a reward waits on the interstitial, else <see cref="AdFormat.Interstitial"/>.</summary>
    public AdFormat InterstitialType => showFormat == AdFormat.Interstitial && pendingReward != null ? AdFormat.RewardedInt : AdFormat.Interstitial;

    // Hands the ready ad of the network to its show: the pauses start, the game stands still and
    // the reward waits on this ad. Nothing handed over: everything stays as it was.
    bool Present(AdNetworkBase network, AdFormat format, Action? reward, bool interstitialPause)
    {
        showNetwork = network;
        showFormat = format;
        pendingReward = reward;
        pausesBeforeShow = StartPauses(interstitialPause);
        GamePause.Hold(fullScreenPause);
        if (network.PresentFullScreen(format)) return true;
        EndShow(shown: false);
        return false;
    }

    void EndShow(bool shown)
    {
        if (!shown) RestorePauses(pausesBeforeShow);
        showNetwork = null;
        pendingReward = null;
        GamePause.Release(fullScreenPause);
        if (afterFullScreen.Count == 0) return;
        var waiting = afterFullScreen.ToArray();
        afterFullScreen.Clear();
        foreach (var action in waiting) action();
    }

    /// <summary>Runs <paramref name="action"/> now, or when the full-screen ad on screen has gone.</summary>
    public void WhenNoFullScreen(Action action)
    {
        if (showNetwork == null) action();
        else afterFullScreen.Add(action);
    }

    /// <summary>
    /// An adapter's full-screen ad has closed or failed to show. A closed interstitial pays the
    /// reward it carries; a rewarded ad closed before its reward pays nothing; a failure shows
    /// nothing, so the pauses go back to where they were.
    /// </summary>
    public void OnFullScreenEnded(AdNetworkBase network, AdFormat format, bool failed)
    {
        if (network != showNetwork || format != showFormat) return;
        // Settled before the reward runs, so a reward that asks for the next ad may get one.
        Action? reward = !failed && format == AdFormat.Interstitial ? pendingReward : null;
        EndShow(shown: !failed);
        reward?.Invoke();
    }

    /// <summary>The network reports the reward of its rewarded ad earned.</summary>
    public void OnRewardEarned(AdNetworkBase network)
    {
        if (network == showNetwork && showFormat == AdFormat.Rewarded) InvokeReward();
    }

    /// <summary>Pays the pending reward, if any, exactly once.</summary>
    public void InvokeReward()
    {
        // Cleared before the call: a reward that throws, or that asks for the next ad, is never paid twice.
        Action? reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }

    /// <summary>An adapter is going away: its ad on screen goes with it, and the game runs on.</summary>
    public void OnNetworkGone(AdNetworkBase network)
    {
        if (network == showNetwork) EndShow(shown: true);
    }

    void EndFullScreenOnDestroy()
    {
        if (showNetwork != null) EndShow(shown: true);
    }
}

using System.Diagnostics;
using SniperHunt.Engine;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Networks;

/// <summary>
/// What the ads manager asks of every ad network adapter. An adapter starts its network, keeps
/// its ad objects, and hands every network event to the dispatcher, so that adapter state only
/// changes on the frame loop (checked in debug builds).
/// </summary>
public abstract class AdNetworkBase : MonoBehaviour
{
    /// <summary>Longest retry wait is 2 to this power seconds.</summary>
    public const int LongestRetryExponent = 6;

    // The runtime of the thread that made the adapter: its frame thread.
    readonly Runtime? frameRuntime = Runtime.CurrentOrNull;
    AdsManager? owner;

    /// <summary>True once the network has reported that it started (set on the frame loop, never cleared).</summary>
    public bool isInitialized { get; protected set; }

    /// <summary>The manager this adapter serves; it hands itself over, so events reach it without a class-wide look-up.</summary>
    public AdsManager? Manager
    {
        get => owner.IsAlive() ? owner : owner = AdsManager.Instance;
        internal set => owner = value;
    }

    /// <summary>Configures the network and starts it; the completion arrives later through the dispatcher.</summary>
    public abstract void Initialize();

    /// <summary>True when an interstitial can be shown now; with <paramref name="doRequest"/> a missing one is loaded.</summary>
    public abstract bool HasInterstitial(bool doRequest);

    /// <summary>True when a rewarded ad can be shown now; with <paramref name="doRequest"/> a missing one is loaded.</summary>
    public abstract bool HasRewarded(bool doRequest);

    /// <summary>True when an app-open ad is held and none of this network is on its way to the screen.</summary>
    public abstract bool HasAppOpen();

    /// <summary>Hands the ready ad of <paramref name="format"/> to the network; false when there was none to hand.</summary>
    internal abstract bool PresentFullScreen(AdFormat format);

    /// <summary>The retry wait after <paramref name="attempt"/> consecutive failures: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(LongestRetryExponent, attempt));

    /// <summary>Debug builds: fails when adapter state is touched off the frame thread, so a forgotten hand-over shows in a test.</summary>
    [Conditional("DEBUG")]
    protected void OnFrameThread()
    {
        if (frameRuntime != null && !ReferenceEquals(Runtime.CurrentOrNull, frameRuntime))
            throw new InvalidOperationException($"{GetType().Name} was touched off the frame thread; network events must go through the dispatcher.");
    }
}

using SniperHunt.Engine;

namespace SniperHunt.Monetization.Networks;

/// <summary>
/// What the ads manager asks of every ad network adapter. An adapter starts its network, keeps
/// its ad objects, and hands every network event to the dispatcher, so that adapter state only
/// changes on the frame loop.
/// </summary>
public abstract class AdNetworkBase : MonoBehaviour
{
    /// <summary>True once the network has reported that it started (set on the frame loop, never cleared).</summary>
    public bool isInitialized { get; protected set; }

    /// <summary>Configures the network and starts it; the completion arrives later through the dispatcher.</summary>
    public abstract void Initialize();

    /// <summary>True when an interstitial can be shown now; with <paramref name="doRequest"/> a missing one is loaded.</summary>
    public abstract bool HasInterstitial(bool doRequest);

    /// <summary>True when a rewarded ad can be shown now; with <paramref name="doRequest"/> a missing one is loaded.</summary>
    public abstract bool HasRewarded(bool doRequest);
}

namespace SniperHunt.Engine.Platform;

/// <summary>How the device reaches a network; only <see cref="NotReachable"/> counts as offline.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

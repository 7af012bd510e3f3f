using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.Monetization.Ads;

/// <summary>A <see cref="GameWorld"/> of a debug or a release build.</summary>
sealed class DispatcherWorld : GameWorld
{
    public DispatcherWorld(bool debugBuild = true) : base(seed: 12345) => Sandbox.AppState.isDebugBuild = debugBuild;
}

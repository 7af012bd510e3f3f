using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>Class-wide state of the shooting kit, filled by the scene's <see cref="WindSourceFinder"/>.</summary>
public static class SniperKit
{
    /// <summary>The current scene's wind source, or null.</summary>
    public static ShotEnvironment? Environment;

    static SniperKit() => ClassWideState.Register(typeof(SniperKit), () => Environment = null);
}

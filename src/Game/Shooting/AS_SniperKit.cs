using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>Class-wide state of the shooting kit, filled by the scene's <see cref="AS_SniperManager"/>.</summary>
public static class AS_SniperKit
{
    /// <summary>The current scene's wind source, or null.</summary>
    public static AS_Environment? Environment;

    static AS_SniperKit() => ClassWideState.Register(typeof(AS_SniperKit), () => Environment = null);
}

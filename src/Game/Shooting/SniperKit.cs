using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>Class-wide state of the shooting kit, filled by the scene's <see cref="WindSourceFinder"/>.</summary>
public static class SniperKit
{
    sealed class Shared
    {
        public ShotEnvironment? Environment;
    }

    /// <summary>The current scene's wind source, or null.</summary>
    public static ShotEnvironment? Environment
    {
        get => ClassWideState.Of<Shared>().Environment;
        set => ClassWideState.Of<Shared>().Environment = value;
    }
}

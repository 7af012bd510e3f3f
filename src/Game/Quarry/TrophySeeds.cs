using SniperHunt.Engine;

namespace SniperHunt.Quarry;

/// <summary>
/// The seeds of the trophies of one scene: the n-th deer or boar of a scene with the same base is
/// always the same animal, whatever else the random numbers of the game do.
/// </summary>
public sealed class TrophySeeds : EngineSystem
{
    public const int DefaultBase = 27;

    int next;
    Scene? drawnFor;

    /// <summary>Set by a scene that wants its own animals; read at each draw.</summary>
    public int Base { get; set; } = DefaultBase;

    public int Next()
    {
        // Counted from the start of each scene; animals built with the scene wake before it is announced.
        var scene = runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, drawnFor))
        {
            drawnFor = scene;
            next = 0;
        }
        unchecked
        {
            // A cheap integer hash spreads neighbouring counts over the seed space.
            uint h = (uint)Base * 2654435761u ^ (uint)(next++ + 1) * 2246822519u;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }
}

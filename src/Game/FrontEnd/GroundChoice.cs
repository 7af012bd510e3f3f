using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Grounds;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Which hunting grounds are open and which one the player chose. The valley is always open; each
/// other ground opens once level 3 of the one before it is won. A stored choice that names no ground,
/// or a ground that is locked, reads as the valley.
/// </summary>
public static class GroundChoice
{
    /// <summary>Winning this level of a ground opens the next one.</summary>
    public const int OpeningLevel = 3;

    public static bool IsOpen(GroundDefinition ground)
    {
        if (ground.OpensAfter is not { } before) return true;
        var previous = HuntingGrounds.Find(before);
        // Winning a level moves its ground's level number past it.
        return previous != null && IsOpen(previous) && Reached(previous) > OpeningLevel;
    }

    /// <summary>The level the player has reached on the ground: 1 until its first win.</summary>
    public static int Reached(GroundDefinition ground) => Math.Max(1, StoredProgress.Level(1, ground.Keys));

    /// <summary>The ground the player chose last, if it is still known and open; otherwise the valley.</summary>
    public static GroundDefinition Chosen()
    {
        var stored = HuntingGrounds.Find(PlayerPrefs.GetString(SavedKeys.HuntingGround, HuntingGrounds.Valley.SceneName));
        return stored != null && IsOpen(stored) ? stored : HuntingGrounds.Valley;
    }

    /// <summary>Keeps the choice of an open ground; false, keeping nothing, for a locked one.</summary>
    public static bool Choose(GroundDefinition ground)
    {
        if (!IsOpen(ground)) return false;
        PlayerPrefs.SetString(SavedKeys.HuntingGround, ground.SceneName);
        PlayerPrefs.Save();
        return true;
    }
}

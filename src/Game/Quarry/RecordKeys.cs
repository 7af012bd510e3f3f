/*
 * Gathers the lodge's store keys as compile-time aliases of SavedKeys and picks the best-trophy
 * key by species.
 */
namespace SniperHunt.Quarry;

/// <summary>Keys of the saved settings store that hold the trophy lodge's records.</summary>
public static class RecordKeys
{
    public const string BestDeer = SavedKeys.LodgeBestDeer;
    public const string BestBoar = SavedKeys.LodgeBestBoar;
    public const string LongestShot = SavedKeys.LodgeLongestShot;
    public const string Kills = SavedKeys.LodgeKills;
    public const string HeadShots = SavedKeys.LodgeHeadShots;
    public const string CleanKills = SavedKeys.LodgeCleanKills;
    public const string Shots = SavedKeys.LodgeShots;
    public const string Hits = SavedKeys.LodgeHits;
    public const string History = SavedKeys.LodgeHistory;

    /// <summary>
    /// Any species but Boar, Rabbit included, gets the deer key; LodgeRecords.Best splits the same
    /// way, so change both together.
    /// </summary>
    public static string Best(Species species) => species == Species.Boar ? BestBoar : BestDeer;
}

namespace SniperHunt.Quarry;

/// <summary>Keys of the saved settings store that hold the trophy lodge's records.</summary>
public static class RecordKeys
{
    public const string BestDeer = "LodgeBestDeer";
    public const string BestBoar = "LodgeBestBoar";
    public const string LongestShot = "LodgeLongestShot";
    public const string Kills = "LodgeKills";
    public const string HeadShots = "LodgeHeadShots";
    public const string CleanKills = "LodgeCleanKills";
    public const string Shots = "LodgeShots";
    public const string Hits = "LodgeHits";
    public const string History = "LodgeHistory";

    public static string Best(Species species) => species == Species.Boar ? BestBoar : BestDeer;
}

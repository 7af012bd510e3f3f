namespace SniperHunt;

/// <summary>Keys of the saved settings store that hold the hunt's progress.</summary>
internal static class SavedKeys
{
    public const string TotalTime = "TotalTime";
    public const string TotalRabbit = "TotalRabbit";
    public const string LevelNo = "LevelNo";
    public const string TotalScore = "TotalScore";
    public const string HighScore = "HighScore";

    // The other grounds' progression, kept apart from the valley's.
    public const string WinterForestTime = "WinterForestTotalTime";
    public const string WinterForestTarget = "WinterForestTotalDeer";
    public const string WinterForestLevel = "WinterForestLevelNo";
    public const string DrySavannaTime = "DrySavannaTotalTime";
    public const string DrySavannaTarget = "DrySavannaTotalBoar";
    public const string DrySavannaLevel = "DrySavannaLevelNo";

    /// <summary>The scene name of the hunting ground last chosen in the menu.</summary>
    public const string HuntingGround = "HuntingGround";
}

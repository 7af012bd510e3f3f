namespace SniperHunt;

/// <summary>Keys of the saved settings store that hold the hunt's progress.</summary>
internal static class SavedKeys
{
    public const string TotalTime = "TotalTime";
    public const string TotalRabbit = "TotalRabbit";
    public const string LevelNo = "LevelNo";
    public const string TotalScore = "TotalScore";
    public const string HighScore = "HighScore";

    /// <summary>Followed by the rack index: that rifle's zero in metres.</summary>
    public const string ZeroDistance = "ZeroDistance";

    /// <summary>Followed by the gun number and the track name ("Upgrade1Zoom"): steps bought, 0 to 3.</summary>
    public const string Upgrade = "Upgrade";

    /// <summary>UTC seconds since 1970, as text, of the last FREE COINS payout.</summary>
    public const string FreeCoinsAt = "FreeCoinsAt";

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

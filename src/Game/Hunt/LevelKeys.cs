namespace SniperHunt.Hunt;

/// <summary>The saved keys one hunting ground keeps its level progression under: time, target and level number.</summary>
public sealed record LevelKeys(string Time, string Target, string Level)
{
    /// <summary>The valley's keys, the game's first ones.</summary>
    public static readonly LevelKeys Valley = new(SavedKeys.TotalTime, SavedKeys.TotalRabbit, SavedKeys.LevelNo);

    public static readonly LevelKeys WinterForest = new(SavedKeys.WinterForestTime, SavedKeys.WinterForestTarget, SavedKeys.WinterForestLevel);

    public static readonly LevelKeys DrySavanna = new(SavedKeys.DrySavannaTime, SavedKeys.DrySavannaTarget, SavedKeys.DrySavannaLevel);
}

namespace SniperHunt;

/// <summary>Keys of the saved settings store that hold the hunt's progress.</summary>
internal static class SavedKeys
{
    public const string TotalTime = "TotalTime";
    public const string TotalRabbit = "TotalRabbit";
    public const string LevelNo = "LevelNo";
    public const string TotalScore = "TotalScore";
    public const string HighScore = "HighScore";
}

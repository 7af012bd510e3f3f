namespace SniperHunt.Quarry;

/// <summary>Everything the trophy lodge shows, as read from the saved store.</summary>
public sealed class LodgeRecords
{
    public TrophyRecord? BestDeer { get; init; }
    public TrophyRecord? BestBoar { get; init; }
    /// <summary>The longest hit on game ever, in units; 0 for none.</summary>
    public float LongestShot { get; init; }
    public int Kills { get; init; }
    public int HeadShots { get; init; }
    public int CleanKills { get; init; }
    public int Shots { get; init; }
    public int Hits { get; init; }
    /// <summary>The last levels, oldest first, at most <see cref="HuntRecords.HistoryLength"/>.</summary>
    public IReadOnlyList<LevelEntry> History { get; init; } = [];

    public TrophyRecord? Best(Species species) => species == Species.Boar ? BestBoar : BestDeer;

    public static float Share(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0f, 1f) : 0f;
}

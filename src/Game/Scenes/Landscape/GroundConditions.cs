namespace SniperHunt.Scenes.Landscape;

/// <summary>The hour and the weather of one level.</summary>
public readonly record struct GroundConditions(DayHour Hour, Weather Weather)
{
    /// <summary>The words the briefing card shows, for example "DUSK, FOG".</summary>
    public string Label => Hour.ToString().ToUpperInvariant() + ", " + Weather.ToString().ToUpperInvariant();

    /// <summary>
    /// The entry of <paramref name="list"/> for a level: the same level of the same ground always has the
    /// same weather. The first level shows the ground as the list's first entry has it, so a newcomer meets
    /// each ground in its own light; later levels draw from the whole list.
    /// </summary>
    public static GroundConditions Pick(IReadOnlyList<GroundConditions> list, int groundSeed, int level)
    {
        if (list.Count == 0) throw new ArgumentException("a ground needs at least one hour and weather", nameof(list));
        if (level <= 1) return list[0];
        var rng = new System.Random(unchecked(groundSeed * 7919 + level * 104729));
        return list[rng.Next(list.Count)];
    }
}

/*
 * Builds the lodge's two multi-line texts from saved records: a stand's plaque, whose trophy line
 * comes from Trophies.Describe, and the hunter's totals. Numbers are formatted with the invariant
 * culture, so they don't follow the system's locale.
 */
using System.Globalization;

namespace SniperHunt.Quarry;

/// <summary>The lodge's lines, from its records.</summary>
public static class LodgeText
{
    public const string NoTrophy = "No trophy yet";

    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>The plaque under a stand: score and medal, the measures, where and from how far.</summary>
    public static string Plaque(Species species, TrophyRecord? best)
    {
        // A missing record still gives two lines, such as "BOAR" over "No trophy yet".
        if (best is not { } b) return species.ToString().ToUpperInvariant() + "\n" + NoTrophy;
        return Trophies.Describe(b.Stats) + "\n" + string.Format(C, "Taken at {0}, {1:0} M", b.Place, b.Range);
    }

    public static string Summary(LodgeRecords r)
    {
        // Share gives 0 when there are no kills and is capped at 1, so the percentage stays within
        // 0 to 100. Halves round to even: 1 of 8 is 12.5 and shows as 12.
        int headShare = (int)MathF.Round(100f * LodgeRecords.Share(r.HeadShots, r.Kills));
        int cleanShare = (int)MathF.Round(100f * LodgeRecords.Share(r.CleanKills, r.Kills));
        int accuracy = (int)MathF.Round(100f * LodgeRecords.Share(r.Hits, r.Shots));
        return string.Format(C,
            "LONGEST SHOT: {0}\nKILLS: {1}\nHEAD SHOTS: {2}% OF KILLS\nCLEAN KILLS: {3}% OF KILLS\nSHOTS FIRED: {4}   HITS: {5} ({6}%)",
            r.LongestShot > 0f ? string.Format(C, "{0:0} M", r.LongestShot) : "none", r.Kills, headShare, cleanShare, r.Shots, r.Hits, accuracy);
    }
}

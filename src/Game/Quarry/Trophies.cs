/*
 * Formats one trophy as a single line, leaving out the medal or horn part when there is none.
 */
using System.Globalization;

namespace SniperHunt.Quarry;

/// <summary>How a trophy reads on screen.</summary>
public static class Trophies
{
    /// <summary>"DEER 182.4 GOLD (164 kg, 92 cm, 12 points)".</summary>
    public static string Describe(TrophyStats t)
    {
        var c = CultureInfo.InvariantCulture;
        string medal = t.Medal == Medal.None ? "" : " " + t.Medal.ToString().ToUpperInvariant();
        // A boar of 90 kg with 18 cm tusks scores 117 and reads "BOAR 117.0 BRONZE (90 kg, tusks
        // 18 cm)".
        string horn = !t.HasHorn ? "" : t.Species == Species.Deer
            ? string.Format(c, ", {0:0} cm, {1} points", t.Horn, t.Points)
            : string.Format(c, ", tusks {0:0} cm", t.Horn);
        return string.Format(c, "{0} {1:0.0}{2} ({3:0} kg{4})", t.Species.ToString().ToUpperInvariant(), t.Score, medal, t.Weight, horn);
    }
}

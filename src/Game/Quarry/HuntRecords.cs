/*
 * Keeps the hunter's totals, best trophies, longest shot and recent level results in PlayerPrefs,
 * numbers under their own keys and the rest as delimited text. AddKill and AddLevel both load the
 * whole checked set first, work out new values from that snapshot, write the changed keys and save
 * last. Values are clamped or capped on the way in with the limits the readers test, and text is
 * written and parsed in the invariant culture, so a change to a limit or format must be made on
 * both sides.
 */
using System.Globalization;
using System.Text;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Quarry;

/// <summary>
/// The lodge's records in the saved store. Every value is checked on reading: one that makes no sense
/// (edited by hand, cut short, of the wrong kind) reads as none, and the damaged keys are named in one
/// log line; writing a better record puts a sound value back.
/// </summary>
public static class HuntRecords
{
    public const int HistoryLength = 20;

    /// <summary>No hunting ground is wider than this; a record beyond it is damage.</summary>
    public const float MaxRange = 5000f;
    /// <summary>
    /// Both the ceiling in Add and the largest count ReadCount accepts; lowering it turns bigger
    /// stored totals into damage.
    /// </summary>
    const int MaxCount = 100_000_000;
    const int MaxCoins = 1_000_000;
    /// <summary>
    /// These separators are part of the stored format: with others, trophies and history already
    /// saved no longer parse.
    /// </summary>
    const char Field = ';', Entry = ',', Pair = ':';

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A deer or boar was brought down: the kill counts, and may be the best trophy or the longest shot.</summary>
    public static void AddKill(KillRecord kill, string place)
    {
        var now = Load(report: false);
        PlayerPrefs.SetInt(RecordKeys.Kills, Add(now.Kills, 1));
        if (kill.How == HowTaken.Head) PlayerPrefs.SetInt(RecordKeys.HeadShots, Add(now.HeadShots, 1));
        if (VitalTable.IsClean(kill.How)) PlayerPrefs.SetInt(RecordKeys.CleanKills, Add(now.CleanKills, 1));
        if (TrophyDraw.HasTrophies(kill.Species))
        {
            var best = now.Best(kill.Species);
            // The comparison is strict, so a trophy that only equals the best score leaves the
            // older one in place.
            if (best == null || kill.Trophy.Score > best.Value.Stats.Score)
                PlayerPrefs.SetString(RecordKeys.Best(kill.Species), Write(new TrophyRecord(kill.Trophy, kill.Range, place)));
        }
        OfferLongest(now, kill.Range);
        PlayerPrefs.Save();
    }

    /// <summary>A level ended: its shots, hits, rabbits and eagles, and a point on the chart.</summary>
    public static void AddLevel(int coins, int shots, int hits, int kills, int headShots, float longest)
    {
        var now = Load(report: false);
        shots = Math.Max(0, shots);
        // Shots must be made non-negative first, because Math.Clamp throws when its upper bound is
        // below its lower one.
        hits = Math.Clamp(hits, 0, shots);
        PlayerPrefs.SetInt(RecordKeys.Shots, Add(now.Shots, shots));
        PlayerPrefs.SetInt(RecordKeys.Hits, Add(now.Hits, hits));
        PlayerPrefs.SetInt(RecordKeys.Kills, Add(now.Kills, Math.Max(0, kills)));
        // A rabbit's head shot is its clean kill.
        PlayerPrefs.SetInt(RecordKeys.HeadShots, Add(now.HeadShots, Math.Max(0, headShots)));
        PlayerPrefs.SetInt(RecordKeys.CleanKills, Add(now.CleanKills, Math.Max(0, headShots)));
        OfferLongest(now, longest);
        // Entries run from oldest to newest: the new level goes on the end and the surplus comes
        // off the front, so with 20 stored the 21st pushes out the first.
        var history = new List<LevelEntry>(now.History) { new(Math.Clamp(coins, 0, MaxCoins), LodgeRecords.Share(hits, shots)) };
        if (history.Count > HistoryLength) history.RemoveRange(0, history.Count - HistoryLength);
        PlayerPrefs.SetString(RecordKeys.History, WriteHistory(history));
        PlayerPrefs.Save();
    }

    /// <summary>A new longest shot replaces the old one; a shorter one leaves it.</summary>
    public static bool OfferLongest(float range) => OfferLongest(Load(report: false), range);

    static bool OfferLongest(LodgeRecords now, float range)
    {
        // Written as a negated "greater than" so that NaN, which fails every comparison, is turned
        // away too; the upper limit stops infinity.
        if (!(range > now.LongestShot) || range > MaxRange) return false;
        PlayerPrefs.SetFloat(RecordKeys.LongestShot, range);
        return true;
    }

    public static LodgeRecords Load() => Load(report: true);

    /// <summary>
    /// The writing methods pass false, so only the public Load logs damaged keys.
    /// </summary>
    static LodgeRecords Load(bool report)
    {
        var damaged = new List<string>();
        var records = new LodgeRecords
        {
            BestDeer = ReadTrophy(Species.Deer, damaged),
            BestBoar = ReadTrophy(Species.Boar, damaged),
            LongestShot = ReadRange(damaged),
            Kills = ReadCount(RecordKeys.Kills, damaged),
            HeadShots = ReadCount(RecordKeys.HeadShots, damaged),
            CleanKills = ReadCount(RecordKeys.CleanKills, damaged),
            Shots = ReadCount(RecordKeys.Shots, damaged),
            Hits = ReadCount(RecordKeys.Hits, damaged),
            History = ReadHistory(damaged),
        };
        if (report && damaged.Count > 0)
            Debug.LogWarning($"Trophy lodge: {string.Join(", ", damaged)} in the store made no sense; read as none.");
        return records;
    }

    /// <summary>
    /// Summed as long so the addition cannot overflow int before the cap applies: 100,000,000 plus
    /// 1 stays 100,000,000, which ReadCount still accepts.
    /// </summary>
    static int Add(int a, int b) => (int)Math.Min((long)a + b, MaxCount);

    static int ReadCount(string key, List<string> damaged)
    {
        if (!PlayerPrefs.HasKey(key)) return 0;
        // The fallback lies outside the accepted range, so if the key exists but GetInt returns
        // its default, the key is reported as damaged instead of passing for a real 0.
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        if (v >= 0 && v <= MaxCount) return v;
        damaged.Add(key);
        return 0;
    }

    static float ReadRange(List<string> damaged)
    {
        if (!PlayerPrefs.HasKey(RecordKeys.LongestShot)) return 0f;
        // NaN as the fallback fails the finite test below, so an unreadable value is reported, not
        // taken for a range.
        float v = PlayerPrefs.GetFloat(RecordKeys.LongestShot, float.NaN);
        if (float.IsFinite(v) && v >= 0f && v <= MaxRange) return v;
        damaged.Add(RecordKeys.LongestShot);
        return 0f;
    }

    static TrophyRecord? ReadTrophy(Species species, List<string> damaged)
    {
        string key = RecordKeys.Best(species);
        if (!PlayerPrefs.HasKey(key)) return null;
        var parsed = ParseTrophy(species, PlayerPrefs.GetString(key, ""));
        if (parsed == null) damaged.Add(key);
        return parsed;
    }

    /// <summary>"weight;horn;points;range;place"; the score and medal follow from the measures.</summary>
    internal static TrophyRecord? ParseTrophy(Species species, string text)
    {
        // The limit of 5 leaves any further separators in the last part: "80;12.5;6;140;Pine;Hill"
        // gives the place "Pine;Hill".
        var parts = text.Split(Field, 5);
        if (parts.Length != 5) return null;
        if (!Number(parts[0], 1f, 1000f, out float weight) || !Number(parts[1], 0f, 500f, out float horn)
            || !Number(parts[3], 0f, MaxRange, out float range))
        {
            return null;
        }

        if (!int.TryParse(parts[2], NumberStyles.Integer, Invariant, out int points) || points < 0 || points > 64) return null;
        return new TrophyRecord(TrophyDraw.Make(species, weight, horn, points), range, parts[4]);
    }

    /// <summary>
    /// "R" writes floats so that they parse back to the same value; a separator inside the place
    /// name becomes a space.
    /// </summary>
    internal static string Write(TrophyRecord r) => string.Join(Field,
        r.Stats.Weight.ToString("R", Invariant), r.Stats.Horn.ToString("R", Invariant), r.Stats.Points.ToString(Invariant),
        r.Range.ToString("R", Invariant), r.Place.Replace(Field, ' '));

    static IReadOnlyList<LevelEntry> ReadHistory(List<string> damaged)
    {
        if (!PlayerPrefs.HasKey(RecordKeys.History)) return [];
        // The fallback is a non-empty text with no pair separator, so a value that cannot be read
        // fails the parse below and is reported, unlike a stored empty history.
        string text = PlayerPrefs.GetString(RecordKeys.History, "\u0000");
        if (text.Length == 0) return [];
        var list = new List<LevelEntry>();
        foreach (var item in text.Split(Entry))
        {
            var pair = item.Split(Pair);
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.Integer, Invariant, out int coins) || coins < 0 || coins > MaxCoins
                || !Number(pair[1], 0f, 1f, out float accuracy))
            {
                // One bad entry discards the whole history, including entries already parsed.
                damaged.Add(RecordKeys.History);
                return [];
            }
            list.Add(new LevelEntry(coins, accuracy));
        }
        if (list.Count > HistoryLength) list.RemoveRange(0, list.Count - HistoryLength);
        return list;
    }

    static string WriteHistory(List<LevelEntry> history)
    {
        var text = new StringBuilder();
        foreach (var e in history)
        {
            if (text.Length > 0) text.Append(Entry);
            // Accuracy keeps at most three decimals, so 350 coins with two hits in three shots
            // becomes "350:0.667". The invariant culture matters here: a decimal comma would be
            // split as an entry separator.
            text.Append(e.Coins.ToString(Invariant)).Append(Pair).Append(e.Accuracy.ToString("0.###", Invariant));
        }
        return text.ToString();
    }

    /// <summary>
    /// Both bounds are inclusive, and text that parses to NaN or infinity is refused.
    /// </summary>
    static bool Number(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value) && value >= min && value <= max;
}

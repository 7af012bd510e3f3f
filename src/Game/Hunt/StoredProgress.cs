using SniperHunt.Engine.Platform;

namespace SniperHunt.Hunt;

/// <summary>
/// Reads the level's stored time, rabbit target and number. A value that makes no sense (a store
/// edited by hand: a negative target that would win at once, a number too big for the interface) is
/// read as the caller's default. Each ground has its own keys; without keys, the valley's.
/// </summary>
internal static class StoredProgress
{
    public const int MaxTarget = 999;
    public const int MaxLevel = 999;
    public const float MaxTime = 59999f;

    public static int Target(int fallback, LevelKeys? keys = null) => Whole((keys ?? LevelKeys.Valley).Target, fallback, 1, MaxTarget);

    // The wave spawner stores level 0 once its last wave is cleared.
    public static int Level(int fallback, LevelKeys? keys = null) => Whole((keys ?? LevelKeys.Valley).Level, fallback, 0, MaxLevel);

    public static float Time(float fallback, LevelKeys? keys = null)
    {
        float t = PlayerPrefs.GetFloat((keys ?? LevelKeys.Valley).Time, fallback);
        return TimeMakesSense(t) ? t : fallback;
    }

    /// <summary>Writes one log line naming the stored values that are read as defaults; nothing when all make sense.</summary>
    public static void ReportDamaged(LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        var damaged = new List<string>(3);
        if (PlayerPrefs.HasKey(k.Time) && !TimeMakesSense(PlayerPrefs.GetFloat(k.Time, float.NaN)))
            damaged.Add(k.Time);
        if (Damaged(k.Target, 1, MaxTarget)) damaged.Add(k.Target);
        if (Damaged(k.Level, 0, MaxLevel)) damaged.Add(k.Level);
        if (damaged.Count > 0)
            Debug.LogWarning($"Level progress: {string.Join(", ", damaged)} in the store made no sense; the level uses the defaults for them.");
    }

    static int Whole(string key, int fallback, int min, int max)
    {
        int v = PlayerPrefs.GetInt(key, fallback);
        return v >= min && v <= max ? v : fallback;
    }

    static bool Damaged(string key, int min, int max)
    {
        if (!PlayerPrefs.HasKey(key)) return false;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        return v < min || v > max;
    }

    static bool TimeMakesSense(float t) => float.IsFinite(t) && t > 0f && t <= MaxTime;
}

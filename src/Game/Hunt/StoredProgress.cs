using SniperHunt.Engine.Platform;

namespace SniperHunt.Hunt;

/// <summary>
/// Reads the level's stored time, rabbit target and number as one set. A value that makes no sense
/// (a store edited by hand: a negative target that would win at once, a number too big for the
/// interface) makes the whole set read as the callers' defaults: a later level's task under level
/// 1's name would be no level at all. Each ground keeps its own set; without keys, the valley's.
/// </summary>
static class StoredProgress
{
    public const int MaxTarget = 999;
    public const int MaxLevel = 999;
    public const float MaxTime = 59999f;

    // The wave spawner stores level 0 once its last wave is cleared.
    const int MinLevel = 0, MinTarget = 1;

    public static int Target(int fallback, LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        return SetMakesSense(k) ? PlayerPrefs.GetInt(k.Target, fallback) : fallback;
    }

    public static int Level(int fallback, LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        return SetMakesSense(k) ? PlayerPrefs.GetInt(k.Level, fallback) : fallback;
    }

    public static float Time(float fallback, LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        return SetMakesSense(k) ? PlayerPrefs.GetFloat(k.Time, fallback) : fallback;
    }

    /// <summary>The next level's number, target and time, kept inside what the set may hold.</summary>
    public static void SaveNext(int level, int target, float time, LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        PlayerPrefs.SetFloat(k.Time, MathF.Min(time, MaxTime));
        PlayerPrefs.SetInt(k.Level, Math.Min(level, MaxLevel));
        PlayerPrefs.SetInt(k.Target, Math.Min(target, MaxTarget));
    }

    /// <summary>
    /// At level start: a set with a value that makes no sense is taken out of the store as a whole,
    /// with one log line naming the values, so this level and the next start from the defaults.
    /// </summary>
    public static void RepairDamaged(LevelKeys? keys = null)
    {
        var k = keys ?? LevelKeys.Valley;
        var damaged = Damaged(k);
        if (damaged.Count == 0) return;
        Debug.LogWarning($"Level progress: {string.Join(", ", damaged)} in the store made no sense; the level number, target and time start again from the defaults.");
        PlayerPrefs.DeleteKey(k.Time);
        PlayerPrefs.DeleteKey(k.Target);
        PlayerPrefs.DeleteKey(k.Level);
    }

    static bool SetMakesSense(LevelKeys k) => !WholeDamaged(k.Target, MinTarget, MaxTarget)
        && !WholeDamaged(k.Level, MinLevel, MaxLevel) && !TimeDamaged(k.Time);

    static List<string> Damaged(LevelKeys k)
    {
        var damaged = new List<string>(3);
        if (TimeDamaged(k.Time)) damaged.Add(k.Time);
        if (WholeDamaged(k.Target, MinTarget, MaxTarget)) damaged.Add(k.Target);
        if (WholeDamaged(k.Level, MinLevel, MaxLevel)) damaged.Add(k.Level);
        return damaged;
    }

    // A missing value is no damage: it reads as the caller's default.
    static bool WholeDamaged(string key, int min, int max)
    {
        if (!PlayerPrefs.HasKey(key)) return false;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        return v < min || v > max;
    }

    static bool TimeDamaged(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return false;
        float t = PlayerPrefs.GetFloat(key, float.NaN);
        return !(float.IsFinite(t) && t > 0f && t <= MaxTime);
    }
}

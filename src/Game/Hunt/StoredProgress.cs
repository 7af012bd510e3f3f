using SniperHunt.Engine.Platform;

namespace SniperHunt.Hunt;

/// <summary>
/// Reads the level's stored time, rabbit target and number as one set. A value that makes no sense
/// (a store edited by hand: a negative target that would win at once, a number too big for the
/// interface) makes the whole set read as the callers' defaults: a later level's task under level
/// 1's name would be no level at all.
/// </summary>
internal static class StoredProgress
{
    public const int MaxTarget = 999;
    public const int MaxLevel = 999;
    public const float MaxTime = 59999f;

    // The wave spawner stores level 0 once its last wave is cleared.
    const int MinLevel = 0, MinTarget = 1;

    public static int Target(int fallback) => SetMakesSense ? PlayerPrefs.GetInt(SavedKeys.TotalRabbit, fallback) : fallback;

    public static int Level(int fallback) => SetMakesSense ? PlayerPrefs.GetInt(SavedKeys.LevelNo, fallback) : fallback;

    public static float Time(float fallback) => SetMakesSense ? PlayerPrefs.GetFloat(SavedKeys.TotalTime, fallback) : fallback;

    /// <summary>The next level's number, target and time, kept inside what the set may hold.</summary>
    public static void SaveNext(int level, int target, float time)
    {
        PlayerPrefs.SetFloat(SavedKeys.TotalTime, MathF.Min(time, MaxTime));
        PlayerPrefs.SetInt(SavedKeys.LevelNo, Math.Min(level, MaxLevel));
        PlayerPrefs.SetInt(SavedKeys.TotalRabbit, Math.Min(target, MaxTarget));
    }

    /// <summary>
    /// At level start: a set with a value that makes no sense is taken out of the store as a whole,
    /// with one log line naming the values, so this level and the next start from the defaults.
    /// </summary>
    public static void RepairDamaged()
    {
        var damaged = Damaged();
        if (damaged.Count == 0) return;
        Debug.LogWarning($"Level progress: {string.Join(", ", damaged)} in the store made no sense; the level number, target and time start again from the defaults.");
        PlayerPrefs.DeleteKey(SavedKeys.TotalTime);
        PlayerPrefs.DeleteKey(SavedKeys.TotalRabbit);
        PlayerPrefs.DeleteKey(SavedKeys.LevelNo);
    }

    static bool SetMakesSense => !WholeDamaged(SavedKeys.TotalRabbit, MinTarget, MaxTarget)
        && !WholeDamaged(SavedKeys.LevelNo, MinLevel, MaxLevel) && !TimeDamaged();

    static List<string> Damaged()
    {
        var damaged = new List<string>(3);
        if (TimeDamaged()) damaged.Add(SavedKeys.TotalTime);
        if (WholeDamaged(SavedKeys.TotalRabbit, MinTarget, MaxTarget)) damaged.Add(SavedKeys.TotalRabbit);
        if (WholeDamaged(SavedKeys.LevelNo, MinLevel, MaxLevel)) damaged.Add(SavedKeys.LevelNo);
        return damaged;
    }

    // A missing value is no damage: it reads as the caller's default.
    static bool WholeDamaged(string key, int min, int max)
    {
        if (!PlayerPrefs.HasKey(key)) return false;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        return v < min || v > max;
    }

    static bool TimeDamaged()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.TotalTime)) return false;
        float t = PlayerPrefs.GetFloat(SavedKeys.TotalTime, float.NaN);
        return !(float.IsFinite(t) && t > 0f && t <= MaxTime);
    }
}

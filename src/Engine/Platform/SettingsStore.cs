using System.Diagnostics;
using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// The saved settings: ints, floats and strings by key in one JSON file. Changes stay in memory
/// until <see cref="Save"/>. A save never leaves a broken or missing file behind, even if the
/// process dies half way, and keeps the file it replaces as the last good copy. A file that can't
/// be read is kept aside rather than lost, and the last good copy is read in its place.
/// </summary>
public sealed class SettingsStore
{
    const string TempMarker = WholeFile.TempMarker;

    /// <summary>Added to the settings file's name for its last good copy.</summary>
    public const string LastGoodSuffix = ".last-good";

    readonly object gate = new();
    readonly object saveGate = new();
    readonly Dictionary<string, SettingValue> values;
    readonly Dictionary<string, string> kept;
    readonly Dictionary<string, string> keptMembers;
    readonly HashSet<string> reportedNonsense = new(StringComparer.Ordinal);
    // The bytes of the file on disk when they are known to read well: the last good copy of the next save.
    byte[]? goodOnDisk;
    long changes;
    long savedChanges;
    volatile bool frozen;

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file (and no last good copy) is an empty store.</summary>
    public SettingsStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var content = Load();
        values = content.Values;
        kept = content.Kept;
        keptMembers = content.KeptMembers;
    }

    /// <summary>Opens the store at the default place for this machine (see <see cref="PlatformPaths"/>).</summary>
    public static SettingsStore OpenDefault() => new(PlatformPaths.SettingsFile);

    /// <summary>The file behind the store.</summary>
    public string Path { get; }

    /// <summary>The copy of the file as it was before the latest save.</summary>
    public string LastGoodPath => Path + LastGoodSuffix;

    /// <summary>Whether the store was restored from its last good copy or reset at load; the player is told once.</summary>
    public SettingsRecovery Recovery { get; private set; }

    /// <summary>Where the damaged file was kept aside at load, if it was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>True when some change has not been saved yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return changes != savedChanges; }
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var v) ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var v) ? v.String! : defaultValue;

    /// <summary>
    /// The int under <paramref name="key"/> when <paramref name="sensible"/> accepts it, else <paramref name="defaultValue"/>
    /// (a negative coin count, a rifle that doesn't exist). A refused value is reported once and left in the store.
    /// </summary>
    public int GetInt(string key, int defaultValue, Predicate<int> sensible) =>
        TryGet(key, SettingKind.Int, out var v) && Sensible(key, v.Int, sensible, defaultValue) ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/> when <paramref name="sensible"/> accepts it, else <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue, Predicate<float> sensible) =>
        TryGet(key, SettingKind.Float, out var v) && Sensible(key, v.Float, sensible, defaultValue) ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/> when <paramref name="sensible"/> accepts it, else <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue, Predicate<string> sensible) =>
        TryGet(key, SettingKind.String, out var v) && Sensible(key, v.String!, sensible, defaultValue) ? v.String! : defaultValue;

    /// <summary>Stores an int, replacing any value of the key.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float, replacing any value of the key.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a string (null counts as empty), replacing any value of the key.</summary>
    public void SetString(string key, string? value) => Set(key, SettingValue.Of(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key) || kept.ContainsKey(key);
    }

    /// <summary>The type of the key's value, or null if absent.</summary>
    public SettingKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var v) ? v.Kind : null;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key) | kept.Remove(key)) changes++;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0 && kept.Count == 0) return;
            values.Clear();
            kept.Clear();
            changes++;
        }
    }

    /// <summary>
    /// Writes unsaved changes to disk: the file on disk becomes the last good copy, then temp file,
    /// flush, rename over the old file, sync the folder. Each file is either whole or as it was.
    /// A failure is logged and the changes stay unsaved for the next try.
    /// Returns true when the file holds every change.
    /// </summary>
    public bool Save()
    {
        if (frozen) return false;
        lock (saveGate)
        {
            byte[] bytes;
            long version;
            lock (gate)
            {
                if (changes == savedChanges) return true;
                version = changes;
                bytes = SettingsFileFormat.Write(values.ToArray(), kept, keptMembers);
            }

            string folder = System.IO.Path.GetDirectoryName(Path)!;
            try
            {
                Directory.CreateDirectory(folder);
                if (goodOnDisk != null) WholeFile.Write(LastGoodPath, goodOnDisk);
                WholeFile.Write(Path, bytes);
                DirectorySync.Flush(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Couldn't save settings to {Path}: {e.Message}. The changes are kept in memory and saved at the next try.");
                return false;
            }

            goodOnDisk = bytes;
            lock (gate) savedChanges = version;
            return true;
        }
    }

    /// <summary>
    /// Refuses every later save of this store: after a crash, changes made half way must not replace the
    /// progress saved before it. A save already under way still finishes whole.
    /// </summary>
    public void Freeze()
    {
        if (frozen) return;
        frozen = true;
        if (HasUnsavedChanges)
            Debug.LogWarning($"Settings changed since the last save are not saved: the game stops after an error, and {Path} keeps the progress saved before it.");
    }

    bool Sensible<T>(string key, T value, Predicate<T> sensible, T defaultValue)
    {
        if (sensible(value)) return true;
        bool first;
        lock (gate) first = reportedNonsense.Add(key);
        if (first)
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Saved setting \"{key}\" in {Path} holds {value}, which makes no sense for it; it reads as {defaultValue}. The other settings are kept."));
        }

        return false;
    }

    bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            kept.Remove(key);
            changes++;
        }
    }

    SettingsFileContent Load()
    {
        RemoveStaleTempFiles();
        var (current, bytes, problem) = ReadFile(Path);
        if (current != null)
        {
            if (current.NewerVersion is int newer)
                Debug.LogWarning($"Saved settings {Path} were written by a newer version of the game (file version {newer}); what this version knows is read, the rest is kept.");
            if (current.Damaged.Count == 0)
            {
                goodOnDisk = bytes;
                return current;
            }
            RepairFromLastGood(current);
            return current;
        }
        bool missing = problem == null;
        if (missing && !File.Exists(LastGoodPath) && !Directory.Exists(LastGoodPath)) return new SettingsFileContent();

        string? aside = null, asideFailure = null;
        if (!missing)
        {
            aside = DamagedFile.MoveAside(Path, out asideFailure);
            KeptAsidePath = aside;
        }
        string what = missing
            ? $"Saved settings {Path} are missing"
            : $"Saved settings {Path} are damaged ({problem}). " + (aside != null ? $"Kept the file aside as {aside}" : $"It couldn't be kept aside ({asideFailure})");

        var (copy, _, copyProblem) = ReadFile(LastGoodPath);
        if (copy != null)
        {
            Recovery = SettingsRecovery.Restored;
            string when = File.GetLastWriteTimeUtc(LastGoodPath).ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
            string line = $"{what}; restored the last good copy {LastGoodPath}, saved {when}.";
            if (missing) Debug.LogWarning(line);
            else Debug.LogError(line);
            // The file itself comes back at the next save; the copy stays as it is until then.
            changes++;
            return copy;
        }

        Recovery = SettingsRecovery.Reset;
        string copyState = copyProblem == null ? "there is no last good copy" : $"the last good copy is damaged too ({copyProblem})";
        if (copyProblem != null && DamagedFile.MoveAside(LastGoodPath, out _) is { } copyAside) copyState += $" and was kept aside as {copyAside}";
        Debug.LogError($"{what}; {copyState}. Started from default settings.");
        return new SettingsFileContent();
    }

    // The content, or null with the problem, or null with no problem when the file doesn't exist.
    static (SettingsFileContent? Content, byte[]? Bytes, string? Problem) ReadFile(string path)
    {
        byte[]? bytes = WholeFile.Read(path, SettingsFileFormat.LargestFile, out string? problem);
        if (bytes == null) return (null, null, problem);
        try
        {
            return (SettingsFileFormat.Read(bytes), bytes, null);
        }
        catch (FormatException e)
        {
            return (null, null, e.Message);
        }
    }

    // Damaged values come back from the last good copy where it has them; the rest read as their defaults and stay as they were.
    void RepairFromLastGood(SettingsFileContent current)
    {
        var (copy, _, _) = ReadFile(LastGoodPath);
        var restored = new List<string>();
        var defaulted = new List<string>();
        foreach (string key in current.Damaged)
        {
            if (copy != null && copy.Values.TryGetValue(key, out var good))
            {
                current.Values[key] = good;
                current.Kept.Remove(key);
                restored.Add(key);
            }
            else
            {
                defaulted.Add(key);
            }
        }
        // The file on disk still holds the damage: it is no last good copy, and the repair is saved at the next save.
        if (restored.Count > 0) changes++;
        static string Names(List<string> keys) => string.Join(", ", keys.Select(k => "\"" + k + "\""));
        Debug.LogWarning($"Saved settings {Path}: the values of {Names([.. current.Damaged])} are damaged"
            + (restored.Count > 0 ? $"; {Names(restored)} came back from the last good copy {LastGoodPath}" : "")
            + (defaulted.Count > 0 ? $"; {Names(defaulted)} read as their defaults and are kept as they were" : "")
            + ". The other settings are kept.");
    }

    // Leftovers of a save that was killed half way. Temp files of live processes are left alone:
    // another instance of the game may be saving right now.
    void RemoveStaleTempFiles()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (folder == null || !Directory.Exists(folder)) return;
        foreach (string name in new[] { Path, LastGoodPath })
            RemoveStaleTempFiles(folder, System.IO.Path.GetFileName(name) + TempMarker);
    }

    static void RemoveStaleTempFiles(string folder, string prefix)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                string rest = System.IO.Path.GetFileName(file)[prefix.Length..];
                int dash = rest.IndexOf('-');
                if (dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid))
                    WholeFile.TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying; the store works without it.
        }
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// The saved settings: ints, floats and strings by key in one JSON file. Changes stay in memory
/// until <see cref="Save"/>. A save never leaves a broken or missing file behind, even if the
/// process dies half way, and a file that can't be read is kept aside rather than lost.
/// </summary>
public sealed class SettingsStore
{
    const string TempMarker = ".tmp-";

    readonly object gate = new();
    readonly object saveGate = new();
    readonly Dictionary<string, SettingValue> values;
    long changes;
    long savedChanges;

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file is an empty store.</summary>
    public SettingsStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        values = Load();
    }

    /// <summary>Opens the store at the default place for this machine (see <see cref="PlatformPaths"/>).</summary>
    public static SettingsStore OpenDefault() => new(PlatformPaths.SettingsFile);

    /// <summary>The file behind the store.</summary>
    public string Path { get; }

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
        lock (gate) return values.ContainsKey(key);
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
            if (values.Remove(key)) changes++;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            changes++;
        }
    }

    /// <summary>
    /// Writes unsaved changes to disk: temp file, flush, rename over the old file, sync the
    /// folder. A failure is logged and the changes stay unsaved for the next try.
    /// Returns true when the file holds every change.
    /// </summary>
    public bool Save()
    {
        lock (saveGate)
        {
            byte[] bytes;
            long version;
            lock (gate)
            {
                if (changes == savedChanges) return true;
                version = changes;
                bytes = SettingsFileFormat.Write(values.ToArray());
            }

            string folder = System.IO.Path.GetDirectoryName(Path)!;
            string temp = Path + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
            try
            {
                Directory.CreateDirectory(folder);
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, Path, overwrite: true);
                DirectorySync.Flush(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                Debug.LogError($"Couldn't save settings to {Path}: {e.Message}. The changes are kept in memory and saved at the next try.");
                return false;
            }

            lock (gate) savedChanges = version;
            return true;
        }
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
            changes++;
        }
    }

    Dictionary<string, SettingValue> Load()
    {
        RemoveStaleTempFiles();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return KeepAside("it can't be read: " + e.Message);
        }

        try
        {
            return SettingsFileFormat.Read(bytes);
        }
        catch (FormatException e)
        {
            return KeepAside(e.Message);
        }
    }

    Dictionary<string, SettingValue> KeepAside(string problem)
    {
        DamagedFile.KeepAside(Path, "Saved settings", problem, "default settings");
        return new(StringComparer.Ordinal);
    }

    // Leftovers of a save that was killed half way. Temp files of live processes are left alone:
    // another instance of the game may be saving right now.
    void RemoveStaleTempFiles()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (folder == null || !Directory.Exists(folder)) return;
        string prefix = System.IO.Path.GetFileName(Path) + TempMarker;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                string rest = System.IO.Path.GetFileName(file)[prefix.Length..];
                int dash = rest.IndexOf('-');
                if (dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid))
                    TryDelete(file);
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

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>The saved settings store of the current flow; see <see cref="SettingsStore"/>.</summary>
public static class PlayerPrefs
{
    static readonly ScopedOverride<SettingsStore> store = new(SettingsStore.OpenDefault);

    /// <summary>The store in use: this flow's override, else the one at the default place.</summary>
    public static SettingsStore Store => store.Value;

    /// <summary>Uses <paramref name="replacement"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseStore(SettingsStore replacement) => store.Use(replacement);

    /// <summary>The int under the key, else the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The float under the key, else the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The string under the key, else the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>The int under the key when <paramref name="sensible"/> accepts it, else the default (reported once).</summary>
    public static int GetInt(string key, int defaultValue, Predicate<int> sensible) => Store.GetInt(key, defaultValue, sensible);

    /// <summary>The float under the key when <paramref name="sensible"/> accepts it, else the default (reported once).</summary>
    public static float GetFloat(string key, float defaultValue, Predicate<float> sensible) => Store.GetFloat(key, defaultValue, sensible);

    /// <summary>The string under the key when <paramref name="sensible"/> accepts it, else the default (reported once).</summary>
    public static string GetString(string key, string defaultValue, Predicate<string> sensible) => Store.GetString(key, defaultValue, sensible);

    /// <summary>Stores an int (in memory until <see cref="Save"/>).</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float (in memory until <see cref="Save"/>).</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a string (in memory until <see cref="Save"/>).</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk.</summary>
    public static void Save() => Store.Save();

    /// <summary>Saves the store in use if it was opened and holds unsaved changes; at quit, so nothing set is lost.</summary>
    internal static void SaveIfChanged()
    {
        if (store.TryGetExisting(out var current) && current != null && current.HasUnsavedChanges) current.Save();
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Settings assets by name: "&lt;root&gt;/&lt;name&gt;.json", the root being the Settings folder
/// beside the program. Names are letters, digits, '_' and '-', in segments split by '/'.
/// </summary>
public static class Resources
{
    static readonly ScopedOverride<string> rootFolder = new(() => Path.Combine(AppContext.BaseDirectory, "Settings"));

    /// <summary>The folder assets are read from, for this flow.</summary>
    public static string root
    {
        get => rootFolder.Value;
        set => rootFolder.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Reads assets from <paramref name="folder"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseRoot(string folder) => rootFolder.Use(folder ?? throw new ArgumentNullException(nameof(folder)));

    /// <summary>
    /// A new <typeparamref name="T"/> filled from the asset; fields the asset doesn't name keep
    /// their initial values. Null for a missing asset, or (logged) a bad name or broken text.
    /// </summary>
    public static T? Load<T>(string name) where T : class, new()
    {
        string? text = LoadText(name);
        if (text == null) return null;
        var asset = new T();
        try
        {
            JsonUtility.FromJsonOverwrite(text, asset);
            return asset;
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"Settings asset \"{name}\" can't be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The text of the asset; null for a missing asset, or (logged) a bad name or unreadable file.</summary>
    public static string? LoadText(string name)
    {
        if (!IsValidName(name))
        {
            Debug.LogError($"Settings asset name \"{name}\" refused: use letters, digits, '_' and '-' in segments split by '/'");
            return null;
        }
        string path = Path.Combine(root, name + ".json");
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings asset {path} can't be read: {e.Message}");
            return null;
        }
    }

    static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0) return false;
            foreach (char c in segment)
                if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        }
        return true;
    }
}

using SniperHunt.Engine.Platform;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Where the window was when the game last closed, in the store, and where it goes at the next start:
/// back there if that still lies on a display, else centred on the main one (and no larger than it).
/// </summary>
public static class WindowPlacement
{
    public const string XKey = SavedKeys.WindowX, YKey = SavedKeys.WindowY, WidthKey = SavedKeys.WindowWidth, HeightKey = SavedKeys.WindowHeight;

    /// <summary>Smaller than this, a stored size is taken for damage and not restored.</summary>
    public const int MinSide = 160;

    /// <summary>The stored window, or null when nothing usable is stored.</summary>
    public static WindowRect? Saved()
    {
        if (!PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey)) return null;
        int w = PlayerPrefs.GetInt(WidthKey, 0), h = PlayerPrefs.GetInt(HeightKey, 0);
        if (w < MinSide || h < MinSide || w > 16384 || h > 16384) return null;
        return new WindowRect(PlayerPrefs.GetInt(XKey, int.MinValue), PlayerPrefs.GetInt(YKey, int.MinValue), w, h);
    }

    public static void Save(WindowRect window)
    {
        PlayerPrefs.SetInt(XKey, window.X);
        PlayerPrefs.SetInt(YKey, window.Y);
        PlayerPrefs.SetInt(WidthKey, window.Width);
        PlayerPrefs.SetInt(HeightKey, window.Height);
        PlayerPrefs.Save();
    }

    /// <summary>The stored window as it fits the displays now; the first display is the main one.</summary>
    public static WindowRect Fit(WindowRect wanted, IReadOnlyList<WindowRect> displays)
    {
        if (displays.Count == 0) return wanted;
        foreach (var d in displays)
            if (d.Contains(wanted)) return wanted;
        var main = displays[0];
        int w = Math.Min(wanted.Width, main.Width), h = Math.Min(wanted.Height, main.Height);
        return new WindowRect(main.X + (main.Width - w) / 2, main.Y + (main.Height - h) / 2, w, h);
    }
}

using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The interface's size on top of the window's own scaling (smaller for a large window, larger for a
/// small one), and whether the radar uses colours that colour-blind players tell apart.
/// </summary>
public static class InterfaceSettings
{
    public const string ScaleKey = SavedKeys.InterfaceScale;
    public const string PaletteKey = SavedKeys.RadarPalette;

    /// <summary>The sizes the settings offer, in their order.</summary>
    public static readonly float[] Scales = [0.8f, 0.9f, 1f, 1.1f, 1.25f];

    /// <summary>A stored size that is not one of <see cref="Scales"/> reads as 1.</summary>
    public static float Scale
    {
        get
        {
            float s = PlayerPrefs.GetFloat(ScaleKey, 1f);
            foreach (var offered in Scales)
                if (MathF.Abs(offered - s) < 1e-3f) return offered;
            return 1f;
        }
        set
        {
            PlayerPrefs.SetFloat(ScaleKey, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Radar dots in blue and orange with white rims instead of yellow and red.</summary>
    public static bool ColourBlindRadar
    {
        get => PlayerPrefs.GetInt(PaletteKey, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(PaletteKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The next size in the list, round to the first.</summary>
    public static void NextScale() => Scale = Scales[(Array.IndexOf(Scales, Scale) + 1) % Scales.Length];

    /// <summary>Hands the size to the interface of the current runtime.</summary>
    public static void Apply() => Runtime.Current.GetSystem<UISystem>().interfaceScale = Scale;
}

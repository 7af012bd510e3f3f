using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The desktop player's own settings beside the game's: look sensitivity, inverted look and
/// fullscreen. Every read and write of them goes through here, so one place knows their keys.
/// </summary>
public static class PlayerControlsPrefs
{
    public const string SensitivityKey = "MouseSensitivity";
    public const string InvertYKey = "InvertY";
    public const string FullscreenKey = "Fullscreen";

    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;

    /// <summary>One press of the settings' minus or plus button.</summary>
    public const float SensitivityStep = 0.1f;

    /// <summary>Look speed factor; a damaged or out-of-range stored value reads as the nearest sane one.</summary>
    public static float MouseSensitivity
    {
        get
        {
            float stored = PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
            return float.IsFinite(stored) ? Math.Clamp(stored, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
        }
        set
        {
            float clean = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
            // Tenths only, so repeated steps never drift to 0.9999.
            PlayerPrefs.SetFloat(SensitivityKey, MathF.Round(clean * 10f) / 10f);
            PlayerPrefs.Save();
        }
    }

    public static bool InvertY
    {
        get => PlayerPrefs.GetInt(InvertYKey, 0) == 1;
        set => SetFlag(InvertYKey, value);
    }

    public static bool Fullscreen
    {
        get => PlayerPrefs.GetInt(FullscreenKey, 0) == 1;
        set => SetFlag(FullscreenKey, value);
    }

    static void SetFlag(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}

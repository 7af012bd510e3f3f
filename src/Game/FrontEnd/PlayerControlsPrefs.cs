using SniperHunt.Controls;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The desktop player's own settings as the settings screen shows them: look sensitivity and
/// inverted look (kept by <see cref="LookSettings"/>, which the hunt reads too) and fullscreen.
/// </summary>
public static class PlayerControlsPrefs
{
    public const string SensitivityKey = LookSettings.SensitivityKey;
    public const string InvertYKey = LookSettings.InvertYKey;
    public const string FullscreenKey = SavedKeys.Fullscreen;


    // The range the screen's buttons step through, inside what the store accepts.
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;

    /// <summary>One press of the settings' minus or plus button.</summary>
    public const float SensitivityStep = 0.1f;

    /// <summary>Look speed factor; a damaged or out-of-range stored value reads as the default, as the hunt reads it.</summary>
    public static float MouseSensitivity
    {
        get => LookSettings.Load().Sensitivity;
        set => SetSpeed(value, (look, v) => look.Sensitivity = v);
    }

    /// <summary>The right stick's turn rate factor, read as the hunt reads it.</summary>
    public static float PadSensitivity
    {
        get => LookSettings.Load().PadSensitivity;
        set => SetSpeed(value, (look, v) => look.PadSensitivity = v);
    }

    static void SetSpeed(float value, Action<LookSettings, float> set)
    {
        var look = LookSettings.Load();
        float clean = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : LookSettings.DefaultSensitivity;
        // Tenths only, so repeated steps never drift to 0.9999.
        set(look, MathF.Round(clean * 10f) / 10f);
        look.Save();
    }

    public static bool InvertY
    {
        get => LookSettings.Load().InvertY;
        set
        {
            var look = LookSettings.Load();
            look.InvertY = value;
            look.Save();
        }
    }

    public static bool ScopeToggle
    {
        get => ControlModes.Load().ScopeToggle;
        set => SetMode(m => m.ScopeToggle = value);
    }

    public static bool BreathToggle
    {
        get => ControlModes.Load().BreathToggle;
        set => SetMode(m => m.BreathToggle = value);
    }

    static void SetMode(Action<ControlModes> set)
    {
        var modes = ControlModes.Load();
        set(modes);
        modes.Save();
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

using SniperHunt.Engine.Platform;

namespace SniperHunt.Controls;

/// <summary>
/// The player's mouse-look settings in the store: a sensitivity multiplier on the default look
/// speed and whether the vertical look is inverted. The settings screen and the input layer share them.
/// </summary>
public sealed class LookSettings
{
    public const string SensitivityKey = SavedKeys.MouseSensitivity;
    public const string InvertYKey = SavedKeys.InvertY;
    public const string PadSensitivityKey = SavedKeys.PadLookSpeed;
    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;

    const int Inverted = 1;
    const int Upright = 0;

    /// <summary>Multiplier on the default look speed, <see cref="MinSensitivity"/> to <see cref="MaxSensitivity"/>.</summary>
    public float Sensitivity { get; set; } = DefaultSensitivity;

    /// <summary>Multiplier on the pad's default turn rate, in the same range as <see cref="Sensitivity"/>.</summary>
    public float PadSensitivity { get; set; } = DefaultSensitivity;

    /// <summary>Pushing the mouse forward looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>Reads the settings; a value that makes no sense is read as its default, with one log line.</summary>
    public static LookSettings Load()
    {
        var settings = new LookSettings();
        var damaged = new List<string>();
        if (PlayerPrefs.HasKey(SensitivityKey))
        {
            float s = PlayerPrefs.GetFloat(SensitivityKey, float.NaN);
            if (float.IsFinite(s) && s >= MinSensitivity && s <= MaxSensitivity) settings.Sensitivity = s;
            else damaged.Add(SensitivityKey);
        }
        if (PlayerPrefs.HasKey(PadSensitivityKey))
        {
            float s = PlayerPrefs.GetFloat(PadSensitivityKey, float.NaN);
            if (float.IsFinite(s) && s >= MinSensitivity && s <= MaxSensitivity) settings.PadSensitivity = s;
            else damaged.Add(PadSensitivityKey);
        }
        if (PlayerPrefs.HasKey(InvertYKey))
        {
            int invert = PlayerPrefs.GetInt(InvertYKey, -1);
            if (invert is Inverted or Upright) settings.InvertY = invert == Inverted;
            else damaged.Add(InvertYKey);
        }
        if (damaged.Count > 0)
            Debug.LogWarning($"Look settings: {string.Join(" and ", damaged)} in the store made no sense; using the defaults for them.");
        return settings;
    }

    /// <summary>Writes the values and saves the store.</summary>
    public void Save()
    {
        PlayerPrefs.SetFloat(SensitivityKey, Math.Clamp(Sensitivity, MinSensitivity, MaxSensitivity));
        PlayerPrefs.SetFloat(PadSensitivityKey, Math.Clamp(PadSensitivity, MinSensitivity, MaxSensitivity));
        PlayerPrefs.SetInt(InvertYKey, InvertY ? Inverted : Upright);
        PlayerPrefs.Save();
    }
}

using SniperHunt.Engine.Platform;

namespace SniperHunt.Controls;

/// <summary>Whether the scope and the held breath follow the button (hold) or flip with each press (toggle).</summary>
public sealed class ControlModes
{
    public const string ScopeToggleKey = SavedKeys.ScopeToggle;
    public const string BreathToggleKey = SavedKeys.BreathToggle;

    /// <summary>A press raises the scope and the next lowers it, as the rifle always did.</summary>
    public bool ScopeToggle { get; set; } = true;

    /// <summary>Off: the breath is held while the button is.</summary>
    public bool BreathToggle { get; set; }

    /// <summary>Anything but 0 or 1 in the store reads as the default.</summary>
    public static ControlModes Load()
    {
        var modes = new ControlModes();
        modes.ScopeToggle = Flag(ScopeToggleKey, modes.ScopeToggle);
        modes.BreathToggle = Flag(BreathToggleKey, modes.BreathToggle);
        return modes;
    }

    public void Save()
    {
        PlayerPrefs.SetInt(ScopeToggleKey, ScopeToggle ? 1 : 0);
        PlayerPrefs.SetInt(BreathToggleKey, BreathToggle ? 1 : 0);
        PlayerPrefs.Save();
    }

    static bool Flag(string key, bool fallback) => PlayerPrefs.GetInt(key, -1) switch
    {
        1 => true,
        0 => false,
        _ => fallback,
    };
}

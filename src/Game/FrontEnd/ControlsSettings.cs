/*
 * Keeps the control rows of the settings screen equal to the stored preferences by reading them
 * every frame while the panel is up. The button methods only write to PlayerControlsPrefs; the
 * next Update that gets past the panel check reads the value back and redraws its row. A
 * preference changed elsewhere, such as fullscreen by the F11 key, reaches its row the same way.
 */
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>The settings' look speeds, inverted look, scope and breath modes and fullscreen rows, kept in line with what is saved.</summary>
public class ControlsSettings : MonoBehaviour
{
    /// <summary>The settings screen: the rows are brought in line only while it is up.</summary>
    public GameObject? panel;

    public Text? sensitivityText;
    public GameObject? invertOn;
    public GameObject? invertOff;
    public GameObject? fullscreenOn;
    public GameObject? fullscreenOff;
    public Text? padSensitivityText;
    public GameObject? scopeToggleOn;
    public GameObject? scopeToggleOff;
    public GameObject? breathToggleOn;
    public GameObject? breathToggleOff;

    /// <summary>
    /// NaN is unequal to every number, so the first comparison in Update counts as a change and
    /// fills the text.
    /// </summary>
    float shownSensitivity = float.NaN;
    float shownPadSensitivity = float.NaN;

    protected override void Update()
    {
        if (panel != null && !panel.activeInHierarchy) return;
        float sensitivity = PlayerControlsPrefs.MouseSensitivity;
        // The value is remembered only when there is a text to write it to, so a text assigned
        // later still gets filled.
        if (sensitivity != shownSensitivity && sensitivityText != null)
        {
            shownSensitivity = sensitivity;
            sensitivityText.text = sensitivity.ToString("0.0", CultureInfo.InvariantCulture);
        }
        float pad = PlayerControlsPrefs.PadSensitivity;
        if (pad != shownPadSensitivity && padSensitivityText != null)
        {
            shownPadSensitivity = pad;
            padSensitivityText.text = pad.ToString("0.0", CultureInfo.InvariantCulture);
        }
        Show(invertOn, invertOff, PlayerControlsPrefs.InvertY);
        Show(scopeToggleOn, scopeToggleOff, PlayerControlsPrefs.ScopeToggle);
        Show(breathToggleOn, breathToggleOff, PlayerControlsPrefs.BreathToggle);
        Show(fullscreenOn, fullscreenOff, PlayerControlsPrefs.Fullscreen);
    }

    public void SensitivityDown() => PlayerControlsPrefs.MouseSensitivity -= PlayerControlsPrefs.SensitivityStep;

    public void SensitivityUp() => PlayerControlsPrefs.MouseSensitivity += PlayerControlsPrefs.SensitivityStep;

    public void PadSensitivityDown() => PlayerControlsPrefs.PadSensitivity -= PlayerControlsPrefs.SensitivityStep;

    public void PadSensitivityUp() => PlayerControlsPrefs.PadSensitivity += PlayerControlsPrefs.SensitivityStep;

    public void ScopeModeOnOff() => PlayerControlsPrefs.ScopeToggle = !PlayerControlsPrefs.ScopeToggle;

    public void BreathModeOnOff() => PlayerControlsPrefs.BreathToggle = !PlayerControlsPrefs.BreathToggle;

    public void InvertYOnOff() => PlayerControlsPrefs.InvertY = !PlayerControlsPrefs.InvertY;

    public void FullscreenOnOff() => PlayerControlsPrefs.Fullscreen = !PlayerControlsPrefs.Fullscreen;

    /// <summary>
    /// Leaves the two objects in opposite states: with value true, on becomes active and off
    /// inactive. SetActive is called only on an object in the wrong state, so an unchanged frame
    /// switches nothing.
    /// </summary>
    static void Show(GameObject? on, GameObject? off, bool value)
    {
        if (on != null && on.activeSelf != value) on.SetActive(value);
        if (off != null && off.activeSelf == value) off.SetActive(!value);
    }
}

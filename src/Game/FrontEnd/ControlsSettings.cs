/*
 * Mirrors the saved control settings on screen by polling them once per frame. The button methods
 * only write to PlayerControlsPrefs and touch no widget; the next Update reads the value back and
 * shows it, so a change made elsewhere, such as by the fullscreen key, appears here too.
 */
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>The settings' look sensitivity, inverted look and fullscreen rows, kept in line with what is saved.</summary>
public class ControlsSettings : MonoBehaviour
{
    public Text? sensitivityText;
    public GameObject? invertOn;
    public GameObject? invertOff;
    public GameObject? fullscreenOn;
    public GameObject? fullscreenOff;

    /// <summary>
    /// NaN differs from every number, itself included, so the first Update with a text present
    /// always writes it.
    /// </summary>
    float shownSensitivity = float.NaN;

    protected override void Update()
    {
        float sensitivity = PlayerControlsPrefs.MouseSensitivity;
        if (sensitivity != shownSensitivity && sensitivityText != null)
        {
            shownSensitivity = sensitivity;
            sensitivityText.text = sensitivity.ToString("0.0", CultureInfo.InvariantCulture);
        }
        Show(invertOn, invertOff, PlayerControlsPrefs.InvertY);
        Show(fullscreenOn, fullscreenOff, PlayerControlsPrefs.Fullscreen);
    }

    public void SensitivityDown() => PlayerControlsPrefs.MouseSensitivity -= PlayerControlsPrefs.SensitivityStep;

    public void SensitivityUp() => PlayerControlsPrefs.MouseSensitivity += PlayerControlsPrefs.SensitivityStep;

    public void InvertYOnOff() => PlayerControlsPrefs.InvertY = !PlayerControlsPrefs.InvertY;

    public void FullscreenOnOff() => PlayerControlsPrefs.Fullscreen = !PlayerControlsPrefs.Fullscreen;

    static void Show(GameObject? on, GameObject? off, bool value)
    {
        // The two objects are always opposites, and SetActive runs only when a state is wrong.
        if (on != null && on.activeSelf != value) on.SetActive(value);
        if (off != null && off.activeSelf == value) off.SetActive(!value);
    }
}

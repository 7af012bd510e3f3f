/*
 * Polls the stored settings each frame and touches the label and the two looks only when they
 * differ; the button methods change the store, and the rows follow in Update.
 */
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>The settings' interface size and radar colours rows; the size is applied when the scene is built and at each change.</summary>
public class InterfaceRows : MonoBehaviour
{
    public Text? scale;
    public GameObject? colourBlindOn;
    public GameObject? colourBlindOff;

    /// <summary>
    /// NaN equals no number, so the first Update that has a label writes it.
    /// </summary>
    float shownScale = float.NaN;

    protected override void Awake() => InterfaceSettings.Apply();

    protected override void Update()
    {
        float s = InterfaceSettings.Scale;
        if (s != shownScale && scale != null)
        {
            shownScale = s;
            scale.text = "INTERFACE SIZE: " + (s * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        }
        bool blind = InterfaceSettings.ColourBlindRadar;
        if (colourBlindOn != null && colourBlindOn.activeSelf != blind) colourBlindOn.SetActive(blind);
        // This look is the inverse, so equal states mean it must flip.
        if (colourBlindOff != null && colourBlindOff.activeSelf == blind) colourBlindOff.SetActive(!blind);
    }

    public void NextScale()
    {
        InterfaceSettings.NextScale();
        // The Scale setter only stores the size; without this the label would change but the
        // interface would not.
        InterfaceSettings.Apply();
    }

    public void ColourBlindOnOff() => InterfaceSettings.ColourBlindRadar = !InterfaceSettings.ColourBlindRadar;
}

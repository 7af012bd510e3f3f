/*
 * Redraws the rows whenever the stored graphics settings differ from those last drawn, so the
 * button methods only save a changed copy and leave the display to the next Update.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>The settings' quality, frame cap and vsync rows, kept in line with what is saved.</summary>
public class GraphicsRows : MonoBehaviour
{
    public Text? quality;
    public Text? frameCap;
    public GameObject? vsyncOn;
    public GameObject? vsyncOff;

    /// <summary>
    /// Null until the first Update, so that comparison cannot match and every assigned row is
    /// filled.
    /// </summary>
    GraphicsSettings? shown;

    protected override void Update()
    {
        var g = GraphicsSettings.Load();
        if (shown == g) return;
        shown = g;
        if (quality != null) quality.text = "QUALITY: " + g.Quality.ToString().ToUpperInvariant();
        if (frameCap != null) frameCap.text = "FPS CAP: " + (g.FrameCap > 0 ? g.FrameCap.ToString() : "UNLIMITED");
        if (vsyncOn != null && vsyncOn.activeSelf != g.VSync) vsyncOn.SetActive(g.VSync);
        if (vsyncOff != null && vsyncOff.activeSelf == g.VSync) vsyncOff.SetActive(!g.VSync);
    }

    /// <summary>
    /// Steps from Low to Medium, High and Auto, then back to Low.
    /// </summary>
    public void NextQuality() => GraphicsSettings.Load().NextQuality().Save();

    public void NextFrameCap() => GraphicsSettings.Load().NextFrameCap().Save();

    public void VSyncOnOff()
    {
        var g = GraphicsSettings.Load();
        (g with { VSync = !g.VSync }).Save();
    }
}

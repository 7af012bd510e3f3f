using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Scenes.RendererTest;

/// <summary>Draws one immediate-mode label in the top right corner.</summary>
public sealed class OverlayLabel : MonoBehaviour
{
    /// <summary>The label's box, in pixels from the top right corner of the screen.</summary>
    public static readonly Rect Box = new(300f, 20f, 280f, 30f);

    protected override void OnGUI() =>
        GUI.Label(new Rect(Screen.width - Box.x, Box.y, Box.width, Box.height), RendererTestScene.LabelText);
}

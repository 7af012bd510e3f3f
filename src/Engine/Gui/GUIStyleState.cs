using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>The look of a style in one state (normal, hovered, pressed).</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.White;

    /// <summary>Drawn behind the content when set; otherwise the renderer's own look for the kind of control.</summary>
    public Texture2D? background;

    public GUIStyleState Clone() => new() { textColor = textColor, background = background };
}

using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>
/// One immediate-mode call as the renderer draws it, with the style values of the moment of the
/// call (a later change of the style does not touch it). Rect in screen pixels, origin top left.
/// </summary>
public readonly struct GuiCommand
{
    public GuiCommandKind kind { get; init; }

    public Rect rect { get; init; }

    public string text { get; init; }

    /// <summary>The picture: the texture of a texture call, the image of a content, or the style's background.</summary>
    public Texture2D? texture { get; init; }

    /// <summary><see cref="GUI.color"/> at the time of the call, tinting everything drawn.</summary>
    public Color color { get; init; }

    /// <summary>The style's text colour for the control's state, already tinted by <see cref="color"/>.</summary>
    public Color textColor { get; init; }

    /// <summary>Pixels per line, with 0 already resolved to the default.</summary>
    public int fontSize { get; init; }

    public TextAnchor alignment { get; init; }

    public FontStyle fontStyle { get; init; }

    public bool wordWrap { get; init; }

    /// <summary>Buttons: the pointer is over it.</summary>
    public bool hovered { get; init; }

    /// <summary>Buttons: the pointer is held down on it.</summary>
    public bool pressed { get; init; }

    public override string ToString() => $"{kind} \"{text}\" at {rect}";
}

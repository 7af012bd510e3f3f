using System.Numerics;

namespace SniperHunt.Engine.UI;

/// <summary>
/// A control the pointer can work. It is reached through a raycast-target <see cref="Graphic"/> on
/// its object or below it (usually its background image). A control that is not
/// <see cref="interactable"/> still swallows the pointer but does nothing.
/// </summary>
public abstract class Selectable : Behaviour
{
    RectTransform? rectRef;

    public bool interactable = true;

    /// <summary>The pointer is over this control and it is interactable (for the renderer's highlight).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on this control, is still held and is over it (for the renderer).</summary>
    public bool IsPressed { get; internal set; }

    public RectTransform rectTransform => rectRef ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The pointer went down on this control; position in screen pixels, origin top left.</summary>
    internal virtual void PointerDown(Vector2 position) { }

    /// <summary>Every frame of the press after the first while the button is held.</summary>
    internal virtual void PointerDrag(Vector2 position) { }

    /// <summary>The press ended; <paramref name="over"/> tells whether the pointer was still on this control.</summary>
    internal virtual void PointerUp(Vector2 position, bool over) { }

    internal override void InternalSetLive(bool live)
    {
        if (!live) IsHovered = IsPressed = false;
    }
}

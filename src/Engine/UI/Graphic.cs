using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.UI;

/// <summary>
/// Something the UI draws in its rectangle. A graphic with <see cref="raycastTarget"/> set catches
/// the pointer: it takes clicks away from whatever lies below it, whether or not it reacts itself.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rectRef;

    /// <summary>Tint, multiplied into the picture or used as the text colour.</summary>
    public Color color = Color.White;

    public bool raycastTarget = true;

    /// <summary>The element's rectangle; added to the object on first use if it has none.</summary>
    public RectTransform rectTransform => rectRef ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Canvas? canvas => rectTransform.canvas;
}

/*
 * Creates interface objects in code and returns the component a caller is likely to adjust next.
 * Element and Fill make the parented rectangle, one pinned to a point and the other stretched over
 * its parent. The remaining builders add an Image, Text or Button to such a rectangle, and
 * Picture, Label and Button reuse the simpler ones.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>Small builders for the interface: every element is an anchored rectangle under a parent.</summary>
static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, with x running right and y running up, so (0, 1) is the
    /// top left corner.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>An empty rectangle anchored at one point of its parent, with its pivot on that point.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        // One value serves as both anchors and the pivot, so size is the real size and position is
        // measured inward from that edge or corner: TopCentre with position (0, -18) puts the
        // element's top edge 18 units below its parent's.
        rect.Set(anchor, anchor, position, size, anchor);
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A plain coloured rectangle that lets the pointer through.</summary>
    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        // A caller that wants the panel to block clicks turns this back on afterwards, as the card
        // and loading screens do.
        image.raycastTarget = false;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Panel(Element(name, parent, anchor, position, size), color);

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Texture2D texture, Color tint)
    {
        var image = Panel(name, parent, anchor, position, size, tint);
        image.sprite = Sprite.Create(texture);
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        int fontSize, TextAnchor alignment, Color color, FontStyle style = FontStyle.Normal)
    {
        var rect = Element(name, parent, anchor, position, size);
        var text = rect.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = color;
        text.fontStyle = style;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A button: a face that catches the pointer and a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color face, Action onClick, int fontSize = UiStyle.Body)
    {
        var rect = Element(name, parent, anchor, position, size);
        // Built directly instead of through Panel, which would switch off the raycastTarget that
        // the button needs to be hit.
        var image = rect.gameObject.AddComponent<Image>();
        image.color = face;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // Label switches off its own raycastTarget, so a click on the words still reaches the
        // face.
        var label = Label("Caption", rect.transform, Centre, Vector2.Zero, size, caption, fontSize, TextAnchor.MiddleCenter,
            UiStyle.TextColor, FontStyle.Bold);
        // Replaces the centred anchor and fixed size given above, so the caption keeps covering
        // the face if the button is resized.
        label.rectTransform.Stretch();
        return button;
    }
}

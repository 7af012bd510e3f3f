using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle, with the usual anchor rules:
/// anchors and pivot are fractions of the parent (0, 0 is its bottom left), positions and sizes
/// are canvas units with y up. The object's <see cref="Transform.localPosition"/> (x, y) moves the
/// element on top of <see cref="anchoredPosition"/>, and its local scale (x, y) scales it and its
/// children about the pivot; rotation is ignored.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors, in canvas units.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the distance between the anchors, in canvas units.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    // The element in canvas space: where its pivot is, its unscaled size, and the scale of its local space.
    readonly record struct Frame(Vector2 pivotPoint, Vector2 localSize, Vector2 pivot, Vector2 scale);

    /// <summary>Sets anchors, pivot, position and size in one go (builder helper).</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        if (pivot is { } p) this.pivot = p;
        return this;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public RectTransform Stretch() => Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>The canvas at the root of this element's UI, or null if it is on none.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The element's size in canvas units, before scale.</summary>
    public Vector2 size => Layout().localSize;

    /// <summary>The element's rectangle on the screen in pixels, origin top left (y down).</summary>
    public Rect GetScreenRect()
    {
        var f = Layout();
        var root = canvas;
        float sf = root?.scaleFactor ?? 1f;
        float bottom = root?.clearedBottom ?? 0f;
        var scaled = f.scale * f.localSize;
        var min = f.pivotPoint - f.pivot * scaled;
        float top = min.Y + scaled.Y;
        return new Rect(min.X * sf, Screen.height - bottom - top * sf, scaled.X * sf, scaled.Y * sf);
    }

    Frame Layout()
    {
        // The canvas itself always covers the screen.
        if (gameObject.GetComponent<Canvas>() is { } own && own.isRootCanvas) return CanvasFrame(own.size);
        var parent = ParentFrame();
        var parentMin = -parent.pivot * parent.localSize;
        var anchorLo = parentMin + anchorMin * parent.localSize;
        var anchorHi = parentMin + anchorMax * parent.localSize;
        var localSize = (anchorMax - anchorMin) * parent.localSize + sizeDelta;
        var offset = transform.localPosition;
        var inParent = anchorLo + (anchorHi - anchorLo) * pivot + anchoredPosition + new Vector2(offset.X, offset.Y);
        var scale = transform.localScale;
        return new Frame(
            parent.pivotPoint + parent.scale * inParent,
            localSize,
            pivot,
            parent.scale * new Vector2(scale.X, scale.Y));
    }

    Frame ParentFrame()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<Canvas>() is { } c && c.isRootCanvas) return CanvasFrame(c.size);
            if (go.GetComponent<RectTransform>() is { } rt) return rt.Layout();
        }
        // Not on a canvas: lay out against the whole screen at one pixel per unit.
        return CanvasFrame(new Vector2(Screen.width, Screen.height));
    }

    static Frame CanvasFrame(Vector2 size) => new(size * 0.5f, size, new Vector2(0.5f, 0.5f), Vector2.One);
}

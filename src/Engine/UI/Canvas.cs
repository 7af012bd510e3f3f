using System.Numerics;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.UI;

/// <summary>
/// The root of a screen-space overlay UI: every <see cref="RectTransform"/> below it is laid out on
/// the screen and drawn over the cameras. Canvases with a higher <see cref="sortingOrder"/> lie on
/// top; with equal orders the one created later does. A canvas below another canvas is just a group.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Draw and hit order among canvases; higher is on top.</summary>
    public int sortingOrder;

    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the screen width, 1 with its height, in between a blend of the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    float constantScale = 1f;

    internal int serial;
    internal UISystem? system;

    /// <summary>A canvas keeps at least this share of its reference size in units, so a larger interface never pushes a layout off the screen.</summary>
    const float SmallestShare = 0.9f;

    /// <summary>Pixels at the bottom of the screen this canvas leaves clear (see <see cref="UISystem.bottomClearance"/>).</summary>
    public float clearedBottom
    {
        get
        {
            float cleared = gameObject.runtime.FindSystem<UISystem>()?.bottomClearance ?? 0f;
            // A strip taller than the screen would leave the canvas no room at all.
            return MathF.Min(cleared, MathF.Max(Screen.height - 1f, 0f));
        }
    }

    float AreaHeight => Screen.height - clearedBottom;

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float scaleFactor
    {
        get
        {
            if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
            float w = Screen.width, h = AreaHeight;
            if (w <= 0f || h <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
            // Blending in log space keeps a window twice as wide and half as high at scale 1.
            float logW = MathF.Log2(w / referenceResolution.X);
            float logH = MathF.Log2(h / referenceResolution.Y);
            float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            float fitted = MathF.Pow(2f, logW + (logH - logW) * match);
            float user = system?.interfaceScale ?? 1f;
            if (user == 1f) return fitted;
            float largest = MathF.Min(w / referenceResolution.X, h / referenceResolution.Y) / SmallestShare;
            return MathF.Max(fitted * MathF.Min(user, 1f), MathF.Min(fitted * user, largest));
        }
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas scale must be above 0");
            constantScale = value;
        }
    }

    /// <summary>The canvas size in its own units: the screen above the cleared strip divided by the scale factor.</summary>
    public Vector2 size
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(Screen.width / s, AreaHeight / s);
        }
    }

    /// <summary>True unless another canvas is above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal override void InternalAwake()
    {
        var rt = gameObject.runtime;
        // Both systems exist before their first frame, so neither is added while the frame walks them.
        rt.GetSystem<InputSystem>();
        rt.GetSystem<UISystem>().Register(this);
    }

    internal override void InternalSetLive(bool live) => gameObject.runtime.FindSystem<UISystem>()?.SetLive(this, live);

    internal override void InternalDestroy() => gameObject.runtime.FindSystem<UISystem>()?.SetLive(this, false);
}

using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine.UI;
using EngineImage = SniperHunt.Engine.UI.Image;
using EngineRect = SniperHunt.Engine.Mathematics.Rect;
using EngineText = SniperHunt.Engine.UI.Text;
using Texture2D = Raylib_cs.Texture2D;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// Draws the live canvases back to front: images (colour, texture, horizontal, vertical and radial
/// fills), texts, and sliders, which draw their own track, fill and handle over their image. A
/// control's own image shows its hover and press states.
/// </summary>
public sealed class CanvasPainter(UiPainter painter, UiTextures textures) : IDisposable
{
    readonly List<Graphic> graphics = new();
    bool veiled;
    Selectable? focus;

    static readonly Rgba32 FocusColor = new(255, 214, 120);
    const float FocusWidth = 3f;

    /// <summary>Gathers the frame's graphics back to front; before the 3D views, so they can carry a veil.</summary>
    public void Collect(UISystem ui)
    {
        graphics.Clear();
        ui.CollectGraphics(graphics);
        veiled = false;
        focus = ui.focusVisible ? ui.focused : null;
    }

    /// <summary>
    /// When the back-most graphic is a plain translucent colour over the whole screen, hands it to the
    /// world as a veil and leaves it out of <see cref="Draw"/>: the picture is the same, one pass cheaper.
    /// </summary>
    public ScreenVeil TakeVeil(float screenWidth, float screenHeight)
    {
        if (graphics.Count == 0 || graphics[0] is not EngineImage image || image.texture != null || image.type == ImageType.Filled)
            return ScreenVeil.None;
        // A full-screen button (the "click anywhere" kind) keeps its hover and press looks.
        Selectable? control = image.gameObject.GetComponent<Selectable>();
        if (control is Slider)
            return ScreenVeil.None;
        EngineRect r = image.rectTransform.GetScreenRect();
        if (r.x > 0f || r.y > 0f || r.x + r.width < screenWidth || r.y + r.height < screenHeight)
            return ScreenVeil.None;
        Rgba32 tint = ControlLooks.Tint(EngineMeshes.ToRgba(image.color), control);
        if (tint.A is 0 or 255)
            return ScreenVeil.None;
        veiled = true;
        return new ScreenVeil(tint);
    }

    /// <summary>Draws what <see cref="Collect"/> gathered, less a graphic taken as the veil.</summary>
    public void Draw()
    {
        for (int i = veiled ? 1 : 0; i < graphics.Count; i++)
        {
            Graphic graphic = graphics[i];
            Rectangle box = ToRectangle(graphic.rectTransform.GetScreenRect());
            if (box.Width <= 0f || box.Height <= 0f)
                continue;
            switch (graphic)
            {
                case EngineImage image:
                    DrawImage(image, box);
                    break;
                case EngineText text:
                    DrawText(text, box);
                    break;
            }
        }
        graphics.Clear();
        veiled = false;
    }

    void DrawImage(EngineImage image, Rectangle box)
    {
        Selectable? control = image.gameObject.GetComponent<Selectable>();
        Rgba32 tint = EngineMeshes.ToRgba(image.color);
        if (control is not Slider)
            tint = ControlLooks.Tint(tint, control);
        if (tint.A > 0)
        {
            Texture2D texture = image.texture is { } t ? textures.Get(t) : UiTextures.White;
            if (image.type == ImageType.Filled)
                DrawFill(image, texture, box, tint);
            else
                painter.Image(texture, box, tint);
        }
        if (control is Slider slider)
            DrawSlider(slider, box);
        if (control != null && control == focus)
            DrawFocus(box);
    }

    // A frame round the control the pad or the keys are on.
    void DrawFocus(Rectangle box)
    {
        float w = FocusWidth;
        painter.Rect(new Rectangle(box.X - w, box.Y - w, box.Width + 2 * w, w), FocusColor);
        painter.Rect(new Rectangle(box.X - w, box.Y + box.Height, box.Width + 2 * w, w), FocusColor);
        painter.Rect(new Rectangle(box.X - w, box.Y, w, box.Height), FocusColor);
        painter.Rect(new Rectangle(box.X + box.Width, box.Y, w, box.Height), FocusColor);
    }

    void DrawFill(EngineImage image, Texture2D texture, Rectangle box, Rgba32 tint)
    {
        float amount = image.fillAmount;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                painter.HorizontalFill(texture, box, amount, fromRight: image.fillOrigin == 1, tint);
                break;
            case FillMethod.Vertical:
                painter.VerticalFill(texture, box, amount, fromTop: image.fillOrigin == 1, tint);
                break;
            default:
                painter.RadialFill(texture, box, amount, (RadialOrigin)Math.Clamp(image.fillOrigin, 0, 3), image.fillClockwise, tint);
                break;
        }
    }

    void DrawSlider(Slider slider, Rectangle box)
    {
        float t = slider.normalizedValue;
        if (slider.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        painter.Slider(box, t, 0f, 1f, ControlLooks.SliderStyle(slider));
    }

    void DrawText(EngineText text, Rectangle box)
    {
        float scale = text.canvas?.scaleFactor ?? 1f;
        bool bold = text.fontStyle is Engine.UI.FontStyle.Bold or Engine.UI.FontStyle.BoldAndItalic;
        painter.Text(text.text, box, text.fontSize * scale, EngineMeshes.ToRgba(text.color), (TextAlignment)(int)text.alignment, wrap: true, boldFace: bold);
    }

    public static Rectangle ToRectangle(EngineRect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose() => textures.Dispose();
}

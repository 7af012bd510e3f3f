using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine.UI;
using EngineImage = SniperHunt.Engine.UI.Image;
using EngineRect = SniperHunt.Engine.Mathematics.Rect;
using EngineText = SniperHunt.Engine.UI.Text;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// Draws the live canvases back to front: images (colour, texture, horizontal, vertical and radial
/// fills), texts, and sliders, which draw their own track, fill and handle over their image. A
/// control's own image shows its hover and press states.
/// </summary>
public sealed class CanvasPainter(UiPainter painter, UiTextures textures) : IDisposable
{
    private readonly List<Graphic> graphics = new();

    public void Draw(UISystem ui)
    {
        ui.CollectGraphics(graphics);
        foreach (Graphic graphic in graphics)
        {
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
    }

    private void DrawImage(EngineImage image, Rectangle box)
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
    }

    private void DrawFill(EngineImage image, Texture2D texture, Rectangle box, Rgba32 tint)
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

    private void DrawSlider(Slider slider, Rectangle box)
    {
        float t = slider.normalizedValue;
        if (slider.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        painter.Slider(box, t, 0f, 1f, ControlLooks.SliderStyle(slider));
    }

    private void DrawText(EngineText text, Rectangle box)
    {
        float scale = text.canvas?.scaleFactor ?? 1f;
        bool bold = text.fontStyle is Engine.UI.FontStyle.Bold or Engine.UI.FontStyle.BoldAndItalic;
        painter.Text(text.text, box, text.fontSize * scale, EngineMeshes.ToRgba(text.color), (TextAlignment)(int)text.alignment, wrap: true, boldFace: bold);
    }

    public static Rectangle ToRectangle(EngineRect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose() => textures.Dispose();
}

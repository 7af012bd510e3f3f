using System.Numerics;
using System.Text;
using Raylib_cs;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// Draws the screen-space UI in pixels (origin top-left): rectangles, images with fills, aligned text,
/// sliders and buttons. Call between BeginDrawing and EndDrawing, after the 3D views.
/// </summary>
public sealed class UiPainter(FontSet fonts)
{
    // DejaVu's ascent plus descent is taller than its pixel size.
    private const float LineSpacing = 1.2f;

    // Text is encoded here instead of through raylib-cs' string overloads, which allocate per call.
    private byte[] _utf8 = new byte[256];

    public FontSet Fonts { get; } = fonts;

    public void Rect(Rectangle box, Rgba32 color) => Raylib.DrawRectangleRec(box, color.ToRaylib());

    public void Image(Texture2D texture, Rectangle box, Rgba32 tint)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>A horizontal fill: the first <paramref name="amount"/> of the image from the left (or right).</summary>
    public void HorizontalFill(Texture2D texture, Rectangle box, float amount, bool fromRight, Rgba32 tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        float sourceWidth = texture.Width * amount, width = box.Width * amount;
        var source = new Rectangle(fromRight ? texture.Width - sourceWidth : 0, 0, sourceWidth, texture.Height);
        var target = new Rectangle(fromRight ? box.X + box.Width - width : box.X, box.Y, width, box.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>A clock-wipe fill of the image, from <paramref name="origin"/>.</summary>
    public void RadialFill(Texture2D texture, Rectangle box, float amount, RadialOrigin origin, bool clockwise, Rgba32 tint)
    {
        Span<Vector2> outline = stackalloc Vector2[Ui.RadialFill.MaxPoints];
        int count = Ui.RadialFill.Outline(amount, origin, clockwise, outline);
        if (count < 2)
            return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // rlBegin resets the texture when the draw mode changes, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < count; i++)
        {
            FanVertex(box, new Vector2(0.5f, 0.5f));
            FanVertex(box, outline[i]);
            FanVertex(box, outline[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws text in a box; each line of a multi-line text is aligned on its own.</summary>
    public unsafe void Text(string text, Rectangle box, float size, Rgba32 color, TextAlignment alignment)
    {
        int byteCount = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < byteCount)
            _utf8 = new byte[Math.Max(byteCount, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);

        int lines = 1;
        for (int i = 0; i < length; i++)
        {
            if (_utf8[i] == (byte)'\n')
                lines++;
        }

        Font font = Fonts.ForSize(size);
        float lineHeight = size * LineSpacing;
        float top = TextLayout.BlockTop(box, lines, lineHeight, alignment);
        fixed (byte* bytes = _utf8)
        {
            int start = 0;
            for (int line = 0; line < lines; line++)
            {
                int end = start;
                while (end < length && bytes[end] != (byte)'\n')
                    end++;
                // Each line is drawn as its own C string, cut where its newline was.
                byte saved = bytes[end];
                bytes[end] = 0;
                sbyte* lineText = (sbyte*)(bytes + start);
                float width = Raylib.MeasureTextEx(font, lineText, size, 0f).X;
                var position = new Vector2(MathF.Round(TextLayout.LineLeft(box, width, alignment)), MathF.Round(top + line * lineHeight));
                Raylib.DrawTextEx(font, lineText, position, size, 0f, color.ToRaylib());
                bytes[end] = saved;
                start = end + 1;
            }
        }
    }

    /// <summary>A horizontal slider with its value in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public void Slider(Rectangle box, float value, float min, float max, WidgetStyle style)
    {
        float t = max > min ? Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        float trackHeight = MathF.Max(4f, box.Height * 0.3f);
        var track = new Rectangle(box.X, box.Y + (box.Height - trackHeight) * 0.5f, box.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, 6, style.Background.ToRaylib());
        Raylib.DrawRectangleRounded(track with { Width = box.Width * t }, 1f, 6, style.Fill.ToRaylib());
        Raylib.DrawCircleV(new Vector2(box.X + box.Width * t, box.Y + box.Height * 0.5f), box.Height * 0.5f, style.Handle.ToRaylib());
    }

    public void Button(Rectangle box, string label, ButtonState state, WidgetStyle style)
    {
        Rgba32 face = state switch
        {
            ButtonState.Highlighted => style.Highlighted,
            ButtonState.Pressed => style.Pressed,
            ButtonState.Disabled => style.Disabled,
            _ => style.Background,
        };
        Raylib.DrawRectangleRounded(box, 0.25f, 6, face.ToRaylib());
        Rgba32 labelColor = state == ButtonState.Disabled ? style.Label with { A = 128 } : style.Label;
        Text(label, box, style.LabelSize, labelColor, TextAlignment.MiddleCenter);
    }

    private static void FanVertex(Rectangle box, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(box.X + unit.X * box.Width, box.Y + unit.Y * box.Height);
    }
}

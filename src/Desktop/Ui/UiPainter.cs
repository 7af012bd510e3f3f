using System.Numerics;
using System.Text;
using Raylib_cs;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// Draws the screen-space UI in pixels (origin top-left): rectangles, images with fills, aligned text,
/// sliders and buttons. Call between BeginDrawing and EndDrawing, after the 3D views.
/// </summary>
public sealed class UiPainter(FontSet fonts, FontSet? bold = null)
{
    /// <summary>Lines a wrapped text may break into; the rest is not drawn.</summary>
    const int MaxLines = 64;

    // DejaVu's ascent plus descent is taller than its pixel size.
    const float LineSpacing = 1.2f;

    // Text is encoded here instead of through raylib-cs' string overloads, which allocate per call.
    byte[] utf8 = new byte[256];

    readonly int[] lineStarts = new int[MaxLines];
    readonly int[] lineEnds = new int[MaxLines];

    public FontSet Fonts { get; } = fonts;

    /// <summary>The bold face; the regular one where none was loaded.</summary>
    public FontSet BoldFonts { get; } = bold ?? fonts;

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

    /// <summary>A vertical fill: the bottom <paramref name="amount"/> of the image (or the top).</summary>
    public void VerticalFill(Texture2D texture, Rectangle box, float amount, bool fromTop, Rgba32 tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        float sourceHeight = texture.Height * amount, height = box.Height * amount;
        var source = new Rectangle(0, fromTop ? 0 : texture.Height - sourceHeight, texture.Width, sourceHeight);
        var target = new Rectangle(box.X, fromTop ? box.Y : box.Y + box.Height - height, box.Width, height);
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

    /// <summary>
    /// Draws text in a box; each line of a multi-line text is aligned on its own. With
    /// <paramref name="wrap"/>, lines wider than the box break at spaces.
    /// </summary>
    public unsafe void Text(string text, Rectangle box, float size, Rgba32 color, TextAlignment alignment, bool wrap = false, bool boldFace = false)
    {
        if (text.Length == 0 || size <= 0f)
            return;
        int byteCount = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < byteCount)
            utf8 = new byte[Math.Max(byteCount, utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;

        Font font = (boldFace ? BoldFonts : Fonts).ForSize(size);
        float lineHeight = size * LineSpacing;
        fixed (byte* bytes = utf8)
        {
            int lines = BreakLines(bytes, length, font, size, wrap ? box.Width : float.PositiveInfinity);
            float top = TextLayout.BlockTop(box, lines, lineHeight, alignment);
            for (int line = 0; line < lines; line++)
            {
                int start = lineStarts[line], end = lineEnds[line];
                // Each line is drawn as its own C string, cut where it ends.
                byte saved = bytes[end];
                bytes[end] = 0;
                sbyte* lineText = (sbyte*)(bytes + start);
                float width = Raylib.MeasureTextEx(font, lineText, size, 0f).X;
                var position = new Vector2(MathF.Round(TextLayout.LineLeft(box, width, alignment)), MathF.Round(top + line * lineHeight));
                Raylib.DrawTextEx(font, lineText, position, size, 0f, color.ToRaylib());
                bytes[end] = saved;
            }
        }
    }

    /// <summary>Splits at newlines and, where a line is wider than <paramref name="width"/>, at its last space that fits.</summary>
    unsafe int BreakLines(byte* bytes, int length, Font font, float size, float width)
    {
        int lines = 0, start = 0;
        while (start <= length && lines < MaxLines)
        {
            int end = start;
            while (end < length && bytes[end] != (byte)'\n')
                end++;
            int lineStart = start;
            while (lines < MaxLines)
            {
                int cut = end;
                if (!float.IsPositiveInfinity(width))
                {
                    while (cut > lineStart && Width(bytes, lineStart, cut, font, size) > width)
                    {
                        int space = cut - 1;
                        while (space > lineStart && bytes[space] != (byte)' ')
                            space--;
                        if (space <= lineStart)
                            break; // one word wider than the box: it overflows rather than vanishing
                        cut = space;
                    }
                }
                lineStarts[lines] = lineStart;
                lineEnds[lines] = cut;
                lines++;
                if (cut >= end)
                    break;
                lineStart = cut + 1;
            }
            start = end + 1;
        }
        return lines;
    }

    static unsafe float Width(byte* bytes, int start, int end, Font font, float size)
    {
        byte saved = bytes[end];
        bytes[end] = 0;
        float width = Raylib.MeasureTextEx(font, (sbyte*)(bytes + start), size, 0f).X;
        bytes[end] = saved;
        return width;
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

    static void FanVertex(Rectangle box, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(box.X + unit.X * box.Width, box.Y + unit.Y * box.Height);
    }
}

using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Ui;

/// <summary>Placement arithmetic for aligned text, kept apart from drawing so it can be checked without a window.</summary>
public static class TextLayout
{
    /// <summary>Top of a block of <paramref name="lineCount"/> lines, each <paramref name="lineHeight"/> tall.</summary>
    public static float BlockTop(Rectangle box, int lineCount, float lineHeight, TextAlignment alignment)
    {
        float height = lineCount * lineHeight;
        return Row(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - height) * 0.5f,
            _ => box.Y + box.Height - height,
        };
    }

    /// <summary>Left edge of one line of width <paramref name="lineWidth"/>.</summary>
    public static float LineLeft(Rectangle box, float lineWidth, TextAlignment alignment) => Column(alignment) switch
    {
        0 => box.X,
        1 => box.X + (box.Width - lineWidth) * 0.5f,
        _ => box.X + box.Width - lineWidth,
    };

    /// <summary>Top-left corner of a single line.</summary>
    public static Vector2 Place(Rectangle box, Vector2 size, TextAlignment alignment) =>
        new(LineLeft(box, size.X, alignment), BlockTop(box, 1, size.Y, alignment));

    static int Row(TextAlignment alignment) => (int)alignment / 3;

    static int Column(TextAlignment alignment) => (int)alignment % 3;
}

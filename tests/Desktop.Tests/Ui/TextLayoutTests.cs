/*
 * Checks where text lands in a box 300 wide and 100 high at (100, 50), for a single line, a block
 * of lines and a line too wide to fit. The expected numbers are the box's corner plus none, half
 * or all of the space left over.
 */
using System.Numerics;
using Raylib_cs;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Tests.Ui;

public class TextLayoutTests
{
    static readonly Rectangle Box = new(100, 50, 300, 100);
    static readonly Vector2 Size = new(60, 20);

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100, 50)]
    [InlineData(TextAlignment.UpperCenter, 220, 50)]
    [InlineData(TextAlignment.UpperRight, 340, 50)]
    [InlineData(TextAlignment.MiddleLeft, 100, 90)]
    [InlineData(TextAlignment.MiddleCenter, 220, 90)]
    [InlineData(TextAlignment.MiddleRight, 340, 90)]
    [InlineData(TextAlignment.LowerLeft, 100, 130)]
    [InlineData(TextAlignment.LowerCenter, 220, 130)]
    [InlineData(TextAlignment.LowerRight, 340, 130)]
    public void A_line_sits_where_its_alignment_says(TextAlignment alignment, float x, float y)
    {
        // For the 60 x 20 text, centre is 100 + (300 - 60) / 2 = 220 and lower is 50 + 100 - 20 =
        // 130.
        Assert.Equal(new Vector2(x, y), TextLayout.Place(Box, Size, alignment));
    }

    [Theory]
    [InlineData(TextAlignment.UpperCenter, 50)]
    [InlineData(TextAlignment.MiddleCenter, 70)]
    [InlineData(TextAlignment.LowerCenter, 90)]
    public void A_block_of_lines_is_aligned_as_a_whole(TextAlignment alignment, float top)
    {
        // Three lines of 20 make 60, so the middle top is 50 + (100 - 60) / 2 = 70.
        Assert.Equal(top, TextLayout.BlockTop(Box, lineCount: 3, lineHeight: 20, alignment));
    }

    [Fact]
    public void Text_wider_than_its_box_overhangs_both_sides_when_centred()
    {
        // The spare width is negative and must not be clamped to zero: 100 + (300 - 400) / 2 = 50.
        Assert.Equal(50f, TextLayout.LineLeft(Box, 400, TextAlignment.MiddleCenter));
    }
}

/*
 * Checks that a scope mask cut into square cells shows the same picture as the whole one. A null
 * cell stands for clear, a black one for opaque, and only a cell on the rim carries a texture.
 */
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Tests.Scenes.Ui;

public class ScopeMaskCellsTests
{
    [Theory]
    [InlineData(64, 8)]
    [InlineData(96, 16)]
    [InlineData(60, 1)]
    public void The_cells_put_together_are_the_whole_mask(int size, int cells)
    {
        Texture2D whole = UiArt.ScopeMask(size);
        ScopeMaskCell?[,] cut = UiArt.ScopeMaskCells(size, cells);
        int side = size / cells;

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // With size 96 and 16 cells a side is 6 pixels, so pixel (13, 5) is read from cell
                // [2, 0] at (1, 5).
                ScopeMaskCell? cell = cut[x / side, y / side];
                float expected = whole.GetPixel(x, y).a;
                // A cell neither black nor with a rim gives NaN, which fails the comparison below.
                float actual = cell switch
                {
                    null => 0f,
                    { Black: true } => 1f,
                    { Rim: { } rim } => rim.GetPixel(x % side, y % side).a,
                    _ => float.NaN,
                };
                Assert.True(Math.Abs(expected - actual) < 1f / 255f, $"pixel ({x}, {y}): mask {expected}, cells {actual}");
            }
        }
    }

    [Fact]
    public void Only_the_rim_is_a_picture_the_middle_is_clear_and_the_corners_black()
    {
        ScopeMaskCell?[,] cut = UiArt.ScopeMaskCells(512, 16);

        Assert.Null(cut[8, 8]);
        Assert.True(cut[0, 0] is { Black: true, Rim: null });
        Assert.True(cut[15, 15] is { Black: true, Rim: null });
        Assert.NotNull(cut[0, 8]?.Rim);
        int pictures = 0;
        foreach (ScopeMaskCell? cell in cut)
            pictures += cell?.Rim is null ? 0 : 1;
        // The upper limit is 85 of the 256 cells, by integer division.
        Assert.InRange(pictures, 1, 16 * 16 / 3);
    }

    [Fact]
    public void Cells_that_do_not_divide_the_mask_are_refused()
    {
        Assert.Throws<ArgumentException>(() => UiArt.ScopeMaskCells(100, 16));
    }
}

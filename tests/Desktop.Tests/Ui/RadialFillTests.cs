/*
 * Pins down the outline that RadialFill writes for a partly filled unit square, with y pointing
 * down. The outline starts in the middle of the origin's edge, passes the corners it sweeps over
 * and stops where the fill ends; the centre is not among its points. The expected points follow
 * from counting eighths, each leading from an edge's middle to a corner or from a corner to the
 * next middle.
 */
using System.Numerics;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Tests.Ui;

public class RadialFillTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_filled_at_or_below_zero(float amount)
    {
        Assert.Equal(0, RadialFill.Outline(amount, RadialOrigin.Bottom, true, new Vector2[RadialFill.MaxPoints]));
    }

    [Fact]
    public void A_quarter_from_the_bottom_clockwise_sweeps_through_the_lower_left_corner_to_the_left_edge()
    {
        Vector2[] points = Outline(0.25f, RadialOrigin.Bottom, clockwise: true);

        AssertPoints([new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f)], points);
    }

    [Fact]
    public void Counter_clockwise_mirrors_the_sweep()
    {
        Vector2[] points = Outline(0.25f, RadialOrigin.Bottom, clockwise: false);

        AssertPoints([new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)], points);
    }

    [Fact]
    public void Three_quarters_from_the_top_ends_on_the_left_edge()
    {
        // Six eighths: one to the upper right corner, two down the right edge, two along the
        // bottom, one up to the left edge's middle.
        Vector2[] points = Outline(0.75f, RadialOrigin.Top, clockwise: true);

        AssertPoints([new(0.5f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0.5f)], points);
    }

    /// <summary>
    /// An amount above one gives the same outline as one. The start is repeated as the sixth point,
    /// which closes the loop, so MaxPoints must be at least six.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_full_fill_goes_all_the_way_round_back_to_its_start(float amount)
    {
        Vector2[] points = Outline(amount, RadialOrigin.Right, clockwise: true);

        AssertPoints([new(1f, 0.5f), new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 0.5f)], points);
    }

    /// <summary>
    /// A fill that ends on a corner lists that corner once, not again as its end point.
    /// </summary>
    [Fact]
    public void An_eighth_from_the_left_reaches_the_corner_exactly()
    {
        Vector2[] points = Outline(0.125f, RadialOrigin.Left, clockwise: true);

        AssertPoints([new(0f, 0.5f), new(0f, 0f)], points);
    }

    static Vector2[] Outline(float amount, RadialOrigin origin, bool clockwise)
    {
        var buffer = new Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Outline(amount, origin, clockwise, buffer);
        return buffer[..count];
    }

    static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        // Lengths are compared first, so a missing or extra point fails with the whole outline
        // printed instead of an index error in the loop.
        Assert.True(expected.Length == actual.Length, $"expected {expected.Length} points, got {string.Join(" ", actual)}");
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {actual[i]}");
    }
}

/*
 * Tests the static Random facade and the RandomSource behind it for repeatability, range limits
 * and the geometry of random points. Before each test the scope field installs a source seeded
 * with 1234, and Dispose takes it away again, so no test depends on draws made by another. The
 * sampling tests draw through Random, while the test of the extremes bypasses it and gives
 * RandomSource a stub generator.
 */
using SniperHunt.Engine.Platform;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Engine.Tests.Platform;

public class RandomTests : IDisposable
{
    const int Draws = 20_000;
    readonly IDisposable scope = Random.UseSource(new RandomSource(1234));

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        Random.InitState(99);
        var first = DrawMixed();
        Random.InitState(99);
        var again = DrawMixed();
        Random.InitState(100);
        var other = DrawMixed();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Takes 50 rounds of six kinds of draw, 300 values in a fixed order. Two lists can only match
    /// if all six kinds draw from the state that InitState resets.
    /// </summary>
    static List<float> DrawMixed()
    {
        var draws = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            draws.Add(Random.Range(0, 1000));
            draws.Add(Random.Range(-5f, 5f));
            draws.Add(Random.value);
            draws.Add(Random.insideUnitSphere.X);
            draws.Add(Random.onUnitSphere.Y);
            draws.Add(Random.insideUnitCircle.X);
        }
        return draws;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_int_range_covers_min_to_max_minus_one(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(Random.Range(min, max));

        // Set equality catches both a value outside the range and one that never comes up. For
        // (-2, 2) the set must be exactly -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_answers_min(int min, int max)
    {
        for (int i = 0; i < 100; i++) Assert.Equal(min, Random.Range(min, max));
    }

    [Fact]
    public void The_widest_int_range_works()
    {
        // The span here is 2^32 - 1, which overflows an int subtraction. The upper bound stays
        // exclusive even at this width.
        for (int i = 0; i < 100; i++) Assert.NotEqual(int.MaxValue, Random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(2f, -2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void A_float_range_stays_within_both_bounds(float min, float max)
    {
        // Bounds may come reversed, as in (2, -2), so they are sorted before the check. In the
        // widest case max - min overflows to infinity in float arithmetic.
        float low = Math.Min(min, max), high = Math.Max(min, max);
        for (int i = 0; i < Draws; i++)
        {
            float v = Random.Range(min, max);
            Assert.InRange(v, low, high);
        }
    }

    [Fact]
    public void A_float_range_with_equal_bounds_answers_that_bound()
    {
        for (int i = 0; i < 100; i++) Assert.Equal(0.75f, Random.Range(0.75f, 0.75f));
    }

    [Fact]
    public void The_ends_of_the_generator_give_exactly_zero_one_and_both_float_bounds()
    {
        // Hitting an end by chance takes some 2^24 draws; a generator stuck at its ends shows them at once.
        var lowest = new RandomSource(new EndsOnly(lowest: true));
        var highest = new RandomSource(new EndsOnly(lowest: false));

        Assert.Equal(0f, lowest.value);
        Assert.Equal(1f, highest.value);
        Assert.Equal(-3.5f, lowest.Range(-3.5f, 2.25f));
        Assert.Equal(2.25f, highest.Range(-3.5f, 2.25f));
        Assert.Equal(-float.MaxValue, lowest.Range(-float.MaxValue, float.MaxValue));
        Assert.Equal(float.MaxValue, highest.Range(-float.MaxValue, float.MaxValue));
        // The int upper bound is exclusive, so the highest draw of (0, 10) is 9, whereas the float
        // range above reaches its upper bound.
        Assert.Equal(9, highest.Range(0, 10));
    }

    /// <summary>
    /// Only this overload is pinned to an end. The test relies on RandomSource drawing through it,
    /// because other System.Random methods keep their base behaviour.
    /// </summary>
    sealed class EndsOnly(bool lowest) : System.Random
    {
        public override int Next(int minValue, int maxValue) => lowest ? minValue : maxValue - 1;
    }

    [Fact]
    public void Points_in_and_on_the_unit_shapes_keep_their_radius_and_spread_all_around()
    {
        int positiveX = 0;
        for (int i = 0; i < Draws; i++)
        {
            Assert.InRange(Random.insideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(Random.insideUnitCircle.Length(), 0f, 1f);
            var onSphere = Random.onUnitSphere;
            Assert.InRange(onSphere.Length(), 0.9999f, 1.0001f);
            if (onSphere.X > 0) positiveX++;
        }
        // About half the points should have a positive X: between 9,000 and 11,000 of 20,000,
        // which is far wider than chance variation.
        Assert.InRange(positiveX, Draws * 45 / 100, Draws * 55 / 100);
    }
}

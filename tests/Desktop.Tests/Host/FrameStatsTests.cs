/*
 * Checks that FrameStats gives the median of the frame times it holds, drops the oldest beyond its
 * capacity, and answers NaN when empty.
 */
using SniperHunt.Desktop.Host;

namespace SniperHunt.Desktop.Tests.Host;

public class FrameStatsTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5)]
    [InlineData(new double[] { 9, 1, 5 }, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    [InlineData(new double[] { 100, 2, 2, 2, 1 }, 2)]
    public void Median_of_the_frames_held(double[] times, double median)
    {
        // Room for ten exceeds the longest case, so nothing is dropped here.
        var stats = new FrameStats(10);
        foreach (double t in times)
            stats.Add(t);

        Assert.Equal(median, stats.Median());
    }

    [Fact]
    public void Only_the_last_frames_up_to_the_capacity_count()
    {
        var stats = new FrameStats(3);
        foreach (double t in (double[])[50, 60, 70, 1, 2, 3])
            stats.Add(t);

        Assert.Equal(3, stats.Count);
        // Of 1, 2, 3 the median is 2; with all six times kept it would be 26.5.
        Assert.Equal(2, stats.Median());
    }

    [Fact]
    public void Empty_has_no_median()
    {
        Assert.True(double.IsNaN(new FrameStats().Median()));
    }
}

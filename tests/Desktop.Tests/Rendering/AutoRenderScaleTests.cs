using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

/// <summary>Auto quality under scripted frame times: steps down while slow, up while there is room, never faster than its hold.</summary>
public class AutoRenderScaleTests
{
    const double Frame = 1.0 / 60;

    /// <summary>Feeds frames of a cost for some seconds; returns the times (s) at which the scale changed.</summary>
    static List<(double At, float Scale)> Run(AutoRenderScale auto, Func<double, float, double> cost, double seconds, ref double now)
    {
        var changes = new List<(double, float)>();
        for (double end = now + seconds; now < end; now += Frame)
            if (auto.Add(cost(now, auto.Scale), now)) changes.Add((now, auto.Scale));
        return changes;
    }

    [Fact]
    public void A_slow_stretch_steps_the_scale_down_to_its_floor_then_a_fast_one_brings_it_back()
    {
        var auto = new AutoRenderScale();
        double now = 0;
        var down = Run(auto, (_, _) => 25, 60, ref now);
        Assert.Equal(new[] { 0.875f, 0.75f, 0.625f, 0.5f }, down.Select(c => c.Scale));
        Assert.All(down.Zip(down.Skip(1)), p => Assert.True(p.Second.At - p.First.At >= AutoRenderScale.HoldSeconds - 1e-9));

        var up = Run(auto, (_, _) => 6, 60, ref now);
        Assert.Equal(new[] { 0.625f, 0.75f, 0.875f, 1f }, up.Select(c => c.Scale));
    }

    [Fact]
    public void A_frame_that_fits_at_one_scale_and_not_the_next_settles_instead_of_see_sawing()
    {
        // Work grows with the pixels drawn: 20 ms at full scale, so 0.875 (15.3 ms) fits the 16.7 ms
        // target, and 0.75 (11.25 ms) is not clear room below 70 % of it: the scale stays at 0.875.
        var auto = new AutoRenderScale();
        double now = 0;
        var changes = Run(auto, (_, scale) => 20 * scale * scale, 120, ref now);
        Assert.Equal(new[] { 0.875f }, changes.Select(c => c.Scale));
    }

    [Fact]
    public void A_short_stutter_is_outvoted_by_the_median()
    {
        var auto = new AutoRenderScale();
        double now = 0;
        // One slow frame in four for a minute: the median stays fast.
        int frame = 0;
        var changes = Run(auto, (_, _) => frame++ % 4 == 0 ? 80 : 12, 60, ref now);
        Assert.Empty(changes);
        Assert.Equal(1f, auto.Scale);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 960, 540)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void The_target_is_the_window_times_the_scale_and_never_empty(int w, int h, float scale, int tw, int th)
    {
        Assert.Equal((tw, th), SceneTarget.SizeFor(w, h, scale));
    }
}

/*
 * Checks how ScoreManager turns a kill's distance into points and what it draws on the overlay.
 * Each test calls AddScore, steps the headless host and reads the GUI commands, because the drawn
 * text changes only when a frame runs. The commands come in a fixed order: score, best distance,
 * then the last kill while it is still shown.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public sealed class ScoreManagerTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so repeated steps reach 3.0 s without rounding drift.
    /// </summary>
    const float Frame = 0.25f;

    readonly HeadlessHost host = new();
    readonly ScoreManager scores;

    public ScoreManagerTests()
    {
        scores = new GameObject("Scores").AddComponent<ScoreManager>();
        host.Step(Frame);
    }

    public void Dispose() => host.Dispose();

    IReadOnlyList<GuiCommand> Drawn => host.Runtime.GetSystem<ImmediateGuiSystem>().Commands;

    /// <summary>
    /// With a base of 10 the rows fit 10 * (floor(distance / 10) + 1) * band. The band is 1 at 500,
    /// 2 at 600, 5 at 1200 and 1500, and 10 just above 1500: 600 gives 10 * 61 * 2 = 1220, and
    /// 1500.5 gives 10 * 151 * 10 = 15100.
    /// </summary>
    [Theory]
    [InlineData(250f, 260)]
    [InlineData(600f, 1220)]
    [InlineData(1200f, 6050)]
    [InlineData(1500f, 7550)]
    [InlineData(1500.5f, 15100)]
    [InlineData(500f, 510)]
    [InlineData(9.99f, 10)]
    [InlineData(10f, 20)]
    [InlineData(0f, 10)]
    public void A_kill_earns_points_that_grow_with_steps_of_ten_units_and_with_the_distance_band(float distance, int points)
    {
        scores.AddScore(10, distance);

        Assert.Equal(points, scores.Score);
    }

    [Fact]
    public void Scores_add_up_and_the_best_distance_only_grows()
    {
        scores.AddScore(10, 250f);
        scores.AddScore(10, 100f);
        scores.AddScore(10, 250f);

        Assert.Equal(260 + 110 + 260, scores.Score);
        Assert.Equal(250f, scores.BestDistance);
    }

    [Fact]
    public void The_overlay_shows_the_score_and_the_best_distance_and_for_three_seconds_the_last_kill()
    {
        // The fraction shows that the labels cut the distance down to 250 rather than round it to
        // 251.
        scores.AddScore(10, 250.7f);
        host.Step(Frame);

        Assert.Equal(3, Drawn.Count);
        Assert.Equal("SCORE 260", Drawn[0].text);
        Assert.Equal(new Rect(20, 20, 300, 40), Drawn[0].rect);
        Assert.Equal((35, TextAnchor.MiddleLeft), (Drawn[0].fontSize, Drawn[0].alignment));
        Assert.Equal(Color.Black, Drawn[0].textColor);
        Assert.Equal("BEST 250 M.", Drawn[1].text);
        Assert.Equal(new Rect(20, 60, 300, 40), Drawn[1].rect);
        Assert.Equal(20, Drawn[1].fontSize);
        Assert.Equal("250 M.\n+260", Drawn[2].text);
        Assert.Equal(new Rect(Screen.width / 2 - 150, Screen.height / 2 - 50, 300, 100), Drawn[2].rect);
        Assert.Equal((35, TextAnchor.MiddleCenter), (Drawn[2].fontSize, Drawn[2].alignment));

        // With the first step this makes 2.75 s, still inside the window; the next step reaches
        // 3.0 s and the kill text is gone.
        host.RunFor(2.5f, Frame);
        Assert.Equal(3, Drawn.Count);
        host.Step(Frame);
        Assert.Equal(2, Drawn.Count);
    }

    [Fact]
    public void A_second_kill_within_the_three_seconds_restarts_them_with_its_own_values()
    {
        scores.AddScore(10, 250f);
        host.RunFor(2f, Frame);
        scores.AddScore(10, 600f);

        // By now 4.5 s have passed since the first kill but only 2.5 s since the second, so the
        // text is there only if the timer restarted.
        host.RunFor(2.5f, Frame);
        Assert.Equal("600 M.\n+1220", Drawn[2].text);
        Assert.Equal("BEST 600 M.", Drawn[1].text);
        Assert.Equal("SCORE 1480", Drawn[0].text);
        host.RunFor(0.75f, Frame);
        Assert.Equal(2, Drawn.Count);
    }
}

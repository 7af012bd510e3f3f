using System.Numerics;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

/// <summary>The scope's holdover marks and wind readout against where real bullets land on a wall.</summary>
public class HoldoverTests
{
    // A few centimetres: the bullet's own hit rays against the same stepped flight.
    const float Tolerance = 0.03f;

    public static TheoryData<int, float> RiflesAndZeros()
    {
        var data = new TheoryData<int, float>();
        for (int rifle = 0; rifle < RifleCatalog.All.Length; rifle++)
        {
            foreach (float zero in new[] { 100f, 250f, 400f })
                data.Add(rifle, zero);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RiflesAndZeros))]
    public void A_shot_held_on_a_labelled_mark_hits_at_that_range_in_still_air(int rifle, float zero)
    {
        var spec = RifleCatalog.All[rifle];
        using var range = new RangeFixture(spec);
        range.Gun.SetZero(zero);
        var marks = range.ShownMarks();
        Assert.NotEmpty(marks);
        Assert.Equal(zero + " m", range.Zero.text);

        foreach (var (distance, below) in marks)
        {
            using var lane = new RangeFixture(spec);
            lane.Gun.SetZero(zero);
            lane.Wall(distance);
            Vector3 hit = lane.FireHeldOver(below);
            Assert.True(MathF.Abs(hit.Y) < Tolerance, $"{spec.Name} zeroed at {zero} m, mark {distance} m: {hit.Y:0.000} m off");
            Assert.InRange(hit.Z, distance - 0.01f, distance + 0.01f);
        }
    }

    [Fact]
    public void A_mark_sits_where_the_camera_draws_the_point_it_holds_for()
    {
        using var range = new RangeFixture(RifleCatalog.Magnum);
        Engine.Platform.Screen.SetSize(1920, 1080);
        range.Gun.SetZero(100f);
        var (distance, below) = range.ShownMarks()[^1];
        var point = new Vector3(0f, -MathF.Tan(below) * distance, distance);
        float pixelsBelow = 1080f / 2f - range.Camera.WorldToScreenPoint(point).Y;
        var mark = range.Marks.marks.Last(m => m.gameObject.activeSelf);
        // The scope's window is the reference screen's full 720 units tall.
        float markPixels = -mark.anchoredPosition.Y * 1080f / 720f;
        Assert.True(markPixels > 20f, $"mark only {markPixels} px below the centre");
        Assert.InRange(MathF.Abs(pixelsBelow), markPixels - 0.5f, markPixels + 0.5f);
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(2, 300f)]
    public void A_shot_on_the_centre_hits_at_the_zero(int rifle, float zero)
    {
        using var range = new RangeFixture(RifleCatalog.All[rifle]);
        range.Gun.SetZero(zero);
        range.Wall(zero);
        Vector3 hit = range.FireHeldOver(0f);
        Assert.True(MathF.Abs(hit.Y) < Tolerance, $"{hit.Y:0.000} m off at the zero");
    }

    [Fact]
    public void Without_the_zero_the_same_hold_lands_low_by_the_whole_drop()
    {
        // Guards the test above: a rifle fired along the line of sight misses the 300 m mark by far more than the tolerance.
        var spec = RifleCatalog.Hunter;
        using var range = new RangeFixture(spec);
        range.Gun.BulletSpeed = 0f;
        range.Wall(300f);
        Vector3 hit = range.FireHeldOver(0f);
        Assert.True(hit.Y < -0.5f, $"dropped only {hit.Y:0.000} m");
    }

    [Theory]
    [InlineData(1.24f, 0f, 90f)]     // blowing to the right across the shot
    [InlineData(-1.6f, 0.5f, 270f)]  // to the left, a little downrange
    public void With_wind_the_readout_predicts_the_drift(float x, float z, float arrowDegrees)
    {
        var spec = RifleCatalog.Marksman;
        var push = new Vector3(x, 0f, z);
        using var range = new RangeFixture(spec, push);
        range.Gun.SetZero(200f);
        range.Wall(300f);
        range.ShownMarks();
        Assert.EndsWith(" m/s", range.Wind.text);
        float metresPerSecond = float.Parse(range.Wind.text[..^4], System.Globalization.CultureInfo.InvariantCulture);
        float arrow = ScopeReadout.ArrowAngle(range.Camera.transform.forward, new Vector2(x, z));
        Assert.InRange(arrow, arrowDegrees - 25f, arrowDegrees + 25f);

        // What the player reads: the strength and the arrow's side; the crosswind part is the arrow's sine.
        float crosswind = metresPerSecond * MathF.Sin(arrow * MathF.PI / 180f);
        float predicted = BallisticModel.DriftAt(300f, spec.MuzzleVelocity, range.Gun.ZeroElevation, BallisticModel.PushOf(crosswind));
        Vector3 hit = range.FireHeldOver(BallisticModel.HoldoverAngle(300f, 200f, spec.MuzzleVelocity));
        Assert.True(MathF.Abs(predicted) > 0.1f, "the wind should move the shot");
        Assert.True(MathF.Abs(hit.X - predicted) < Tolerance + 0.01f, $"drifted {hit.X:0.000} m, the readout says {predicted:0.000} m");
        Assert.True(MathF.Abs(hit.Y) < Tolerance, $"{hit.Y:0.000} m off in height");
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

/// <summary>A ground's wind: steady stays put, gusts only ever add to the mean, a turning wind swings no farther than set.</summary>
public sealed class GroundWindTests
{
    static GroundWind Wind(float gust, float turn) => new GameObject("Wind").AddComponent<GroundWind>(w =>
    {
        w.steady = new Vector3(-2.4f, 0f, 0.8f);
        w.gust = gust;
        w.turn = turn;
    });

    static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.1f, 0f)]
    [InlineData(0.4f, 50f)]
    public void The_wind_never_drops_below_its_mean_gusts_up_to_the_set_share_and_swings_within_its_turn(float gust, float turn)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var wind = Wind(gust, turn);
        float mean = wind.steady.Length(), weakest = float.MaxValue, strongest = 0f, widest = 0f;
        for (float t = 0f; t < 120f; t += 0.25f)
        {
            var w = wind.At(t);
            Assert.Equal(0f, w.Y);
            weakest = MathF.Min(weakest, w.Length());
            strongest = MathF.Max(strongest, w.Length());
            float swing = MathF.Abs(Bearing(w) - Bearing(wind.steady));
            widest = MathF.Max(widest, MathF.Min(swing, 360f - swing));
        }
        Assert.True(weakest >= mean - 1e-3f, $"the wind fell to {weakest} under its mean {mean}");
        Assert.InRange(strongest, mean * (1f + 0.5f * gust) - 1e-3f, mean * (1f + gust) + 1e-3f);
        Assert.InRange(widest, 0.9f * turn - 1e-3f, turn + 1e-3f);
    }

    [Fact]
    public void The_environment_the_bullets_read_follows_the_wind_each_frame()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        host.Runtime.Scenes.Register("Wind", _ =>
        {
            var environment = new GameObject("Environment").AddComponent<ShotEnvironment>();
            var wind = environment.gameObject.AddComponent<GroundWind>(w =>
            {
                w.environment = environment;
                w.steady = new Vector3(2f, 0f, 0f);
                w.gust = 1f;
            });
        });
        host.Runtime.Scenes.LoadNow("Wind");
        host.Steps(200);
        var env = EngineObject.FindObjectOfType<ShotEnvironment>()!;
        Assert.Equal(env.GetComponent<GroundWind>()!.At(Time.time), env.WindSpeed);
        Assert.True(env.WindSpeed.X > 2f, "a gusting wind blew no harder than its mean");
    }
}

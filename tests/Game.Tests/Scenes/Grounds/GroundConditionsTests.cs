/*
 * Checks how each hunting ground picks its hour and weather for a level, and how SkyLook turns
 * such a pair into fog and sunlight. The picks are tested by walking level numbers through
 * ConditionsFor, the looks by comparing bad weather with a clear sky on the same ground. Nothing
 * is loaded or stepped.
 */
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Scenes.Grounds;

/// <summary>Each ground's hours and weathers: picked the same way for the same level, the first level in the ground's own light, and every entry met within a few levels.</summary>
public sealed class GroundConditionsTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => new(HuntingGrounds.All.Select(g => g.SceneName));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_entry_of_a_grounds_list_comes_up_within_thirty_levels_and_level_one_is_the_first(string scene)
    {
        var ground = HuntingGrounds.Find(scene)!;
        Assert.Equal(ground.Conditions[0], ground.ConditionsFor(1));
        var firstLevel = new Dictionary<GroundConditions, int>();
        // Counting down lets a lower level overwrite a higher one, so an entry met at levels 12
        // and 4 ends up with 4, its first.
        for (int level = 30; level >= 1; level--) firstLevel[ground.ConditionsFor(level)] = level;
        foreach (var c in ground.Conditions)
        {
            Assert.True(firstLevel.ContainsKey(c), $"{scene} never brings {c.Label} in its first 30 levels");
            output.WriteLine($"{scene} level {firstLevel[c]}: {c.Label}");
        }
        // The same level asked twice must give the same answer, so the pick can't depend on
        // earlier calls.
        Assert.Equal(ground.ConditionsFor(7), ground.ConditionsFor(7));
    }

    [Fact]
    public void The_valley_hunts_at_dusk_as_the_menu_says()
    {
        Assert.All(HuntingGrounds.Valley.Conditions, c => Assert.Equal(DayHour.Dusk, c.Hour));
    }

    [Theory]
    [InlineData(Weather.Fog)]
    [InlineData(Weather.Snow)]
    [InlineData(Weather.Rain)]
    public void Bad_weather_closes_the_air_in_but_never_nearer_than_a_shot_needs(Weather weather)
    {
        foreach (var ground in HuntingGrounds.All)
        {
            // Hour, fog distance and haze are the same on both sides, so weather alone makes the
            // difference.
            var clear = SkyLook.For(new GroundConditions(DayHour.Noon, Weather.Clear), ground.ClearFogEnd, ground.Haze);
            var bad = SkyLook.For(new GroundConditions(DayHour.Noon, weather), ground.ClearFogEnd, ground.Haze);
            // Fog must end at least 1 unit nearer than on a clear day, yet not below the
            // NearestFogEnd floor.
            Assert.InRange(bad.FogEnd, SkyLook.NearestFogEnd, clear.FogEnd - 1f);
            Assert.True(bad.SunIntensity < clear.SunIntensity, $"{weather} on {ground.Title} leaves the sun as bright as a clear day");
        }
    }
}

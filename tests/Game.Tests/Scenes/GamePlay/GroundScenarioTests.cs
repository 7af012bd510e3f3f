using SniperHunt.Hunt;
using SniperHunt.Scenes.Grounds;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The forest and the savanna from end to end: their quarry wins a level, time fails the next, and the valley's progress never moves.</summary>
public sealed class GroundScenarioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(WinterForestScene.Name)]
    [InlineData(DrySavannaScene.Name)]
    public void The_quarry_wins_level_one_the_clock_fails_level_two_and_the_valley_keeps_its_keys(string scene)
    {
        using var world = new GamePlayWorld(scene: scene);
        var place = HuntingGrounds.Find(scene)!;
        var hunter = new HunterDriver(world);
        var level = world.Load();
        Assert.NotNull(level.Herd);
        Assert.Equal(("L 1", "0/2"), (level.Hud.Level.text, level.Hud.Kills.text));

        int shots = hunter.HuntUntil(() => GameManager.RabbitKilled >= 2);
        output.WriteLine($"{scene}: level 1 won with {shots} shots, {GameManager.HeadShot} head, {GameManager.BodyShot} body, {GameManager.EagleShot} birds");
        // The bullet camera may still be showing the last hit in slow motion: give it its real seconds.
        Assert.True(world.Host.RunUntil(() => level.Hud.ResultPanel.activeSelf, 900), "no result screen after the second animal");
        Assert.Equal("LEVEL COMPLETE", level.Hud.ResultTitle.text);
        // The TOTAL line adds up to the level's coins, the quarry's among them.
        string total = level.Hud.TotalCoins.text;
        int sum = total["TOTAL:".Length..total.IndexOf('=')].Split('+').Sum(int.Parse);
        Assert.Equal(GameManager.CurrentScore, sum);
        Assert.Equal(GameManager.CurrentScore, int.Parse(total[(total.IndexOf('=') + 1)..]));

        var saved = world.Reopened();
        Assert.Equal(2, saved.GetInt(place.Keys.Level, -1));
        Assert.Equal(4, saved.GetInt(place.Keys.Target, -1));
        Assert.Equal(50f, saved.GetFloat(place.Keys.Time, -1f));
        foreach (var key in new[] { "LevelNo", "TotalRabbit", "TotalTime" })
            Assert.False(saved.HasKey(key), $"the valley's {key} was written by a hunt on {scene}");
        Assert.Equal(GameManager.CurrentScore, saved.GetInt("TotalScore", -1));

        hunter.Click(level.Hud.NextButton);
        Assert.True(world.Host.RunUntil(() => world.Loads == 2, 20), "the next level did not load");
        world.Host.Steps(3);
        level = world.Level;
        Assert.Equal(("L 2", "0/4"), (level.Hud.Level.text, level.Hud.Kills.text));
        Assert.True(world.Host.RunUntil(() => level.Hud.ResultPanel.activeSelf, 60 * 60, 1f / 20f), "level 2 never ran out of time");
        Assert.Equal("LEVEL FAIL", level.Hud.ResultTitle.text);
        saved = world.Reopened();
        Assert.Equal(2, saved.GetInt(place.Keys.Level, -1));
        Assert.False(saved.HasKey("LevelNo"));
    }
}

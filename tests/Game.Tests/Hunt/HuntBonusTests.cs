/*
 * Brings a level to its end in the running app and checks the coins paid and the texts on the
 * result screen. Start must write the level and the rabbit target to the store before it starts
 * the scene, and Shoot then reports shots through static state. A test ends the level by setting
 * GameManager's kills or timer and waits for the result panel.
 */
using SniperHunt.Economy;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;
using SniperHunt.Tests.FrontEnd;

namespace SniperHunt.Tests.Hunt;

/// <summary>The level and clean head-shot bonuses, and the shot statistics on the result screen.</summary>
public sealed class HuntBonusTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    Hud Start(int level)
    {
        world.Store.SetInt("LevelNo", level);
        world.Store.SetInt("TotalRabbit", 2);
        world.Start(GamePlayScene.Name);
        world.Step();
        return world.Level.Hud;
    }

    // Three shots: a clean head shot at 180 m, a miss, then a head shot that was not the first since the last hit.
    static void Shoot()
    {
        ShotFeedback.Fired();
        // Clean, because one shot was fired and it hit. The later head shot follows two shots, so
        // just one of the two earns the bonus.
        ShotFeedback.AnimalHit(180.4f, head: true);
        ShotFeedback.Fired();
        ShotFeedback.Fired();
        ShotFeedback.AnimalHit(95f, head: true);
        GameManager.HeadShot = 2;
        GameManager.CurrentScore = 20;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_won_level_pays_a_bonus_that_grows_with_the_level_and_one_per_clean_head_shot(int level)
    {
        var hud = Start(level);
        Shoot();
        GameManager.RabbitKilled = 2;
        // Two kills meet the TotalRabbit of 2 that Start stored, which wins the level.
        Assert.True(world.RunUntil(() => hud.ResultPanel.activeSelf, 5f));
        world.Step();

        int bonus = HuntBonus.CoinsPerLevel * level + HuntBonus.CleanHeadShotCoins;
        Assert.Equal(20 + bonus, world.Reopened().GetInt("TotalScore"));
        Assert.Equal((20 + bonus).ToString(), hud.Balance.text);
        Assert.Equal($"LEVEL BONUS +{HuntBonus.CoinsPerLevel * level}   CLEAN HEAD SHOTS 1: +{HuntBonus.CleanHeadShotCoins}", hud.Bonus.text);
        // 2 hits of 3 shots are 66.7 %, shown as 67, and 180.4 m is shown as 180.
        Assert.Equal("SHOTS 3   HITS 2   ACCURACY 67 %   LONGEST 180 m", hud.ShotStats.text);
        // The hunt's own coin values are untouched: the high score is the hit coins alone.
        Assert.Equal(20, PlayerPrefs.GetInt("HighScore"));

        // Another second on the result screen must not pay the bonus again.
        world.RunFor(1f);
        Assert.Equal(20 + bonus, PlayerPrefs.GetInt("TotalScore"));
    }

    [Fact]
    public void A_failed_level_pays_no_level_bonus_but_keeps_its_clean_head_shots()
    {
        var hud = Start(3);
        Shoot();
        // Time runs out with no rabbit counted, so the level is lost.
        GameManager.Timer = 0f;
        Assert.True(world.RunUntil(() => hud.ResultPanel.activeSelf, 5f));
        world.Step();
        Assert.Equal(20 + HuntBonus.CleanHeadShotCoins, PlayerPrefs.GetInt("TotalScore"));
        // The space after the 0 is part of the check: it rules out a longer number that begins
        // with 0.
        Assert.StartsWith("LEVEL BONUS +0 ", hud.Bonus.text);
    }

    /// <summary>
    /// No shots must give 0 % and not a division by zero; 412.6 reads 413, so the distance is
    /// rounded, not cut.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, "SHOTS 0   HITS 0   ACCURACY 0 %   LONGEST 0 m")]
    [InlineData(7, 7, 412.6f, "SHOTS 7   HITS 7   ACCURACY 100 %   LONGEST 413 m")]
    public void The_stats_line_reads_shots_hits_accuracy_and_the_longest_hit(int shots, int hits, float longest, string expected) =>
        Assert.Equal(expected, HuntBonus.StatsLine(shots, hits, longest));
}

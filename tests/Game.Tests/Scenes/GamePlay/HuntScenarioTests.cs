/*
 * Plays one hunt through HunterDriver, from the first load over a won level and a lost one to a
 * restart, and checks the screen against the reopened store after each result. Each stage builds
 * on what the one before saved, so the steps can't be reordered or split. The expected coins are
 * worked out from the static counters of GameManager and ShotFeedback, because the shots decide
 * how many of each kind there are.
 */
using SniperHunt.Engine.Mathematics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The hunt from end to end on the real scene: shoot two rabbits, move on, then run out of time.</summary>
public sealed class HuntScenarioTests(ITestOutputHelper output) : IDisposable
{
    readonly GamePlayWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Winning_level_one_saves_the_next_level_and_failing_level_two_keeps_its_coins()
    {
        var hunter = new HunterDriver(world);
        var level = world.Load();
        Assert.Equal(("L 1", "0/2"), (level.Hud.Level.text, level.Hud.Kills.text));
        Assert.Equal(2, world.Store.GetInt("TotalRabbit", -1));

        // The number returned counts rounds of the driver's loop, including those where no rabbit
        // was seen or tracked, so it is an upper limit on the shots fired.
        int shots = hunter.HuntUntil(() => GameManager.RabbitKilled >= 2);
        output.WriteLine($"level 1 won with {shots} shots: {GameManager.HeadShot} head, {GameManager.BodyShot} body, {GameManager.EagleShot} eagle");

        Assert.True(world.Host.RunUntil(() => level.Hud.ResultPanel.activeSelf, 200), "no result screen after the second rabbit");
        int coins1 = GameManager.CurrentScore;
        // Two head shots give 20 and two body shots 10, which is the least two rabbits can earn
        // and the limit checked next.
        Assert.Equal(10 * GameManager.HeadShot + 5 * GameManager.BodyShot + 15 * GameManager.EagleShot, coins1);
        Assert.True(coins1 >= 10, $"two rabbits earn at least 10 coins, got {coins1}");
        Assert.Equal("LEVEL COMPLETE", level.Hud.ResultTitle.text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), level.Hud.ResultTitle.color);
        Assert.True(level.Hud.NextButton.gameObject.activeSelf);
        Assert.False(level.Hud.RestartButton.gameObject.activeSelf);
        Assert.True(level.Hud.CompleteStar.activeSelf);

        // Beside the hit coins, the win of level 1 pays its level bonus and one per clean head shot.
        world.Host.Step();
        // Paid is read a frame after the panel opened, while coins1 was taken before it, so the
        // two amounts stay apart in the sums below.
        int bonus1 = level.Manager.GetComponent<SniperHunt.Economy.HuntBonus>()!.Paid;
        Assert.Equal(SniperHunt.Economy.HuntBonus.CoinsPerLevel + SniperHunt.Economy.HuntBonus.CleanHeadShotCoins * SniperHunt.Shooting.ShotFeedback.CleanHeadShots, bonus1);
        Assert.InRange(SniperHunt.Shooting.ShotFeedback.CleanHeadShots, 0, GameManager.HeadShot);
        Assert.True(SniperHunt.Shooting.ShotFeedback.ShotsHit >= 2 && SniperHunt.Shooting.ShotFeedback.ShotsHit <= shots, $"{SniperHunt.Shooting.ShotFeedback.ShotsHit} hits of {shots}");

        var saved = world.Reopened();
        Assert.Equal(2, saved.GetInt("LevelNo", -1));
        Assert.Equal(4, saved.GetInt("TotalRabbit", -1));
        Assert.Equal(50f, saved.GetFloat("TotalTime", -1f));
        // The bonus goes into the balance but not into the high score. With two clean head shots
        // the high score is 20, and the balance is 20 plus the level bonus and twice the clean
        // head shot coins.
        Assert.Equal(coins1 + bonus1, saved.GetInt("TotalScore", -1));
        Assert.Equal(coins1, saved.GetInt("HighScore", -1));
        Assert.Equal((coins1 + bonus1).ToString(), level.Hud.Balance.text);

        hunter.Click(level.Hud.NextButton);
        Assert.True(world.Host.RunUntil(() => world.Loads == 2, 20), "the next level did not load");
        // Built in the background, then activated a frame later; its controller starts the frame after.
        world.Host.Steps(3);
        // The load replaced the scene, so the level held until now is stale and must be fetched
        // again before its HUD is read.
        level = world.Level;
        Assert.Equal(("L 2", "0/4"), (level.Hud.Level.text, level.Hud.Kills.text));
        // The clock may already have run for a few frames, hence the tenth of a second below 50.
        Assert.InRange(GameManager.Timer, 49.9f, 50f);

        // One rabbit of four, then the time runs out.
        hunter.HuntUntil(() => GameManager.RabbitKilled >= 1);
        int coins2 = GameManager.CurrentScore;
        // Up to 3600 frames of a twentieth of a second make 180 seconds of play, well past the 50
        // on the clock.
        Assert.True(world.Host.RunUntil(() => level.Hud.ResultPanel.activeSelf, 60 * 60, 1f / 20f), "level 2 never ran out of time");
        Assert.Equal("LEVEL FAIL", level.Hud.ResultTitle.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), level.Hud.ResultTitle.color);
        Assert.False(level.Hud.NextButton.gameObject.activeSelf);
        Assert.True(level.Hud.RestartButton.gameObject.activeSelf);

        world.Host.Step();
        // A lost level pays for clean head shots only; the level bonus is left out.
        int bonus2 = SniperHunt.Economy.HuntBonus.CleanHeadShotCoins * SniperHunt.Shooting.ShotFeedback.CleanHeadShots;
        saved = world.Reopened();
        Assert.Equal(coins1 + bonus1 + coins2 + bonus2, saved.GetInt("TotalScore", -1));
        Assert.Equal(2, saved.GetInt("LevelNo", -1));
        Assert.Equal(4, saved.GetInt("TotalRabbit", -1));
        // The high score keeps the better of the two attempts, while the balance adds them up.
        Assert.Equal(Math.Max(coins1, coins2), saved.GetInt("HighScore", -1));

        // The rabbit of the failed attempt still counts after a restart.
        hunter.Click(level.Hud.RestartButton);
        Assert.True(world.Host.RunUntil(() => world.Loads == 3, 20), "the restart did not load");
        world.Host.Steps(3);
        Assert.Equal("1/4", world.Level.Hud.Kills.text);
    }
}

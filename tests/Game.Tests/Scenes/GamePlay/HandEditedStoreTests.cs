/*
 * Writes progress, coins or nothing unusual into the store, loads a level and checks what the
 * screen shows and what the log says. The store must be filled before loading, because the level
 * takes its target, number and time from it. Two tests go on to win the level, to show that what
 * is saved afterwards builds on the defaults. The last one leaves the store alone and follows the
 * rifle's round count through a reload.
 */
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>A store edited by hand: values that make no sense are read as the defaults, with one log line, and nothing else is lost.</summary>
public sealed class HandEditedStoreTests : IDisposable
{
    readonly GamePlayWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One bad value is enough to drop the whole set. In the row 6, 3, -40 the time alone makes no
    /// sense, yet the target and the level number fall back too.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, 80f)]
    [InlineData(0, 5, 80f)]
    [InlineData(2000000, 2000000, 80f)]
    [InlineData(8, int.MaxValue, 110f)]
    [InlineData(6, 3, -40f)]
    [InlineData(6, -1, float.PositiveInfinity)]
    [InlineData(6, 3, float.NaN)]
    public void One_nonsense_value_makes_the_level_number_target_and_time_all_read_as_the_defaults(int target, int levelNo, float time)
    {
        using var log = new LogCapture();
        world.Store.SetInt("TotalRabbit", target);
        world.Store.SetInt("LevelNo", levelNo);
        world.Store.SetFloat("TotalTime", time);
        world.Store.SetInt("TotalScore", 1234);

        var hunt = world.Load();
        world.Host.RunFor(2f);

        Assert.False(hunt.Hud.ResultPanel.activeSelf, "the level ended at once");
        // The timer shows what is left of the default time after the first frame and two more
        // seconds.
        Assert.Equal(("0/2", "L 1", "0:27"), (hunt.Hud.Kills.text, hunt.Hud.Level.text, hunt.Hud.Timer.text));
        Assert.Single(log.Lines, l => l.Message.StartsWith("Level progress:"));
        Assert.Equal(1234, world.Store.GetInt("TotalScore", -1));

        // Won, the level after the defaults is level 2 with its own sensible set.
        GameManager.RabbitKilled = 2;
        Assert.True(world.Host.RunUntil(() => hunt.Hud.ResultPanel.activeSelf, 200), "no result screen");
        Assert.Equal((2, 4, 50f), (world.Store.GetInt("LevelNo", -1), world.Store.GetInt("TotalRabbit", -1), world.Store.GetFloat("TotalTime", -1f)));
    }

    [Theory]
    [InlineData(-500)]
    [InlineData(int.MinValue)]
    public void A_negative_coin_balance_reads_as_none_and_the_level_s_coins_are_added_to_nothing(int stored)
    {
        using var log = new LogCapture();
        world.Store.SetInt("TotalScore", stored);
        var hunt = world.Load();
        world.Host.Steps(2);

        // The pause panel shows the balance before any coins are earned, so it reveals how the
        // negative number was read.
        hunt.Manager.Pause();
        world.Host.Step();
        Assert.Equal("0", hunt.Hud.PauseCoins.text);
        hunt.Manager.ShowPanel("Gamepanel");
        GameManager.HeadShot = 1;
        GameManager.CurrentScore = 10;
        GameManager.RabbitKilled = 2;
        Assert.True(world.Host.RunUntil(() => hunt.Hud.ResultPanel.activeSelf, 200), "no result screen");

        Assert.Equal("10", hunt.Hud.Balance.text);
        // Read from a reopened store, which proves that the 10 coins reached the disk: 0 + 10, not
        // -500 + 10.
        Assert.Equal(10, world.Reopened().GetInt("TotalScore", -1));
        Assert.Single(log.Lines, l => l.Message.StartsWith("Coin balance:"));
    }

    [Fact]
    public void Sensible_progress_writes_no_log_line()
    {
        using var log = new LogCapture();
        world.Store.SetInt("TotalRabbit", 4);
        world.Store.SetInt("LevelNo", 2);
        world.Store.SetFloat("TotalTime", 50f);
        var hunt = world.Load();
        world.Host.Steps(10);

        Assert.Equal(("0/4", "L 2"), (hunt.Hud.Kills.text, hunt.Hud.Level.text));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Level progress:"));
    }

    /// <summary>
    /// The rifle starts with a full magazine plus one in the chamber and ends one round poorer.
    /// With a magazine of 5, the readout goes from 5 / 5 +1 to 4 / 5 +1.
    /// </summary>
    [Fact]
    public void R_with_a_full_rifle_drops_the_chambered_round_and_the_readout_says_so()
    {
        var hunt = world.Load();
        world.Host.Steps(60);
        var gun = hunt.Player.Rack.CurrentGun!;
        Assert.Equal($"{gun.ClipSize} / {gun.ClipSize} +1", hunt.Hud.Rounds.text);

        world.Input.Press(KeyCode.R);
        Assert.True(world.Host.RunUntil(() => hunt.Hud.Rounds.text == "RELOADING", 30), "no reload");
        Assert.True(world.Host.RunUntil(() => hunt.Hud.Rounds.text.EndsWith("+1"), 600), $"the rifle never chambered a round: {hunt.Hud.Rounds.text}");

        // The reload refills the magazine; the bolt then chambers a round out of it.
        Assert.Equal($"{gun.ClipSize - 1} / {gun.ClipSize} +1", hunt.Hud.Rounds.text);
        // The readout can show +1 before the round counts as chambered, so the sum is checked only
        // after AmmoIn has become 1.
        Assert.True(world.Host.RunUntil(() => gun.AmmoIn == 1, 600), "the bolt never closed");
        Assert.Equal(gun.ClipSize, gun.Clip + gun.AmmoIn);
    }
}

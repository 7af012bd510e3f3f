/*
 * Writes senseless or sensible progress into the store before the level loads, then checks what
 * the interface shows, how many log lines were written and that the coins are untouched. A last
 * test follows a reload of the full rifle through the rounds readout. Each test has its own world,
 * whose settings file is removed by Dispose.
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
    /// Each value is judged alone: a bad target becomes 2, a bad level 1 and a bad time 30 seconds,
    /// while good ones beside them stay. The clock is read after the first frame and two more
    /// seconds, so 80 leaves just under 78 and shows 1:17, and 30 shows 0:27.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, 80f, "0/2", "L 5", "1:17")]
    [InlineData(0, 5, 80f, "0/2", "L 5", "1:17")]
    [InlineData(2000000, 2000000, 80f, "0/2", "L 1", "1:17")]
    [InlineData(6, 3, -40f, "0/6", "L 3", "0:27")]
    [InlineData(6, -1, float.PositiveInfinity, "0/6", "L 1", "0:27")]
    public void Nonsense_progress_is_read_as_the_defaults_and_the_level_is_not_won_at_once(int target, int levelNo, float time, string kills, string level, string clock)
    {
        // Opened before Load, so that lines written while the level is being built are caught.
        using var log = new LogCapture();
        world.Store.SetInt("TotalRabbit", target);
        world.Store.SetInt("LevelNo", levelNo);
        world.Store.SetFloat("TotalTime", time);
        world.Store.SetInt("TotalScore", 1234);

        var hunt = world.Load();
        world.Host.RunFor(2f);

        Assert.False(hunt.Hud.ResultPanel.activeSelf, "the level ended at once");
        Assert.Equal((kills, level), (hunt.Hud.Kills.text, hunt.Hud.Level.text));
        Assert.Equal(clock, hunt.Hud.Timer.text);
        // One line in total, also for the rows where two values are bad.
        Assert.Single(log.Lines, l => l.Message.StartsWith("Level progress:"));
        Assert.Equal(1234, world.Store.GetInt("TotalScore", -1));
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

    [Fact]
    public void R_with_a_full_rifle_drops_the_chambered_round_and_the_readout_says_so()
    {
        var hunt = world.Load();
        world.Host.Steps(60);
        var gun = hunt.Player.Rack.CurrentGun!;
        Assert.Equal($"{gun.ClipSize} / {gun.ClipSize} +1", hunt.Hud.Rounds.text);

        world.Input.Press(KeyCode.R);
        // RELOADING has to be seen first: the readout already ends in +1 before the key is
        // pressed, so the next wait would otherwise be over at once.
        Assert.True(world.Host.RunUntil(() => hunt.Hud.Rounds.text == "RELOADING", 30), "no reload");
        Assert.True(world.Host.RunUntil(() => hunt.Hud.Rounds.text.EndsWith("+1"), 600), $"the rifle never chambered a round: {hunt.Hud.Rounds.text}");

        // The reload refills the magazine; the bolt then chambers a round out of it.
        Assert.Equal($"{gun.ClipSize - 1} / {gun.ClipSize} +1", hunt.Hud.Rounds.text);
        // The readout can show +1 before AmmoIn is 1, so the sum is checked only once the round is
        // in. With a magazine of 5, the rifle goes from 5 +1 to 4 +1.
        Assert.True(world.Host.RunUntil(() => gun.AmmoIn == 1, 600), "the bolt never closed");
        Assert.Equal(gun.ClipSize, gun.Clip + gun.AmmoIn);
    }
}

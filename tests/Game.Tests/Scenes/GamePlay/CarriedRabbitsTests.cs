/*
 * Plays a level that begins with kills already counted and wins it with one more. The carried
 * count has to be in place before the level loads, because the briefing text is checked straight
 * after loading. The counters are then raised by hand instead of by a bullet, and the result
 * screen is read.
 */
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>Rabbits of a failed try count toward the next one: the briefing says so, and the result's counts add up.</summary>
public sealed class CarriedRabbitsTests : IDisposable
{
    readonly GamePlayWorld world = new() { ShowBriefing = true };

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, "", "RABBITS HIT")]
    [InlineData(1, "1 rabbit carried over from the last try", "RABBITS HIT (1 FROM LAST TRY)")]
    [InlineData(3, "3 rabbits carried over from the last try", "RABBITS HIT (3 FROM LAST TRY)")]
    public void The_briefing_names_the_carried_rabbits_and_the_result_counts_add_up(int carried, string briefing, string caption)
    {
        // The target is one above the carried count, so a single kill wins: with 3 carried the
        // readout starts at 3/4.
        world.Store.SetInt("TotalRabbit", carried + 1);
        GameManager.RabbitKilled = carried;
        var level = world.Load();
        Assert.Equal(briefing, level.Hud.BriefingCarried.text);
        level.Briefing.Dismiss();
        world.Host.Steps(2);
        Assert.Equal($"{carried}/{carried + 1}", level.Hud.Kills.text);

        // One head shot makes the target.
        GameManager.HeadShot++;
        GameManager.CurrentScore += 10;
        GameManager.RabbitKilled++;
        Assert.True(world.Host.RunUntil(() => level.Hud.ResultPanel.activeSelf, 200), "no result screen");

        Assert.Equal(caption, level.Hud.RabbitsCaption.text);
        Assert.Equal((carried + 1).ToString(), level.Hud.Rabbits.text);
        Assert.Equal("HEAD SHOTS      :    1", level.Hud.HeadShots.text);
        Assert.Equal("BODY SHOTS      :    0", level.Hud.BodyShots.text);
        // Carried rabbits count as neither head nor body shots, so they close the sum: 1 + 0 + 3 =
        // 4.
        Assert.Equal(GameManager.HeadShot + GameManager.BodyShot + level.Manager.CarriedRabbits, carried + 1);
    }
}

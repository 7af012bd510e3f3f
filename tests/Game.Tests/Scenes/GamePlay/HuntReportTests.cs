/*
 * Opens the result panel of a loaded level by hand, runs one frame and checks what the HuntReport
 * component shows and what the reopened store holds. One test writes the static shot counters and
 * score of GameManager directly; the other feeds kill records to the HuntTally system. Both fill
 * in their numbers after the load and before the panel opens, since the report is made from them.
 */
using SniperHunt.Engine;
using SniperHunt.Hunt;
using SniperHunt.Quarry;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The result screen of the real level: the side card on deer and boars, and the level added to the lodge's records.</summary>
public sealed class HuntReportTests : IDisposable
{
    readonly GamePlayWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_level_of_rabbits_only_is_recorded_and_shows_no_side_card()
    {
        var level = world.Load();
        GameManager.HeadShot = 2;
        GameManager.BodyShot = 1;
        GameManager.CurrentScore = 25;
        level.Manager.ShowPanel("ResultPanel");
        world.Host.Step();

        var report = level.Manager.GetComponent<HuntReport>()!;
        Assert.Equal("", report.Shown);
        Assert.False(report.card!.activeSelf);
        var saved = world.Reopened();
        Assert.Equal("25:0", saved.GetString(RecordKeys.History, ""));
        // The 3 kills are the 2 head shots and 1 body shot set above. A default of -1 makes a key
        // that was not saved fail instead of passing as zero.
        Assert.Equal((3, 2, 2), (saved.GetInt(RecordKeys.Kills, -1), saved.GetInt(RecordKeys.HeadShots, -1), saved.GetInt(RecordKeys.CleanKills, -1)));

        // Shown again (a second look at the same screen) it is not counted twice.
        world.Host.Steps(5);
        Assert.Equal("25:0", world.Reopened().GetString(RecordKeys.History, ""));
    }

    [Fact]
    public void Deer_and_boars_taken_are_told_each_with_how_and_the_best_trophy()
    {
        var level = world.Load();
        var tally = world.Host.Runtime.GetSystem<HuntTally>();
        // The distance is cut, not rounded: 132.6 has to read 132 M below.
        tally.Kill(new KillRecord(Species.Deer, HowTaken.Heart, 132.6f, TrophyDraw.Make(Species.Deer, 180f, 100f, 12), 40));
        tally.Kill(new KillRecord(Species.Boar, HowTaken.Wounds, 80f, TrophyDraw.Make(Species.Boar, 90f, 20f, 0), 15));
        level.Manager.ShowPanel("ResultPanel");
        world.Host.Step();

        var report = level.Manager.GetComponent<HuntReport>()!;
        Assert.True(report.card!.activeSelf);
        Assert.Equal("DEER: heart shot, 132 M, +40\nBOAR: finished wounded, 80 M, +15\nBEST TROPHY: DEER 178.0 SILVER (180 kg, 100 cm, 12 points)",
            report.lines!.text);
    }
}

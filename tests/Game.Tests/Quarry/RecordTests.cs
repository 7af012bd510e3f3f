/*
 * Checks HuntRecords against a settings file in a temporary folder of the test's own. The
 * constructor opens a store over that file and makes it the one PlayerPrefs uses, so what
 * HuntRecords adds and loads goes through it. Tests add kills and levels, load the records back,
 * and compare them with figures worked out by hand. Two of them go round HuntRecords: one opens a
 * second store over the same file, the other writes damaged values straight into the store.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Quarry;

namespace SniperHunt.Tests.Quarry;

/// <summary>The lodge's records: better ones replace worse, they survive a restart, and damage reads as none with one log line.</summary>
public sealed class RecordTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sniperhunt-records-").FullName;
    readonly IDisposable storeScope;
    SettingsStore store;

    public RecordTests()
    {
        store = new SettingsStore(Path);
        storeScope = PlayerPrefs.UseStore(store);
    }

    string Path => System.IO.Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        // The scope ends before the folder goes, so PlayerPrefs is off this store by the time its
        // file is deleted.
        storeScope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Defaults make a sound heart-shot deer with ten points, so a test names only the measure it
    /// is about.
    /// </summary>
    static KillRecord Kill(float range, float weight = 150f, float horn = 90f, HowTaken how = HowTaken.Heart) =>
        new(Species.Deer, how, range, TrophyDraw.Make(Species.Deer, weight, horn, 10), 40);

    [Theory]
    [InlineData(120f, 180f, 180f)]
    [InlineData(120f, 90f, 120f)]
    [InlineData(120f, 120f, 120f)]
    public void A_new_longest_shot_replaces_the_old_a_shorter_one_does_not(float first, float second, float kept)
    {
        HuntRecords.AddKill(Kill(first), "Demo");
        HuntRecords.AddKill(Kill(second), "Demo");
        // The third row is a tie: 120 after 120 still reads 120.
        Assert.Equal(kept, HuntRecords.Load().LongestShot);
    }

    [Fact]
    public void Records_survive_a_restart()
    {
        HuntRecords.AddKill(Kill(140f, weight: 200f, horn: 110f), "Demo");
        HuntRecords.AddKill(Kill(60f, weight: 120f, horn: 70f, how: HowTaken.Wounds), "GamePlay");
        HuntRecords.AddLevel(coins: 55, shots: 10, hits: 4, kills: 3, headShots: 2, longest: 90f);

        // A second store over the same path knows only what reached the disk, so the asserts below
        // fail if adding a kill or a level left its values in memory.
        using var restarted = PlayerPrefs.UseStore(new SettingsStore(Path));
        var r = HuntRecords.Load();
        Assert.Equal(140f, r.LongestShot);
        var best = Assert.NotNull(r.BestDeer);
        Assert.Equal(TrophyDraw.Make(Species.Deer, 200f, 110f, 10), best.Stats);
        Assert.Equal(("Demo", 140f), (best.Place, best.Range));
        Assert.Null(r.BestBoar);
        // Kills are the two added singly plus the level's three. The clean ones are the heart shot
        // plus the level's two head shots, 1 + 2 = 3; the deer taken by wounds adds none.
        Assert.Equal((5, 2, 3), (r.Kills, r.HeadShots, r.CleanKills));
        Assert.Equal((10, 4), (r.Shots, r.Hits));
        Assert.Equal(new LevelEntry(55, 0.4f), Assert.Single(r.History));
    }

    [Fact]
    public void The_chart_keeps_the_last_twenty_levels()
    {
        // Hits run through 0 to 4 of 4 shots, so level 24 has accuracy 4/4 = 1 and level 25 has
        // 0/4 = 0. With twenty kept out of 25, levels 1 to 5 drop off and the oldest left is 6.
        for (int i = 1; i <= 25; i++) HuntRecords.AddLevel(i, shots: 4, hits: i % 5, kills: 0, headShots: 0, longest: 0f);
        var history = HuntRecords.Load().History;
        Assert.Equal(HuntRecords.HistoryLength, history.Count);
        Assert.Equal(6, history[0].Coins);
        Assert.Equal(25, history[^1].Coins);
        Assert.Equal(0f, history[^1].Accuracy);
        Assert.Equal(1f, history[^2].Accuracy);
    }

    [Theory]
    [InlineData(RecordKeys.BestDeer, "heavy;long;ten;far;here")]
    [InlineData(RecordKeys.BestDeer, "150;90;10;-5;Demo")]
    [InlineData(RecordKeys.BestDeer, "NaN;90;10;80;Demo")]
    [InlineData(RecordKeys.LongestShot, "-3")]
    [InlineData(RecordKeys.LongestShot, "1e30")]
    [InlineData(RecordKeys.Kills, "-1")]
    [InlineData(RecordKeys.History, "10:0.5,oops")]
    [InlineData(RecordKeys.History, "10:1.5")]
    public void A_damaged_value_reads_as_none_with_one_log_line_and_the_rest_stays(string key, string damaged)
    {
        // Sound values under the other keys come first: one kill here and one from the level make
        // 2, and the level's longest of 0 leaves the 100 standing.
        HuntRecords.AddKill(Kill(100f), "Demo");
        HuntRecords.AddLevel(coins: 30, shots: 5, hits: 2, kills: 1, headShots: 1, longest: 0f);
        // The damage goes in under the type the key is kept as, so the value itself is what is
        // wrong and not its kind.
        if (key == RecordKeys.Kills) store.SetInt(key, int.Parse(damaged, System.Globalization.CultureInfo.InvariantCulture));
        else if (key == RecordKeys.LongestShot) store.SetFloat(key, float.Parse(damaged, System.Globalization.CultureInfo.InvariantCulture));
        else store.SetString(key, damaged);

        using var log = new LogCapture();
        var r = HuntRecords.Load();
        // Other log lines may be there; exactly one must carry both the lodge's prefix and the
        // damaged key.
        Assert.Single(log.Lines, l => l.Message.StartsWith("Trophy lodge:", StringComparison.Ordinal) && l.Message.Contains(key));
        if (key == RecordKeys.BestDeer) Assert.Null(r.BestDeer); else Assert.NotNull(r.BestDeer);
        if (key == RecordKeys.LongestShot) Assert.Equal(0f, r.LongestShot); else Assert.Equal(100f, r.LongestShot);
        if (key == RecordKeys.Kills) Assert.Equal(0, r.Kills); else Assert.Equal(2, r.Kills);
        if (key == RecordKeys.History) Assert.Empty(r.History); else Assert.Single(r.History);
        Assert.Equal(5, r.Shots);

        // A better record writes a sound value back over the damage.
        HuntRecords.AddKill(Kill(300f, weight: 250f, horn: 120f), "Demo");
        // Clearing drops the lines of the first load, so the check below sees the second load
        // alone.
        log.Clear();
        HuntRecords.Load();
        // History is left out because a kill adds no chart entry, so the damaged chart is still in
        // the store.
        if (key is RecordKeys.BestDeer or RecordKeys.LongestShot or RecordKeys.Kills) Assert.Empty(log.Lines);
    }
}

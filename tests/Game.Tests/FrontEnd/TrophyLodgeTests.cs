/*
 * Fills the store with hunting records, opens the trophy lodge from the real menu and compares its
 * plaques, summary and chart with those values, then goes back. The records are written before the
 * menu starts, and the lodge and the main panel are checked to swap places on both clicks.
 */
using SniperHunt.Quarry;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The trophy lodge on the real menu: opened from its button, it shows what the store holds, and goes back.</summary>
public sealed class TrophyLodgeTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_lodge_shows_the_best_trophies_the_records_and_the_chart_and_goes_back_to_the_menu()
    {
        world.Store.SetInt("PrivacyPolicy", 1);
        // The plaque below shows the fields in this order: 210 kg, 118 cm, 14 points, a distance
        // of 143.5 rounded to 144 M, and the place.
        world.Store.SetString(RecordKeys.BestDeer, "210;118;14;143.5;Demo");
        world.Store.SetFloat(RecordKeys.LongestShot, 212.4f);
        world.Store.SetInt(RecordKeys.Kills, 8);
        world.Store.SetInt(RecordKeys.HeadShots, 2);
        world.Store.SetInt(RecordKeys.CleanKills, 4);
        world.Store.SetInt(RecordKeys.Shots, 20);
        world.Store.SetInt(RecordKeys.Hits, 9);
        world.Store.SetString(RecordKeys.History, "40:0.5,15:0.25,60:1");
        world.Start(MenuScene.Name);
        var menu = world.Menu;
        Assert.False(menu.Lodge.gameObject.activeSelf);

        world.Click(menu.LodgeButton);
        Assert.True(menu.Lodge.gameObject.activeSelf);
        Assert.False(menu.Main.Panel.activeSelf);
        Assert.Equal("DEER 209.0 GOLD (210 kg, 118 cm, 14 points)\nTaken at Demo, 144 M", menu.Lodge.deerPlaque!.text);
        Assert.True(menu.Lodge.deerStand!.activeInHierarchy);
        // No boar record was stored, so the plaque falls back to the no-trophy text and its stand
        // stays hidden.
        Assert.Equal("BOAR\n" + LodgeText.NoTrophy, menu.Lodge.boarPlaque!.text);
        Assert.False(menu.Lodge.boarStand!.activeSelf);
        // The shares come from the stored counts: 2 of 8 kills are 25%, 4 of 8 are 50%, and 9 hits
        // from 20 shots are 45%.
        Assert.Equal("LONGEST SHOT: 212 M\nKILLS: 8\nHEAD SHOTS: 25% OF KILLS\nCLEAN KILLS: 50% OF KILLS\nSHOTS FIRED: 20   HITS: 9 (45%)",
            menu.Lodge.summary!.text);
        // The history holds three entries, and a bar without an entry stays disabled.
        Assert.Equal(3, menu.Lodge.bars.Count(b => b.enabled));
        // The newest level at the right, its bar the tallest and its mark at the top.
        Assert.True(menu.Lodge.bars[^1].enabled && !menu.Lodge.bars[^4].enabled);
        // The last entry, 60:1, has the largest first number and the largest second one, so both
        // its bar and its mark reach the full chart height.
        Assert.Equal(menu.Lodge.chartHeight, menu.Lodge.bars[^1].rectTransform.sizeDelta.Y);
        Assert.Equal(menu.Lodge.chartHeight, menu.Lodge.marks[^1].anchoredPosition.Y);

        world.Click(menu.LodgeBackButton);
        Assert.False(menu.Lodge.gameObject.activeSelf);
        Assert.True(menu.Main.Panel.activeSelf);
    }
}

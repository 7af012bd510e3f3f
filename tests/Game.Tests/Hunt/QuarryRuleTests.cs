/*
 * Reports kills straight to the HuntTally system, with no bullet or animal, and checks which of
 * them move GameManager's kill count. Each test sets the manager's quarry before the first step,
 * calls Down, and steps the world so that the manager can take up the kill.
 */
using SniperHunt.Engine;
using SniperHunt.Hunt;
using SniperHunt.Quarry;

namespace SniperHunt.Tests.Hunt;

/// <summary>What counts toward a ground's target: its own quarry once brought down, nothing else; the valley's rabbits by their zones alone.</summary>
public sealed class QuarryRuleTests : IDisposable
{
    readonly HuntWorld world = new();
    readonly LevelScene level = LevelScene.Build();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The other figures are the same for each kill, so a different outcome can come only from the
    /// species or the way it was taken.
    /// </summary>
    static void Down(Species species, HowTaken how = HowTaken.Heart) =>
        Runtime.Current.GetSystem<HuntTally>().Kill(new KillRecord(species, how, 80f, new TrophyStats(species, 90f, 0f, 0, 10f, Medal.None), 20));

    [Theory]
    [InlineData(Species.Deer, Species.Deer, 1)]
    [InlineData(Species.Deer, Species.Boar, 0)]
    [InlineData(Species.Boar, Species.Boar, 1)]
    [InlineData(Species.Rabbit, Species.Deer, 0)]
    public void A_kill_counts_toward_the_target_only_when_it_is_the_grounds_quarry(Species quarry, Species killed, int counted)
    {
        level.Manager.quarry = quarry;
        world.Host.Step(0.1f);
        Down(killed);
        world.Host.Step(0.1f);
        // A second step after the kill would show it being counted twice.
        world.Host.Step(0.1f);
        Assert.Equal(counted, GameManager.RabbitKilled);
    }

    [Fact]
    public void Two_deer_down_win_the_forests_first_level_and_each_kill_counts_once()
    {
        level.Manager.quarry = Species.Deer;
        // Selects the keys that progress is saved under, which is why the win appears in
        // WinterForestLevelNo and LevelNo stays absent.
        level.Manager.progress = LevelKeys.WinterForest;
        world.Host.Step(0.1f);
        Down(Species.Deer, HowTaken.Wounds);
        world.Host.Step(0.1f);
        // The boar falls between the two deer and must not stand in for one of them.
        Down(Species.Boar);
        Down(Species.Deer, HowTaken.Head);
        for (int i = 0; i < 20; i++) world.Host.Step(0.1f);
        Assert.Equal(0, GameManager.RabbitKilled); // a win starts the next level's count
        Assert.True(level.ResultPanel.activeSelf, "two deer down did not win");
        Assert.Equal(2, world.Store.GetInt("WinterForestLevelNo", -1));
        Assert.False(world.Store.HasKey("LevelNo"));
    }
}

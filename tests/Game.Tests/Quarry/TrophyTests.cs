/*
 * Checks how a trophy's score, medal and size follow from an animal's measures, and that drawing
 * those measures from a seed is repeatable. Most tests call TrophyDraw and Trophy.LookScale
 * directly with plain numbers. The seed test builds two hosts one after the other, and the last
 * test spawns a deer in a QuarryWorld to see that the component on it agrees with the same two
 * functions.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Quarry;

namespace SniperHunt.Tests.Quarry;

/// <summary>Trophy scores and medals from the measures, seeded draws, and the size a trophy shows.</summary>
public sealed class TrophyTests
{
    /// <summary>
    /// The deer rows fit a tenth of the weight, plus the antlers, plus five a point: 150, 80 and 10
    /// give 15 + 80 + 50 = 145. The boar rows fit 0.3 of the weight plus five times the tusks: 90
    /// and 16 give 27 + 80 = 107. The rabbit scores nothing.
    /// </summary>
    [Theory]
    [InlineData(Species.Deer, 150f, 0f, 0, 15f, Medal.None)]
    [InlineData(Species.Deer, 150f, 80f, 10, 145f, Medal.Bronze)]
    [InlineData(Species.Deer, 150f, 100f, 10, 165f, Medal.Silver)]
    [InlineData(Species.Deer, 200f, 110f, 14, 200f, Medal.Gold)]
    [InlineData(Species.Deer, 240f, 125f, 16, 229f, Medal.Diamond)]
    [InlineData(Species.Boar, 90f, 0f, 0, 27f, Medal.None)]
    [InlineData(Species.Boar, 90f, 16f, 0, 107f, Medal.Bronze)]
    [InlineData(Species.Boar, 100f, 18f, 0, 120f, Medal.Silver)]
    [InlineData(Species.Boar, 120f, 21f, 0, 141f, Medal.Gold)]
    [InlineData(Species.Boar, 160f, 24f, 0, 168f, Medal.Diamond)]
    [InlineData(Species.Rabbit, 2f, 0f, 0, 0f, Medal.None)]
    public void Score_and_medal_come_from_weight_and_antlers_or_tusks(Species species, float weight, float horn, int points, float score, Medal medal)
    {
        var trophy = TrophyDraw.Make(species, weight, horn, points);
        Assert.Equal(score, trophy.Score, 3);
        Assert.Equal(medal, trophy.Medal);
    }

    [Theory]
    [InlineData(Species.Deer)]
    [InlineData(Species.Boar)]
    public void The_same_seed_gives_the_same_animal_and_the_spread_holds_every_kind(Species species)
    {
        Assert.Equal(TrophyDraw.Draw(species, 1234), TrophyDraw.Draw(species, 1234));
        // Seeds 0 to 399 are fixed, so the counts below come out the same on each run and change
        // only when the draw does.
        var herd = Enumerable.Range(0, 400).Select(seed => TrophyDraw.Draw(species, seed)).ToList();
        Assert.True(herd.Select(t => t.Weight).Distinct().Count() > 300, "the weights hardly vary");
        Assert.Contains(herd, t => !t.HasHorn);
        Assert.Contains(herd, t => t.HasHorn);
        // Medals are rare, and each class above bronze rarer than the last.
        var counts = Enum.GetValues<Medal>().Select(m => herd.Count(t => t.Medal == m)).ToArray();
        // The counts are indexed by the medal's own number, which works while the Medal values run
        // from zero without gaps.
        Assert.True(counts[(int)Medal.Bronze] > 0 && counts[(int)Medal.Bronze] > counts[(int)Medal.Gold], string.Join(",", counts));
        Assert.True(counts[(int)Medal.Gold] >= counts[(int)Medal.Diamond], string.Join(",", counts));
    }

    [Fact]
    public void Two_scenes_with_the_same_seed_base_place_the_same_animals()
    {
        // Each call builds its own host and disposes it, so the second call starts the seed
        // sequence over instead of carrying on from the first.
        static int[] Seeds()
        {
            using var host = new HeadlessHost();
            var seeds = host.Runtime.GetSystem<TrophySeeds>();
            return [seeds.Next(), seeds.Next(), seeds.Next()];
        }
        var first = Seeds();
        Assert.Equal(first, Seeds());
        // Repeating is not enough: three animals of one scene must also get three different seeds.
        Assert.Equal(3, first.Distinct().Count());
    }

    [Fact]
    public void A_heavy_stag_looks_bigger_than_a_light_hind()
    {
        float stag = Trophy.LookScale(TrophyDraw.Make(Species.Deer, 240f, 125f, 16));
        float hind = Trophy.LookScale(TrophyDraw.Make(Species.Deer, 90f, 0f, 0));
        Assert.True(stag > 1.1f && hind < 0.9f, $"stag {stag}, hind {hind}");
    }

    [Fact]
    public void A_spawned_deer_carries_its_draw_in_its_size()
    {
        using var world = new QuarryWorld();
        var deer = world.Spawn(world.Deer, Vector3.Zero);
        var trophy = deer.GetComponent<Trophy>()!;
        // Drawing again from the seed kept on the component must give the stats it holds, so the
        // seed alone is enough to rebuild the animal.
        Assert.Equal(TrophyDraw.Draw(Species.Deer, trophy.seed), trophy.Stats);
        Assert.Equal(Trophy.LookScale(trophy.Stats), deer.transform.localScale.X, 4);
    }
}

/*
 * Checks that TerrainLod turns a distance into a detail level, where 0 is the finest.
 */
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class TerrainLodTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(59.9f, 0)]
    [InlineData(60f, 1)]
    [InlineData(200f, 2)]
    [InlineData(5000f, 3)]
    public void Farther_tiles_take_coarser_levels(float distance, int level)
    {
        // Three switch distances make four levels. A distance equal to a switch already takes the
        // coarser level, so 60 gives 1, while 200 lies between 140 and 260 and gives 2.
        var lod = new TerrainLod(60f, 140f, 260f);

        Assert.Equal(4, lod.LevelCount);
        Assert.Equal(level, lod.LevelFor(distance));
    }

    [Fact]
    public void Switch_distances_must_increase()
    {
        Assert.Throws<ArgumentException>(() => new TerrainLod(100f, 50f));
    }
}

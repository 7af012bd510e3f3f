/*
 * Compares the samples kept for a seed with values computed afresh from GroundShape and
 * GroundPalette, and with the terrain that HuntingGround builds from them. The samples are shared
 * between calls for the same seed, so the test also changes a built terrain's colours and checks
 * that the shared ones stay as they were.
 */
using SniperHunt.Engine.Mathematics;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Tests.World;

namespace SniperHunt.Tests.Scenes.Landscape;

public class GroundSamplesTests
{
    [Fact]
    public void The_kept_samples_are_the_shape_of_the_seed_and_every_level_gets_colours_of_its_own()
    {
        const int seed = 3;
        var shape = new GroundShape(seed);
        // A row of Resolution samples has Resolution - 1 gaps between them.
        float step = GroundShape.Size / (HuntingGround.Resolution - 1);
        using var world = new WildHost();
        var first = HuntingGround.Build(seed).Terrain.terrainData!;
        var samples = GroundSamples.For(seed);
        Assert.Same(samples, GroundSamples.For(seed));
        // Two opposite corners and one inner point. The inner one has different x and z, so
        // swapped indices would show up.
        foreach ((int x, int z) in new[] { (0, 0), (80, 27), (HuntingGround.Resolution - 1, HuntingGround.Resolution - 1) })
        {
            float wx = -GroundShape.HalfSize + x * step, wz = -GroundShape.HalfSize + z * step;
            Assert.Equal(shape.Height(wx, wz) / GroundShape.MaxHeight, samples.Heights[z, x]);
            Assert.Equal(GroundPalette.At(shape, wx, wz), samples.Colors[z * HuntingGround.Resolution + x]);
            // Heights are kept as fractions of MaxHeight, and the terrain gives them back in world
            // units.
            Assert.Equal(samples.Heights[z, x] * GroundShape.MaxHeight, first.GetHeight(x, z), 3);
        }
        Color kept = samples.Colors[0];
        // A level that paints its own ground must not paint the next one's.
        first.vertexColors![0] = new Color(1f, 0f, 1f, 1f);
        Assert.Equal(kept, GroundSamples.For(seed).Colors[0]);
    }
}

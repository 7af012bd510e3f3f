/*
 * Tests how TerrainView.ToField turns terrain data and a place into a HeightField, and how
 * TerrainPalette picks a colour from height and slope. The field tests start from the three by
 * three grid in Data and check positions, colours or SameAs on the result.
 */
using System.Numerics;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Desktop.Tests.Bridge;

public class TerrainViewTests
{
    static TerrainData Data()
    {
        var data = new TerrainData(3, new Vector3(40f, 10f, 20f));
        // Heights are fractions of the size's y: the middle sample stands at 1 * 10 = 10 and the
        // last corner at 0.5 * 10 = 5.
        data.SetHeights(0, 0, new float[,] { { 0f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 0.5f } });
        return data;
    }

    [Fact]
    public void Samples_land_at_the_terrains_place_scaled_by_its_size()
    {
        HeightField field = TerrainView.ToField(Data(), new Vector3(100f, 5f, -50f));

        // Three samples a side leave two steps, 40 / 2 = 20 along x and 20 / 2 = 10 along z, so
        // the middle is (100 + 20, 5 + 10, -50 + 10).
        Assert.Equal(new Vector3(120f, 15f, -40f), field.Position(1, 1));
        Assert.Equal(new Vector3(140f, 10f, -30f), field.Position(2, 2));
        Assert.Equal(new Vector3(100f, 5f, -50f), field.Position(0, 0));
    }

    [Fact]
    public void Vertex_colours_of_the_data_are_used_when_there_is_one_per_sample()
    {
        TerrainData data = Data();
        data.vertexColors = Enumerable.Range(0, 9).Select(i => new Color(i / 8f, 0f, 0f)).ToArray();

        HeightField field = TerrainView.ToField(data, Vector3.Zero);

        Assert.Equal(new Rgba32(0, 0, 0), field.Color(0, 0));
        Assert.Equal(new Rgba32(255, 0, 0), field.Color(2, 2));
        // Sample 4 is the middle one, with red 4 / 8 = 0.5; 0.5 * 255 = 127.5 must round to 128,
        // not be cut to 127.
        Assert.Equal(new Rgba32(128, 0, 0), field.Color(1, 1));
    }

    [Fact]
    public void Without_vertex_colours_flat_low_ground_is_meadow_and_steep_ground_is_rock()
    {
        // The second argument is 1 on flat ground and smaller on steep ground: at the same height
        // of 0.1, going from 1 to 0.5 turns meadow into rock.
        Assert.Equal(TerrainPalette.Meadow, TerrainPalette.Color(0.1f, 1f));
        Assert.Equal(TerrainPalette.Rock, TerrainPalette.Color(0.1f, 0.5f));
        Assert.Equal(TerrainPalette.Snow, TerrainPalette.Color(1f, 1f));
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a height", false)]
    [InlineData("a colour", false)]
    [InlineData("the place", false)]
    [InlineData("the height scale", false)]
    public void A_new_terrain_with_the_same_samples_is_the_same_field_and_any_change_is_not(string change, bool same)
    {
        HeightField before = TerrainView.ToField(Data(), Vector3.Zero);
        // The stored fractions stay the same under a height of 12 instead of 10, so comparing them
        // alone would miss that the middle rises from 10 to 12.
        TerrainData data = change == "the height scale" ? new TerrainData(3, new Vector3(40f, 12f, 20f)) : Data();
        if (change == "the height scale")
            data.SetHeights(0, 0, new float[,] { { 0f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 0.5f } });
        // A one by one patch at the far corner turns 0.5 into 0.4 and leaves the other eight
        // samples alone.
        if (change == "a height")
            data.SetHeights(2, 2, new float[,] { { 0.4f } });
        if (change == "a colour")
            data.vertexColors = Enumerable.Range(0, 9).Select(i => i == 4 ? new Color(1f, 0f, 0f) : new Color(0.2f, 0.5f, 0.1f)).ToArray();

        HeightField after = TerrainView.ToField(data, change == "the place" ? new Vector3(0f, 0f, 1f) : Vector3.Zero);

        Assert.Equal(same, after.SameAs(before));
    }
}

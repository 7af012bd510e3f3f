/*
 * Checks the meshes TerrainMesher cuts from a height field: a grid of every step-th sample,
 * followed by skirts hanging from its border. The tests rely on that order, with grid vertices and
 * surface triangles first, to tell the two parts apart. Field supplies the samples, coloured so
 * that a vertex can be traced back to its column and row.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class TerrainMesherTests
{
    // 9 x 9 samples over 16 units: a tilted plane with a bump, each sample's colour naming its index.
    static HeightField Field()
    {
        const int n = 9;
        var heights = new float[n * n];
        var colors = new Rgba32[n * n];
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                heights[j * n + i] = 0.5f * i + (i == 4 && j == 4 ? 3f : 0f);
                // Red holds the column and green the row, so a test can look the sample up again
                // from a vertex's colour.
                colors[j * n + i] = new Rgba32((byte)i, (byte)j, 0);
            }
        }
        // Nine samples over 16 units stand 2 apart, so column 4 lies at x = 100 + 4 * 2 = 108.
        return new HeightField(n, 16f, new Vector3(100, 0, 200), heights, colors);
    }

    [Theory]
    [InlineData(1, 5 * 5)]
    [InlineData(2, 3 * 3)]
    [InlineData(4, 2 * 2)]
    public void A_tile_uses_every_step_th_sample(int step, int gridVertices)
    {
        MeshData tile = TerrainMesher.Tile(Field(), 0, 0, 4, step, 1f);

        int side = 4 / step;
        // Two triangles per grid cell, plus two per cell edge along the four sides. Step 2 gives
        // side 2, so 8 + 16 = 24.
        Assert.Equal(side * side * 2 + side * 4 * 2, tile.TriangleCount);
        for (int v = 0; v < gridVertices; v++)
        {
            Rgba32 sample = tile.Colors[v];
            Assert.Equal(0, sample.R % step);
            Assert.Equal(Field().Position(sample.R, sample.G), tile.Positions[v]);
        }
    }

    [Fact]
    public void Surface_triangles_face_up_by_the_left_handed_rule()
    {
        MeshData tile = TerrainMesher.Tile(Field(), 4, 4, 4, 1, 1f);

        // Stops before the skirts, which hang vertically and have no upward side.
        int surface = 4 * 4 * 2;
        for (int t = 0; t < surface; t++)
        {
            Vector3 a = tile.Positions[tile.Indices[3 * t]], b = tile.Positions[tile.Indices[3 * t + 1]], c = tile.Positions[tile.Indices[3 * t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"surface triangle {t} faces down");
        }
    }

    [Fact]
    public void Skirts_hang_below_the_border_and_face_out_of_the_tile()
    {
        MeshData tile = TerrainMesher.Tile(Field(), 0, 0, 8, 2, 1.5f);
        Vector3 middle = Field().Position(4, 4);

        int surface = 4 * 4 * 2, gridVertices = 5 * 5;
        Assert.Equal(2 * 16, tile.TriangleCount - surface);
        for (int t = surface; t < tile.TriangleCount; t++)
        {
            Vector3 a = tile.Positions[tile.Indices[3 * t]], b = tile.Positions[tile.Indices[3 * t + 1]], c = tile.Positions[tile.Indices[3 * t + 2]];
            Vector3 front = Vector3.Cross(b - a, c - a);
            // Measured from the tile's middle sample. Y is dropped below because only the sideways
            // direction tells inside from outside.
            Vector3 outward = (a + b + c) / 3f - middle;
            Assert.True(Vector3.Dot(front with { Y = 0 }, outward with { Y = 0 }) > 0f, $"skirt triangle {t} faces into the tile");
        }
        var border = tile.Positions.Take(gridVertices).ToHashSet();
        // Exact comparison works because the heights are multiples of 0.5, which floats hold
        // exactly.
        foreach (Vector3 p in tile.Positions.Skip(gridVertices))
            Assert.True(border.Contains(p) || border.Contains(p + new Vector3(0, 1.5f, 0)), $"{p} is neither on the border nor 1.5 below it");
    }

    [Fact]
    public void Neighbouring_tiles_meet_on_the_same_edge_samples()
    {
        MeshData left = TerrainMesher.Tile(Field(), 0, 0, 4, 2, 1f);
        MeshData right = TerrainMesher.Tile(Field(), 4, 0, 4, 2, 1f);

        // The first nine vertices are the 3 x 3 grid; skirts are left out. Any difference along
        // this shared edge would show as a crack between the tiles.
        var leftEdge = left.Positions.Take(9).Where(p => p.X == 108f).ToHashSet();
        var rightEdge = right.Positions.Take(9).Where(p => p.X == 108f).ToHashSet();
        Assert.Equal(3, leftEdge.Count);
        Assert.Equal(leftEdge, rightEdge);
    }

    [Fact]
    public void A_step_that_does_not_divide_the_tile_is_refused()
    {
        // Steps of 3 from 0 reach sample 3 and then 6, missing the tile's edge at 4.
        Assert.Throws<ArgumentException>(() => TerrainMesher.Tile(Field(), 0, 0, 4, 3, 1f));
    }

    [Fact]
    public void A_field_needs_one_height_and_colour_per_sample()
    {
        // A 3 x 3 field needs nine of each; only the heights are one short.
        Assert.Throws<ArgumentException>(() => new HeightField(3, 10f, Vector3.Zero, new float[8], new Rgba32[9]));
    }
}

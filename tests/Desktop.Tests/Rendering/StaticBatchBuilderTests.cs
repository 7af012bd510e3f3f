/*
 * Checks how StaticBatchBuilder merges placed meshes into a few large ones. Add takes a mesh with
 * its world matrix, tint and layer; Build returns batches split by tile, by layer and by vertex
 * limit. The tests read the merged vertices, indices and bounds back and compare them with what
 * the single objects would have given.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class StaticBatchBuilderTests
{
    // One upward triangle around the origin, vertex colours grey.
    static MeshData Triangle() => new(
        [new(-1, 0, -1), new(0, 0, 1), new(1, 0, -1)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(200, 100, 50), new(200, 100, 50), new(200, 100, 50)],
        [0, 1, 2]);

    [Fact]
    public void Objects_in_one_tile_merge_into_one_batch_with_offset_indices()
    {
        var builder = new StaticBatchBuilder(64f);
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(10, 0, 10), Rgba32.White);
        // 50 and 60 are both still below the tile size of 64, so this one shares tile (0, 0) with
        // the first.
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(50, 0, 60), Rgba32.White);

        StaticBatch batch = Assert.Single(builder.Build());

        Assert.Equal((0, 0), (batch.TileX, batch.TileZ));
        Assert.Equal(6, batch.Mesh.VertexCount);
        // The second triangle's 0, 1, 2 move up by the three vertices already in the batch.
        Assert.Equal([0, 1, 2, 3, 4, 5], batch.Mesh.Indices);
    }

    [Fact]
    public void Objects_go_to_the_tile_holding_their_centre()
    {
        var builder = new StaticBatchBuilder(64f);
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(10, 0, 10), Rgba32.White);
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(70, 0, 10), Rgba32.White);
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(-5, 0, 130), Rgba32.White);

        var tiles = builder.Build().Select(b => (b.TileX, b.TileZ)).ToArray();

        // Tile numbers round down, not toward zero: -5 / 64 gives -1, and 130 / 64 gives 2. The
        // comparison also fixes the order of the batches.
        Assert.Equal([(0, 0), (1, 0), (-1, 2)], tiles);
    }

    [Fact]
    public void World_transform_and_tint_are_baked_into_the_vertices()
    {
        var builder = new StaticBatchBuilder();
        Matrix4x4 world = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 2, 5);
        builder.Add(Triangle(), world, new Rgba32(128, 255, 0));

        MeshData mesh = Assert.Single(builder.Build()).Mesh;

        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(Triangle().Positions[i], world), mesh.Positions[i]) < 1e-5f);
        // The tint multiplies each channel over 255: 200 * 128 / 255 = 100.4 is stored as 100, 100
        // * 255 / 255 stays 100, and 50 * 0 is 0.
        Assert.Equal(new Rgba32(100, 100, 0), mesh.Colors[0]);
    }

    [Fact]
    public void Normals_stay_perpendicular_to_the_surface_under_non_uniform_scale()
    {
        // A slope rising along +X; squashing Y by 4 must tilt its normal toward +Y.
        var slope = new MeshData(
            [new(0, 0, 0), new(0, 0, 1), new(1, 1, 0)],
            [Vector3.Normalize(new Vector3(-1, 1, 0)), Vector3.Normalize(new Vector3(-1, 1, 0)), Vector3.Normalize(new Vector3(-1, 1, 0))],
            [Rgba32.White, Rgba32.White, Rgba32.White],
            [0, 1, 2]);
        var builder = new StaticBatchBuilder();
        builder.Add(slope, Matrix4x4.CreateScale(1, 0.25f, 1), Rgba32.White);

        MeshData mesh = Assert.Single(builder.Build()).Mesh;

        Vector3 edge = mesh.Positions[2] - mesh.Positions[0];
        // The edge (1, 1, 0) is squashed to (1, 0.25, 0). The right normal runs along (-1, 4, 0),
        // and -1 + 4 * 0.25 = 0. Scaling the normal like a position would give (-1, 0.25, 0),
        // which is not perpendicular.
        Assert.Equal(0f, Vector3.Dot(edge, mesh.Normals[0]), 5);
        Assert.Equal(1f, mesh.Normals[0].Length(), 5);
    }

    [Fact]
    public void A_full_tile_spills_into_another_batch_below_the_vertex_limit()
    {
        int size = 30_000;
        var big = new MeshData(new Vector3[size], Enumerable.Repeat(Vector3.UnitY, size).ToArray(), new Rgba32[size], [0, 1, size - 1]);
        var builder = new StaticBatchBuilder();
        for (int i = 0; i < 5; i++)
            builder.Add(big, Matrix4x4.Identity, Rgba32.White);

        List<StaticBatch> batches = builder.Build();

        // Two meshes make 60,000 vertices; a third would make 90,000, more than 16-bit indices can
        // reach, so a new batch starts. Five meshes therefore split 2, 2, 1.
        Assert.Equal([60_000, 60_000, 30_000], batches.Select(b => b.Mesh.VertexCount));
        Assert.All(batches, b => Assert.Equal(0, b.TileX));
        // The second mesh's indices 0, 1 and 29,999, each moved up by 30,000.
        Assert.Equal([30_000, 30_001, 59_999], batches[0].Mesh.Indices[3..]);
    }

    [Fact]
    public void Layers_are_kept_apart()
    {
        var builder = new StaticBatchBuilder();
        // Both triangles lie in the same place, so the layer is all that can separate them.
        builder.Add(Triangle(), Matrix4x4.Identity, Rgba32.White, layer: 0);
        builder.Add(Triangle(), Matrix4x4.Identity, Rgba32.White, layer: 9);

        Assert.Equal([0, 9], builder.Build().Select(b => b.Layer));
    }

    [Fact]
    public void Batch_bounds_enclose_every_vertex()
    {
        var builder = new StaticBatchBuilder();
        builder.Add(Triangle(), Matrix4x4.CreateTranslation(3, 0, 3), Rgba32.White);
        builder.Add(Triangle(), Matrix4x4.CreateScale(4) * Matrix4x4.CreateTranslation(40, 8, 20), Rgba32.White);

        StaticBatch batch = Assert.Single(builder.Build());

        // The bounds have to fit the vertices after their transforms, including the triangle
        // scaled by 4. The slack covers float rounding in the radius.
        Assert.All(batch.Mesh.Positions, p => Assert.True(Vector3.Distance(p, batch.Bounds.Center) <= batch.Bounds.Radius + 1e-4f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        // The values just outside either end; Add itself refuses them, before any Build.
        Assert.Throws<ArgumentOutOfRangeException>(() => new StaticBatchBuilder().Add(Triangle(), Matrix4x4.Identity, Rgba32.White, layer));
    }
}

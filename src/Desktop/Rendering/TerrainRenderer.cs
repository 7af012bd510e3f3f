using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// A height field uploaded as square tiles, each at a few levels of detail chosen by the tile's distance
/// from the camera: far tiles cover a few pixels, and on a software renderer every triangle costs.
/// </summary>
public sealed class TerrainRenderer : IDisposable
{
    readonly GpuMesh[][] tiles;
    readonly TerrainLod lod;

    /// <param name="tileCells">Cells per tile side; every level's step must divide it.</param>
    public TerrainRenderer(HeightField field, int tileCells, TerrainLod lod, float skirtDepth = 2f, int layer = 0)
    {
        this.lod = lod;
        Layer = layer;
        var tiles = new List<GpuMesh[]>();
        for (int j = 0; j < field.Cells; j += tileCells)
        {
            for (int i = 0; i < field.Cells; i += tileCells)
            {
                var levels = new GpuMesh[lod.LevelCount];
                for (int level = 0; level < levels.Length; level++)
                    levels[level] = GpuMesh.Upload(TerrainMesher.Tile(field, i, j, tileCells, TerrainLod.Step(level), skirtDepth));
                tiles.Add(levels);
            }
        }
        this.tiles = [.. tiles];
    }

    public int Layer { get; }
    public int TileCount => tiles.Length;

    /// <param name="lodScale">Multiplies the distances: below 1 under a zoomed view, where far tiles look near.</param>
    public void Draw(WorldRenderer renderer, float lodScale = 1f)
    {
        Vector3 eye = renderer.ViewPosition;
        foreach (GpuMesh[] levels in tiles)
        {
            BoundingSphere bounds = levels[0].Bounds;
            float distance = MathF.Max(0f, Vector3.Distance(eye, bounds.Center) - bounds.Radius) * lodScale;
            renderer.DrawMesh(levels[lod.LevelFor(distance)], Matrix4x4.Identity, Rgba32.White, Layer);
        }
    }

    public void Dispose()
    {
        foreach (GpuMesh[] levels in tiles)
        {
            foreach (GpuMesh mesh in levels)
                mesh.Dispose();
        }
    }
}

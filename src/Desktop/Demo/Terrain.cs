/*
 * Turns a height formula into triangle meshes, one for each square block of cells. Tiles walks the
 * grid, and Tile fills a block's vertices, colours and indices from HeightAt, NormalAt and
 * ColorFor. Positions and normals depend on world coordinates and not on the tile's own triangles,
 * so neighbouring tiles agree along a shared edge and the shading shows no seam. The height and
 * colour formulas equal those in DemoTerrain, so keeping the two alike means changing both.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Demo;

/// <summary>Rolling hills over a square, with colours by height and slope, cut into tiles for batching.</summary>
public sealed class Terrain
{
    public Terrain(float size, int cells)
    {
        Size = size;
        Cells = cells;
    }

    public float Size { get; }
    public int Cells { get; }
    public float Spacing => Size / Cells;

    public float HeightAt(float x, float z)
    {
        float h = 6f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)
                + 2.5f * MathF.Sin(x * 0.063f + 1.3f) * MathF.Sin(z * 0.051f)
                + 0.6f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.19f + 0.4f);
        // Ridges toward the far edge close the view like a valley.
        float edge = MathF.Max(0f, z - Size * 0.55f) / (Size * 0.45f);
        return h + 6f + 34f * edge * edge;
    }

    public Vector3 NormalAt(float x, float z)
    {
        // The slope is measured one cell to either side, so it follows the grid's resolution. At
        // the border this samples outside the square, which works because the formula has no
        // bounds.
        float e = Spacing;
        float dx = HeightAt(x - e, z) - HeightAt(x + e, z);
        float dz = HeightAt(x, z - e) - HeightAt(x, z + e);
        return Vector3.Normalize(new Vector3(dx, 2f * e, dz));
    }

    /// <summary>Square tiles of <paramref name="tileCells"/> cells each; neighbouring tiles share their edge positions.</summary>
    public IEnumerable<MeshData> Tiles(int tileCells)
    {
        // Tiles are built as the caller enumerates them, and again on a second enumeration.
        // tileCells must be positive or the loops do not advance. With 100 cells and tiles of 32,
        // the starts are 0, 32, 64 and 96, and Math.Min cuts the last to 4 cells.
        for (int tz = 0; tz < Cells; tz += tileCells)
        {
            for (int tx = 0; tx < Cells; tx += tileCells)
                yield return Tile(tx, tz, Math.Min(tileCells, Cells - tx), Math.Min(tileCells, Cells - tz));
        }
    }

    private MeshData Tile(int startX, int startZ, int cellsX, int cellsZ)
    {
        // A row of n cells needs n + 1 vertices; those on a shared edge are stored in both tiles,
        // so each mesh is complete by itself.
        int columns = cellsX + 1, rows = cellsZ + 1;
        var positions = new Vector3[columns * rows];
        var normals = new Vector3[positions.Length];
        var colors = new Rgba32[positions.Length];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                float x = (startX + i) * Spacing, z = (startZ + j) * Spacing;
                int v = j * columns + i;
                positions[v] = new Vector3(x, HeightAt(x, z), z);
                normals[v] = NormalAt(x, z);
                colors[v] = ColorFor(positions[v].Y, normals[v].Y);
            }
        }

        // Two triangles, six indices, for each cell.
        var indices = new int[cellsX * cellsZ * 6];
        int n = 0;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                // In a tile 32 cells wide a row holds 33 vertices, so the first cell has a = 0, b
                // = 1, c = 33, d = 34.
                int a = j * columns + i, b = a + 1, c = a + columns, d = c + 1;
                // Clockwise seen from above: a (near left), c (far left), b (near right).
                indices[n++] = a; indices[n++] = c; indices[n++] = b;
                indices[n++] = b; indices[n++] = c; indices[n++] = d;
            }
        }
        return new MeshData(positions, normals, colors, indices);
    }

    private static readonly Rgba32 Meadow = new(118, 156, 64);
    private static readonly Rgba32 Forest = new(76, 118, 48);
    private static readonly Rgba32 Rock = new(128, 118, 102);
    private static readonly Rgba32 Snow = new(232, 234, 238);

    private static Rgba32 ColorFor(float height, float upness)
    {
        // Each band ends on the colour that starts the next, so no line shows at heights 10 and
        // 24. The rock blend below starts where upness drops under 0.85 and is complete at 0.6.
        Rgba32 color = height < 10f ? Meadow.Lerp(Forest, Math.Clamp((height - 2f) / 8f, 0f, 1f))
                     : height < 24f ? Forest.Lerp(Rock, Math.Clamp((height - 10f) / 14f, 0f, 1f))
                     : Rock.Lerp(Snow, Math.Clamp((height - 24f) / 8f, 0f, 1f));
        // Steep ground shows rock whatever its height.
        return color.Lerp(Rock, Math.Clamp((0.85f - upness) * 4f, 0f, 1f));
    }
}

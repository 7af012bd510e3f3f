using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Cuts a height field into square tile meshes at a chosen level of detail.</summary>
public static class TerrainMesher
{
    /// <summary>
    /// The tile of <paramref name="cells"/> x <paramref name="cells"/> cells starting at sample (startI, startJ),
    /// using every <paramref name="step"/>-th sample. A skirt hangs <paramref name="skirtDepth"/> below its border
    /// so the gaps where a finer tile meets a coarser one are hidden.
    /// </summary>
    public static MeshData Tile(HeightField field, int startI, int startJ, int cells, int step, float skirtDepth)
    {
        if (step < 1 || cells % step != 0)
            throw new ArgumentException($"step {step} must divide the tile's {cells} cells");
        int endI = Math.Min(startI + cells, field.Cells), endJ = Math.Min(startJ + cells, field.Cells);
        int columns = Samples(startI, endI, step), rows = Samples(startJ, endJ, step);
        int gridVertices = columns * rows;
        int border = 2 * (columns - 1) + 2 * (rows - 1);

        var positions = new Vector3[gridVertices + border * 2];
        var normals = new Vector3[positions.Length];
        var colors = new Rgba32[positions.Length];
        var indices = new List<int>((columns - 1) * (rows - 1) * 6 + border * 6);

        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int i = SampleAt(startI, endI, step, c), j = SampleAt(startJ, endJ, step, r);
                int v = r * columns + c;
                positions[v] = field.Position(i, j);
                normals[v] = field.Normal(i, j);
                colors[v] = field.Color(i, j);
            }
        }
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = r * columns + c, b = a + 1, cFar = a + columns, d = cFar + 1;
                // Clockwise seen from above: near left, far left, near right.
                indices.AddRange([a, cFar, b, b, cFar, d]);
            }
        }

        // The border walked clockwise seen from above, so each skirt quad faces outward.
        int next = gridVertices;
        int previousTop = -1, previousBottom = -1, firstTop = -1, firstBottom = -1;
        foreach (int v in BorderClockwise(columns, rows))
        {
            positions[next] = positions[v];
            positions[next + 1] = positions[v] - new Vector3(0, skirtDepth, 0);
            normals[next] = normals[next + 1] = normals[v];
            colors[next] = colors[next + 1] = colors[v];
            if (previousTop >= 0)
                AddSkirtQuad(indices, previousTop, previousBottom, next, next + 1);
            else
                (firstTop, firstBottom) = (next, next + 1);
            (previousTop, previousBottom) = (next, next + 1);
            next += 2;
        }
        AddSkirtQuad(indices, previousTop, previousBottom, firstTop, firstBottom);
        return new MeshData(positions, normals, colors, [.. indices]);
    }

    static int Samples(int start, int end, int step) => (end - start + step - 1) / step + 1;

    // The last sample snaps to the field's edge when the field does not divide into whole steps.
    static int SampleAt(int start, int end, int step, int index) => Math.Min(start + index * step, end);

    static IEnumerable<int> BorderClockwise(int columns, int rows)
    {
        // Seen from above with +Z up the screen: up the left edge, along the far edge, down the right, back along the near.
        for (int r = 0; r < rows - 1; r++) yield return r * columns;
        for (int c = 0; c < columns - 1; c++) yield return (rows - 1) * columns + c;
        for (int r = rows - 1; r > 0; r--) yield return r * columns + columns - 1;
        for (int c = columns - 1; c > 0; c--) yield return c;
    }

    static void AddSkirtQuad(List<int> indices, int topA, int bottomA, int topB, int bottomB) =>
        indices.AddRange([topA, bottomA, topB, bottomA, bottomB, topB]);
}

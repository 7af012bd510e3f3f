using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Gives the simulation the terrain's triangles only where something may touch them: cells near moving
/// bodies and character controllers are added to a static body on request and dropped when unused, so a
/// 257 x 257 height field costs a few dozen shapes instead of 131,072.
/// </summary>
sealed class TerrainContacts
{
    const int TileCells = 32;
    const int KeepSteps = 30;
    const int MaxCellsPerSide = 48;

    struct Cell
    {
        public TriangleShape? First, Second;
        public int LastUsed;
    }

    readonly World world;
    readonly TerrainCollider owner;
    readonly RigidBody body;
    readonly Dictionary<int, TriangleMesh> tiles = new();
    readonly Dictionary<int, Cell> cells = new();
    readonly List<int> dropped = new();
    TerrainData? data;
    int dataVersion = -1;

    public TerrainContacts(World world, TerrainCollider owner)
    {
        this.world = world;
        this.owner = owner;
        body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = owner;
        body.Position = owner.Origin.ToJ();
    }

    public int ShapeCount => cells.Count * 2;

    /// <summary>Makes sure the cells under a world box are present; stamp marks them as used now.</summary>
    public void Require(Vector3 min, Vector3 max, int stamp)
    {
        var d = owner.ActiveData;
        if (d == null) return;
        if (!ReferenceEquals(d, data) || d.version != dataVersion) Reset();
        data = d;
        dataVersion = d.version;
        var o = owner.Origin;
        var scale = d.heightmapScale;
        Vector3 lo = min - o, hi = max - o;
        if (hi.X < 0f || hi.Z < 0f || lo.X > d.size.X || lo.Z > d.size.Z) return;
        int i0 = Math.Clamp((int)MathF.Floor(lo.X / scale.X), 0, d.CellsX - 1);
        int i1 = Math.Clamp((int)MathF.Floor(hi.X / scale.X), 0, d.CellsX - 1);
        int j0 = Math.Clamp((int)MathF.Floor(lo.Z / scale.Z), 0, d.CellsZ - 1);
        int j1 = Math.Clamp((int)MathF.Floor(hi.Z / scale.Z), 0, d.CellsZ - 1);
        // A huge box (a long fall, a giant body) only gets the cells around its middle.
        if (i1 - i0 >= MaxCellsPerSide) { int mid = (i0 + i1) / 2; i0 = mid - MaxCellsPerSide / 2; i1 = i0 + MaxCellsPerSide - 1; }
        if (j1 - j0 >= MaxCellsPerSide) { int mid = (j0 + j1) / 2; j0 = mid - MaxCellsPerSide / 2; j1 = j0 + MaxCellsPerSide - 1; }
        d.HeightRange(i0, j0, i1, j1, out _, out float top);
        if (lo.Y > top + 0.5f) return;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                ref Cell cell = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, j * d.CellsX + i, out bool exists);
                cell.LastUsed = stamp;
                if (exists) continue;
                var mesh = Tile(d, i / TileCells, j / TileCells);
                int local = ((j % TileCells) * TileWidth(d, i / TileCells) + i % TileCells) * 2;
                cell.First = new TriangleShape(mesh, local);
                cell.Second = new TriangleShape(mesh, local + 1);
                body.AddShape(cell.First, MassInertiaUpdateMode.Preserve);
                body.AddShape(cell.Second, MassInertiaUpdateMode.Preserve);
            }
        }
    }

    /// <summary>Drops cells nobody asked for in the last steps.</summary>
    public void Prune(int stamp)
    {
        dropped.Clear();
        foreach (var pair in cells)
            if (pair.Value.LastUsed < stamp - KeepSteps) dropped.Add(pair.Key);
        foreach (int key in dropped)
        {
            var cell = cells[key];
            body.RemoveShape(cell.First!, MassInertiaUpdateMode.Preserve);
            body.RemoveShape(cell.Second!, MassInertiaUpdateMode.Preserve);
            cells.Remove(key);
        }
    }

    /// <summary>Forgets every shape and tile, after the terrain moved or its heights changed.</summary>
    public void Reset()
    {
        if (cells.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        cells.Clear();
        tiles.Clear();
        body.Position = owner.Origin.ToJ();
        data = null;
    }

    public void Dispose()
    {
        cells.Clear();
        tiles.Clear();
        if (!world.IsDisposed) world.Remove(body);
    }

    static int TileWidth(TerrainData d, int tileX) => Math.Min(TileCells, d.CellsX - tileX * TileCells);

    TriangleMesh Tile(TerrainData d, int tileX, int tileZ)
    {
        int key = tileZ * 65536 + tileX;
        if (tiles.TryGetValue(key, out var mesh)) return mesh;
        int w = TileWidth(d, tileX), l = Math.Min(TileCells, d.CellsZ - tileZ * TileCells);
        var vertices = new JVector[(w + 1) * (l + 1)];
        var scale = d.heightmapScale;
        for (int z = 0; z <= l; z++)
        {
            for (int x = 0; x <= w; x++)
            {
                int gx = tileX * TileCells + x, gz = tileZ * TileCells + z;
                vertices[z * (w + 1) + x] = new JVector(gx * scale.X, d.SampleWorldHeight(gx, gz), gz * scale.Z);
            }
        }

        var indices = new int[w * l * 6];
        int k = 0;
        for (int z = 0; z < l; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int p00 = z * (w + 1) + x, p10 = p00 + 1, p01 = p00 + w + 1, p11 = p01 + 1;
                indices[k++] = p00; indices[k++] = p01; indices[k++] = p11;
                indices[k++] = p00; indices[k++] = p11; indices[k++] = p10;
            }
        }
        // Terrain cells are never degenerate, so triangle i stays at index i.
        mesh = new TriangleMesh(vertices, indices, false);
        tiles[key] = mesh;
        return mesh;
    }
}

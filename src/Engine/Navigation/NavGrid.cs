using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Navigation;

/// <summary>
/// Walkable ground as a coarse grid over the terrains: a cell is blocked when the terrain is too steep
/// there or a static collider stands on it (its bounds, widened by the agent's radius, between step
/// height and head height above the ground).
/// </summary>
sealed class NavGrid
{
    public readonly float CellSize;
    public readonly Vector2 Origin;
    public readonly int Width, Depth;
    readonly bool[] walkable;
    readonly float[] ground;
    readonly Terrain[] terrains;

    NavGrid(float cellSize, Vector2 origin, int width, int depth, Terrain[] terrains)
    {
        CellSize = cellSize;
        Origin = origin;
        Width = width;
        Depth = depth;
        this.terrains = terrains;
        walkable = new bool[width * depth];
        ground = new float[width * depth];
    }

    public int CellCount => walkable.Length;

    /// <summary>Builds the grid from the enabled terrains and the static colliders; null without a terrain.</summary>
    public static NavGrid? Build(PhysicsWorld physics, NavMeshSettings settings)
    {
        var terrains = physics.terrains.Where(t => t.terrainData != null).ToArray();
        if (terrains.Length == 0) return null;
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var t in terrains)
        {
            var p = t.transform.position;
            var s = t.terrainData!.size;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X + s.X, p.Z + s.Z));
        }
        float cell = MathF.Max(0.25f, settings.cellSize);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var grid = new NavGrid(cell, min, width, depth, terrains);
        grid.Fill(physics, settings);
        return grid;
    }

    void Fill(PhysicsWorld physics, NavMeshSettings settings)
    {
        float cosSlope = MathF.Cos(Math.Clamp(settings.maxSlope, 0f, 90f) * (MathF.PI / 180f));
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                var c = Center(x, z);
                bool over = TryGround(c, out float h, out var normal);
                ground[i] = h;
                walkable[i] = over && normal.Y >= cosSlope;
            }
        }

        foreach (var c in physics.colliders)
        {
            if (c.isTrigger || c is TerrainCollider || c is CharacterController || c.attachedRigidbody != null) continue;
            var b = c.bounds;
            Vector3 lo = b.min - new Vector3(settings.agentRadius, 0f, settings.agentRadius);
            Vector3 hi = b.max + new Vector3(settings.agentRadius, 0f, settings.agentRadius);
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - Origin.X) / CellSize)), x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - Origin.X) / CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - Origin.Y) / CellSize)), z1 = Math.Min(Depth - 1, (int)MathF.Floor((hi.Z - Origin.Y) / CellSize));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * Width + x;
                    float h = ground[i];
                    if (b.max.Y > h + settings.stepHeight && b.min.Y < h + settings.agentHeight) walkable[i] = false;
                }
            }
        }
    }

    public Vector3 Center(int x, int z)
    {
        var c = new Vector3(Origin.X + (x + 0.5f) * CellSize, 0f, Origin.Y + (z + 0.5f) * CellSize);
        c.Y = TryGround(c, out float h, out _) ? h : 0f;
        return c;
    }

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool Walkable(int x, int z) => InRange(x, z) && walkable[z * Width + x];

    public bool Walkable(int index) => walkable[index];

    public void Cell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
    }

    /// <summary>Height of the terrain under a point and its normal; false when no terrain lies under it.</summary>
    public bool TryGround(Vector3 p, out float height, out Vector3 normal)
    {
        foreach (var t in terrains)
        {
            if (!t.isActiveAndEnabled || t.terrainData == null || !t.Contains(p)) continue;
            var o = t.transform.position;
            height = t.SampleHeight(p);
            normal = t.terrainData.NormalAtLocal(p.X - o.X, p.Z - o.Z);
            return true;
        }
        height = p.Y;
        normal = Vector3.UnitY;
        return false;
    }

    /// <summary>
    /// Whether a straight walk between two points stays on walkable cells (sampled every quarter cell);
    /// the cell the walk starts in does not count, so an agent brushing an obstacle can still leave it.
    /// </summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        Cell(a, out int ax, out int az);
        int steps = Math.Max(1, (int)MathF.Ceiling(d.Length() / (CellSize * 0.25f)));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            Cell(new Vector3(a.X + d.X * t, 0f, a.Z + d.Y * t), out int x, out int z);
            if ((x != ax || z != az) && !Walkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>The walkable cell nearest to (x, z) within a square ring search, or false.</summary>
    public bool Nearest(int x, int z, int maxRing, out int bx, out int bz)
    {
        bx = bz = -1;
        if (Walkable(x, z))
        {
            bx = x;
            bz = z;
            return true;
        }
        for (int ring = 1; ring <= maxRing; ring++)
        {
            float best = float.PositiveInfinity;
            for (int dz = -ring; dz <= ring; dz++)
            {
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                    if (!Walkable(x + dx, z + dz)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < best)
                    {
                        best = d;
                        bx = x + dx;
                        bz = z + dz;
                    }
                }
            }

            if (bx >= 0) return true;
        }
        return false;
    }
}

using System.Numerics;

namespace SniperHunt.Engine.Navigation;

/// <summary>
/// A* over the eight-connected walkable cells of a <see cref="NavGrid"/> (no cutting of blocked corners),
/// then the cell path pulled straight wherever the grid allows a direct walk.
/// </summary>
sealed class GridPathFinder
{
    const int SearchRing = 8;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;      // search stamp when the cell was first reached
    readonly int[] closed;    // search stamp when the cell was settled
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cells = new();
    readonly List<Vector3> points = new();
    int stamp;

    public GridPathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>Fills corners with the path from start to goal (start first); false when no walkable route exists.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        grid.Cell(start, out int sx, out int sz);
        grid.Cell(goal, out int gx, out int gz);
        sx = Math.Clamp(sx, 0, grid.Width - 1);
        sz = Math.Clamp(sz, 0, grid.Depth - 1);
        if (!grid.Nearest(sx, sz, SearchRing, out sx, out sz)) return false;
        bool goalReachable = grid.Nearest(Math.Clamp(gx, 0, grid.Width - 1), Math.Clamp(gz, 0, grid.Depth - 1), SearchRing, out int ngx, out int ngz);
        if (!goalReachable) return false;
        bool exactGoal = ngx == gx && ngz == gz;

        if (!Search(sz * grid.Width + sx, ngz * grid.Width + ngx)) return false;

        var end = exactGoal ? goal : grid.Center(ngx, ngz);
        points.Clear();
        points.Add(start);
        for (int i = 1; i < cells.Count - 1; i++) points.Add(CenterOf(cells[i]));
        points.Add(end);
        // Pull the cell path straight: keep a point only where the walk from the last kept one is blocked.
        corners.Add(points[0]);
        int anchor = 0;
        for (int i = 1; i < points.Count - 1; i++)
        {
            if (grid.Clear(points[anchor], points[i + 1])) continue;
            corners.Add(points[i]);
            anchor = i;
        }
        corners.Add(points[^1]);
        return true;
    }

    Vector3 CenterOf(int cell) => grid.Center(cell % grid.Width, cell / grid.Width);

    bool Search(int start, int goal)
    {
        cells.Clear();
        stamp++;
        open.Clear();
        int w = grid.Width;
        float size = grid.CellSize;
        int gx = goal % w, gz = goal / w;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        open.Enqueue(start, Heuristic(start % w, start / w, gx, gz, size));
        while (open.TryDequeue(out int current, out _))
        {
            if (closed[current] == stamp) continue;
            closed[current] = stamp;
            if (current == goal) break;
            int cx = current % w, cz = current / w;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.Walkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!grid.Walkable(cx + dx, cz) || !grid.Walkable(cx, cz + dz))) continue;
                    int n = nz * w + nx;
                    if (closed[n] == stamp) continue;
                    float step = (dx != 0 && dz != 0 ? 1.41421356f : 1f) * size;
                    float g = cost[current] + step;
                    if (seen[n] == stamp && g >= cost[n]) continue;
                    seen[n] = stamp;
                    cost[n] = g;
                    parent[n] = current;
                    open.Enqueue(n, g + Heuristic(nx, nz, gx, gz, size));
                }
            }
        }
        if (closed[goal] != stamp) return false;
        for (int c = goal; c != -1; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
    }

    static float Heuristic(int x, int z, int gx, int gz, float size)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz)) * size;
    }
}

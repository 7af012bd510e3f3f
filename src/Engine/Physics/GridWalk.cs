using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Walks the cells of a regular grid in the x-z plane that a ray crosses, in order, between two ray
/// parameters (a 2D digital differential analyser). Cell (0, 0) starts at the origin of the grid space.
/// </summary>
internal struct GridWalk
{
    readonly int stepX, stepZ, countX, countZ;
    readonly float tDeltaX, tDeltaZ, tEnd;
    float tMaxX, tMaxZ;

    public int CellX, CellZ;
    public float Enter, Exit;

    public GridWalk(Vector3 origin, Vector3 direction, float t0, float t1, float cellWidth, float cellLength, int countX, int countZ)
    {
        this.countX = countX;
        this.countZ = countZ;
        tEnd = t1;
        var p = origin + direction * t0;
        CellX = Math.Clamp((int)MathF.Floor(p.X / cellWidth), 0, countX - 1);
        CellZ = Math.Clamp((int)MathF.Floor(p.Z / cellLength), 0, countZ - 1);
        Axis(origin.X, direction.X, CellX, cellWidth, out stepX, out tMaxX, out tDeltaX);
        Axis(origin.Z, direction.Z, CellZ, cellLength, out stepZ, out tMaxZ, out tDeltaZ);
        Enter = t0;
        Exit = MathF.Min(MathF.Min(tMaxX, tMaxZ), tEnd);
    }

    static void Axis(float o, float d, int cell, float size, out int step, out float tMax, out float tDelta)
    {
        if (d > 1e-12f)
        {
            step = 1;
            tMax = ((cell + 1) * size - o) / d;
            tDelta = size / d;
        }
        else if (d < -1e-12f)
        {
            step = -1;
            tMax = (cell * size - o) / d;
            tDelta = -size / d;
        }
        else
        {
            step = 0;
            tMax = float.PositiveInfinity;
            tDelta = float.PositiveInfinity;
        }
    }

    /// <summary>Moves to the next cell; false when the ray leaves the grid or reaches its end.</summary>
    public bool Next()
    {
        if (Exit >= tEnd) return false;
        if (tMaxX < tMaxZ)
        {
            CellX += stepX;
            Enter = tMaxX;
            tMaxX += tDeltaX;
        }
        else
        {
            CellZ += stepZ;
            Enter = tMaxZ;
            tMaxZ += tDeltaZ;
        }
        if (CellX < 0 || CellX >= countX || CellZ < 0 || CellZ >= countZ) return false;
        Exit = MathF.Min(MathF.Min(tMaxX, tMaxZ), tEnd);
        return true;
    }
}

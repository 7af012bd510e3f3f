using System.Numerics;

namespace SniperHunt.Engine.Navigation;

/// <summary>
/// The walkable ground of the current runtime: a grid over the enabled terrains with the static colliders
/// cut out, built when first needed. Call <see cref="Rebuild"/> after moving obstacles or changing the terrain.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    static NavigationSystem System => Runtime.Current.GetSystem<NavigationSystem>();

    /// <summary>Grid settings of this runtime; they apply from the next rebuild.</summary>
    public static NavMeshSettings settings => System.settings;

    /// <summary>Rebuilds the walkable grid at its next use; agents plan their paths again.</summary>
    public static void Rebuild() => System.Invalidate();

    /// <summary>The nearest walkable point within maxDistance of sourcePosition (horizontally), on the ground.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var grid = System.Grid;
        if (grid == null || !(maxDistance >= 0f)) return false;
        grid.Cell(sourcePosition, out int x, out int z);
        if (grid.Walkable(x, z) && grid.TryGround(sourcePosition, out float h, out _))
        {
            var p = new Vector3(sourcePosition.X, h, sourcePosition.Z);
            hit = new NavMeshHit { position = p, distance = Vector3.Distance(p, sourcePosition), hit = true };
            return hit.distance <= maxDistance;
        }
        int ring = (int)MathF.Ceiling(maxDistance / grid.CellSize) + 1;
        if (!grid.Nearest(Math.Clamp(x, 0, grid.Width - 1), Math.Clamp(z, 0, grid.Depth - 1), ring, out int bx, out int bz)) return false;
        var c = grid.Center(bx, bz);
        float d = Vector3.Distance(c, sourcePosition);
        if (d > maxDistance) return false;
        hit = new NavMeshHit { position = c, distance = d, hit = true };
        return true;
    }
}

namespace SniperHunt.Engine.Navigation;

/// <summary>How the walkable grid is built; change, then call <see cref="NavMesh.Rebuild"/>.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Side of a grid cell in world units.</summary>
    public float cellSize = 2f;

    /// <summary>Steepest terrain, in degrees, that agents walk on.</summary>
    public float maxSlope = 45f;

    /// <summary>Obstacles are widened by this much, so agents keep clear of them.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Obstacles lower than this above the ground do not block.</summary>
    public float stepHeight = 0.4f;

    /// <summary>Obstacles starting higher than this above the ground do not block.</summary>
    public float agentHeight = 2f;
}

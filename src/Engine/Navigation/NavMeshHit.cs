using System.Numerics;

namespace SniperHunt.Engine.Navigation;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The walkable point found, on the ground.</summary>
    public Vector3 position;

    /// <summary>Distance from the sampled point.</summary>
    public float distance;

    public bool hit;
}

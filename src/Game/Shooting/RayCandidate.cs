namespace SniperHunt.Shooting;

/// <summary>One hit of a bullet's ray, kept for sorting the hits nearest first.</summary>
public struct RayCandidate
{
    /// <summary>Position in the ray's result list.</summary>
    public int index;

    /// <summary>Distance from the firing point to the hit point.</summary>
    public float distance;

    /// <summary>Name of the hit collider.</summary>
    public string name;
}

namespace SniperHunt.Shooting;

// The kit spells this record in lower case; other parts of the game use the name as it is.
#pragma warning disable CS8981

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
#pragma warning restore CS8981

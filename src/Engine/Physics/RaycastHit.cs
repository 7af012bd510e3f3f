using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>One collider met by a ray: where, with which surface normal, how far along the ray.</summary>
public struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    /// <summary>World position of the hit (the ray's origin when it starts inside the collider).</summary>
    public Vector3 point { get; set; }

    /// <summary>Surface normal at the hit; the reversed ray direction when the ray starts inside a solid.</summary>
    public Vector3 normal { get; set; }

    /// <summary>Distance from the ray's origin, in world units (0 when it starts inside).</summary>
    public float distance { get; set; }

    /// <summary>The collider hit; null for an empty result.</summary>
    public Collider? collider { get; }

    /// <summary>The transform of the hit collider's object.</summary>
    public Transform? transform => collider?.transform;

    /// <summary>The body the hit collider belongs to, or null for a static collider.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public override readonly string ToString() => $"{collider?.name ?? "nothing"} at {point} ({distance})";
}

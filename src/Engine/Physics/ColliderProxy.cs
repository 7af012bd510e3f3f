using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Physics;

/// <summary>A collider's entry in the query tree: a padded box and the exact ray test.</summary>
sealed class ColliderProxy : IDynamicTreeProxy, IRayCastable
{
    public readonly Collider Collider;
    readonly PhysicsWorld world;
    // Lead given to a moving box ahead of its travel, at most this far, so a walking animal is refitted
    // every few dozen frames rather than every other one.
    const float MaxLead = 2f;

    JBoundingBox box;
    Bounds padded;
    Vector3 lastCentre;
    bool fitted;

    public ColliderProxy(Collider collider, PhysicsWorld world)
    {
        Collider = collider;
        this.world = world;
    }

    public bool InTree;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => box;

    /// <summary>Whether the padded box still holds the collider's bounds (no tree update needed).</summary>
    public bool Holds(Bounds tight)
    {
        return padded.Contains(tight.min) && padded.Contains(tight.max);
    }

    /// <summary>Pads the bounds by margin; with lead, stretches them ahead by twice the travel since the last fit.</summary>
    public void Fit(Bounds tight, float margin, bool lead = false)
    {
        padded = tight;
        padded.Expand(margin * 2f);
        if (lead && fitted)
        {
            var ahead = (tight.center - lastCentre) * 2f;
            float length = ahead.Length();
            if (length > MaxLead) ahead *= MaxLead / length;
            padded.SetMinMax(padded.min + Vector3.Min(ahead, Vector3.Zero), padded.max + Vector3.Max(ahead, Vector3.Zero));
        }
        lastCentre = tight.center;
        fitted = true;
        box = padded.ToJ();
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = Collider.RaycastWorld(origin.ToNumerics(), direction.ToNumerics(), world.queryMaxDistance, out lambda, out var n);
        normal = n.ToJ();
        return hit;
    }
}

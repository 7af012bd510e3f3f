using Jitter2.Collision;
using Jitter2.LinearMath;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Physics;

/// <summary>A collider's entry in the query tree: a padded box and the exact ray test.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy, IRayCastable
{
    public readonly Collider Collider;
    readonly PhysicsWorld world;
    JBoundingBox box;
    Bounds padded;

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

    public void Fit(Bounds tight, float margin)
    {
        padded = tight;
        padded.Expand(margin * 2f);
        box = padded.ToJ();
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = Collider.RaycastWorld(origin.ToNumerics(), direction.ToNumerics(), world.queryMaxDistance, out lambda, out var n);
        normal = n.ToJ();
        return hit;
    }
}

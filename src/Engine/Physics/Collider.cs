using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Collision geometry of an object. Without a <see cref="Rigidbody"/> on the object or an ancestor it is
/// static; otherwise it is part of the nearest such body (colliders on child objects make a compound body,
/// and each still answers ray queries as itself). Size follows the transform's lossy scale. Layer and tag
/// come from the game object. Transform changes made by game code reach the physics at the next frame or
/// physics step, or at <see cref="Physics.SyncTransforms"/>.
/// </summary>
public abstract class Collider : Component
{
    bool enabledValue = true;
    bool objectActive;
    bool triggerValue;

    internal PhysicsWorld? world;
    internal Transform? cachedTransform;
    internal bool registered;
    internal int listIndex = -1;
    internal int syncedVersion = int.MinValue;
    internal bool rebuildQueued;

    internal Rigidbody? attached;
    internal RigidBody? jitterBody;
    internal bool ownsBody;
    internal readonly List<RigidBodyShape> shapes = new();
    internal ColliderProxy? proxy;
    // Its entry among the moving colliders' query tree, or its place in the static tree (-1: none).
    internal ColliderProxy? movingProxy;
    internal int staticIndex = -1;
    // Moved by its transform at least once while it had no body (set by the world, never cleared).
    internal bool seenMoving;
    internal Bounds worldBounds;
    internal Vector3 bodyOffset;
    internal Quaternion bodyRotation = Quaternion.Identity;
    internal Vector3 shapeScale;

    /// <summary>A disabled collider takes no part in queries or collisions.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            Refresh();
        }
    }

    /// <summary>A trigger is seen by queries (see <see cref="Physics.queriesHitTriggers"/>) but never blocks bodies.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set
        {
            if (triggerValue == value) return;
            triggerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            world?.ProcessPending();
            return registered ? attached : null;
        }
    }

    /// <summary>World-space bounds; empty while the collider is disabled or inactive.</summary>
    public Bounds bounds
    {
        get
        {
            if (!registered) return default;
            world!.ProcessPending();
            if (cachedTransform!.version != syncedVersion) world.SyncCollider(this);
            return worldBounds;
        }
    }

    /// <summary>Casts a ray against this collider only (unit direction taken from direction).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!registered || !PhysicsWorld.PrepareRay(ref direction, maxDistance)) return false;
        world!.ProcessPending();
        if (cachedTransform!.version != syncedVersion) world.SyncCollider(this);
        if (!RaycastWorld(origin, direction, maxDistance, out float distance, out Vector3 normal)) return false;
        hitInfo = new RaycastHit(origin + direction * distance, normal, distance, this);
        return true;
    }

    internal override void InternalSetLive(bool live)
    {
        objectActive = live;
        Refresh();
    }

    internal override void InternalDestroy()
    {
        objectActive = false;
        Refresh();
    }

    void Refresh()
    {
        bool live = objectActive && enabledValue && !destroyed && gameObjectRef != null;
        if (live == registered) return;
        if (live)
        {
            cachedTransform = transform;
            world = gameObject.runtime.GetSystem<PhysicsWorld>();
            world.Register(this);
        }
        else
        {
            world!.Unregister(this);
        }
    }

    /// <summary>Call when a shape parameter changed, so the body is rebuilt at the next sync.</summary>
    internal void ShapeChanged()
    {
        if (registered) world!.QueueRebuild(this);
    }

    /// <summary>Whether this collider gets Jitter2 shapes (solid, not a trigger).</summary>
    internal virtual bool Solid => !isTrigger;

    /// <summary>Recomputes the cached world-space geometry and <see cref="worldBounds"/> from the transform.</summary>
    internal abstract void UpdateGeometry();

    /// <summary>Ray test in world space with the cached geometry; direction is a unit vector.</summary>
    internal abstract bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether a world-space sphere touches or overlaps the collider.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Adds the simulation shapes, placed at offset and rotation in the body's frame, scaled by scale.</summary>
    internal virtual void CreateShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale) { }

    /// <summary>Links the collider into the simulation; the default handles static and body colliders.</summary>
    internal virtual void Bind(PhysicsWorld w) => w.BindDefault(this);

    internal virtual void Unbind(PhysicsWorld w) => w.UnbindDefault(this);

    /// <summary>Called when the transform moved; the default updates queries and the simulation pose.</summary>
    internal virtual void Moved(PhysicsWorld w) => w.MovedDefault(this);

    /// <summary>Wraps a shape built around the origin so that it sits at offset with rotation.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        bool noOffset = offset.LengthSquared() < 1e-12f;
        bool noRotation = MathF.Abs(rotation.W) > 0.9999999f;
        if (noOffset && noRotation) return shape;
        return new TransformedShape(shape, offset.ToJ(), rotation.ToJMatrix());
    }
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// The physics of one runtime (<c>runtime.GetSystem&lt;PhysicsWorld&gt;()</c>): a Jitter2 world stepped
/// single-threaded at the fixed step, plus a query tree of every collider for rays and overlaps.
/// Before each step the transforms that game code moved are pushed into the simulation; after it the
/// poses of moving bodies are copied back to their transforms.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    const float StaticMargin = 0.01f;
    const float MovingMargin = 0.25f;

    internal readonly World simulation = new();
    readonly DynamicTree queryTree = new(static (_, _) => false);
    // Every-hit rays walk these two instead: colliders moving with a body here, the rest in a flat tree.
    readonly DynamicTree movingTree = new(static (_, _) => false);
    readonly StaticColliderTree staticTree = new();
    internal readonly List<Collider> colliders = new();
    internal readonly List<Rigidbody> bodies = new();
    internal readonly List<TerrainCollider> terrainColliders = new();
    internal readonly List<Terrain> terrains = new();
    internal readonly LayerNameTable layerNames = new();
    readonly List<Collider> pending = new();
    readonly List<Rigidbody> massPending = new();
    // Kinematic bodies whose synced pose waits outside the simulation: they only matter to Jitter where
    // a dynamic body or a character sweep could meet them, so most never pay for its tree updates.
    readonly List<Rigidbody> deferred = new();
    Vector3 gravityValue = new(0f, -9.81f, 0f);
    bool disposed;

    /// <summary>Physics steps taken so far.</summary>
    public int stepCount { get; private set; }

    /// <summary>Whether ray and overlap queries see trigger colliders (true by default).</summary>
    public bool queriesHitTriggers = true;

    /// <summary>When set, every query first syncs all moved transforms (slower; normally they sync once per frame and step).</summary>
    public bool autoSyncTransforms;

    public PhysicsWorld()
    {
        // Bodies get gravity from Rigidbody.ApplyForces, so that it acts from their first step.
        simulation.Gravity = Jitter2.LinearMath.JVector.Zero;
    }

    /// <summary>Before other systems, so that rays cast later in the frame see this frame's poses.</summary>
    public override int Order => -100;

    public Vector3 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
        }
    }

    /// <summary>Number of triangle shapes the terrains currently give the simulation (for tests and tuning).</summary>
    public int terrainShapeCount
    {
        get
        {
            int n = 0;
            foreach (var t in terrainColliders) n += t.contacts?.ShapeCount ?? 0;
            return n;
        }
    }

    public override void FrameStart()
    {
        if (!disposed) SyncTransforms();
    }

    public override void FixedStep(float step)
    {
        if (!disposed) Step(step);
    }

    public override void Shutdown()
    {
        if (disposed) return;
        disposed = true;
        simulation.Dispose();
    }

    /// <summary>Runs one simulation step of the given length.</summary>
    public void Step(float step)
    {
        if (disposed || !(step > 0f)) return;
        SyncTransforms();
        foreach (var rb in bodies) rb.ApplyForces(step, gravityValue);
        RequestTerrainContacts(step);
        PushDeferredNearDynamic(step);
        simulation.Step(step, false);
        stepCount++;
        foreach (var rb in bodies)
        {
            if (!rb.CopyPoseBack()) continue;
            foreach (var c in rb.colliders)
            {
                c.UpdateGeometry();
                c.syncedVersion = c.cachedTransform!.version;
                UpdateProxy(c);
            }
        }
        if (stepCount % 10 == 0)
            foreach (var t in terrainColliders) t.contacts?.Prune(stepCount);
    }

    /// <summary>Pushes every transform changed since the last sync into the simulation and the query tree.</summary>
    public void SyncTransforms()
    {
        if (disposed) return;
        ProcessPending();
        foreach (var rb in bodies)
            if (rb.cachedTransform!.version != rb.syncedVersion) SyncPose(rb);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.cachedTransform!.version != c.syncedVersion) c.Moved(this);
        }
        ProcessPending();
    }

    void SyncPose(Rigidbody rb)
    {
        if (!rb.isKinematic || rb.body == null)
        {
            rb.PushPose();
            return;
        }
        if (rb.deferredIndex < 0)
        {
            rb.deferredIndex = deferred.Count;
            deferred.Add(rb);
        }
        rb.DeferPose();
    }

    /// <summary>Gives the simulation the deferred poses of kinematic bodies that any dynamic body with shapes could reach this step.</summary>
    void PushDeferredNearDynamic(float step)
    {
        if (deferred.Count == 0) return;
        foreach (var rb in bodies)
        {
            if (rb.body == null || rb.isKinematic || rb.body.Shapes.Count == 0 || rb.colliders.Count == 0) continue;
            var b = rb.colliders[0].worldBounds;
            for (int i = 1; i < rb.colliders.Count; i++) b.Encapsulate(rb.colliders[i].worldBounds);
            var reach = Vector3.Abs(rb.body.Velocity.ToNumerics()) * step * 2f + new Vector3(0.3f);
            PushDeferred(b.min - reach, b.max + reach);
            if (deferred.Count == 0) return;
        }
    }

    /// <summary>Gives the simulation the deferred poses of kinematic bodies that are, or were, inside a world box.</summary>
    void PushDeferred(Vector3 min, Vector3 max)
    {
        for (int i = deferred.Count - 1; i >= 0; i--)
        {
            var rb = deferred[i];
            if (Touches(rb, min, max)) PushDeferred(rb);
        }
    }

    internal void PushDeferred(Rigidbody rb)
    {
        Undefer(rb);
        rb.PushDeferredPose();
    }

    internal void Undefer(Rigidbody rb)
    {
        int i = rb.deferredIndex;
        if (i < 0) return;
        var last = deferred[^1];
        deferred[i] = last;
        last.deferredIndex = i;
        deferred.RemoveAt(deferred.Count - 1);
        rb.deferredIndex = -1;
    }

    // Where the body is now for the queries, or where the simulation still has it.
    static bool Touches(Rigidbody rb, Vector3 min, Vector3 max)
    {
        foreach (var c in rb.colliders)
        {
            if (Overlaps(c.worldBounds.min, c.worldBounds.max, min, max)) return true;
            foreach (var s in c.shapes)
            {
                var box = s.WorldBoundingBox;
                if (Overlaps(box.Min.ToNumerics(), box.Max.ToNumerics(), min, max)) return true;
            }
        }
        return false;
    }

    static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    void RequestTerrainContacts(float step)
    {
        if (terrainColliders.Count == 0) return;
        // Resting bodies renew their cells now and then, so the ground is still there when they wake.
        bool renew = stepCount % 10 == 0;
        foreach (var rb in bodies)
        {
            if (rb.body == null || rb.isKinematic || rb.colliders.Count == 0 || !(rb.body.IsActive || renew)) continue;
            var b = rb.colliders[0].worldBounds;
            for (int i = 1; i < rb.colliders.Count; i++) b.Encapsulate(rb.colliders[i].worldBounds);
            var reach = Vector3.Abs(rb.body.Velocity.ToNumerics()) * step * 2f + new Vector3(0.3f);
            RequireTerrain(b.min - reach, b.max + reach);
        }
    }

    /// <summary>Makes the terrain triangles and the kinematic bodies' latest synced poses under a world box available to the simulation.</summary>
    internal void RequireRegion(Vector3 min, Vector3 max)
    {
        if (deferred.Count > 0) PushDeferred(min, max);
        RequireTerrain(min, max);
    }

    void RequireTerrain(Vector3 min, Vector3 max)
    {
        foreach (var t in terrainColliders) t.contacts?.Require(min, max, stepCount);
    }

    // Registration

    internal void Register(Collider c)
    {
        c.registered = true;
        c.listIndex = colliders.Count;
        colliders.Add(c);
        c.proxy ??= new ColliderProxy(c, this);
        QueueRebuild(c);
    }

    internal void Unregister(Collider c)
    {
        c.registered = false;
        if (!disposed) c.Unbind(this);
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.listIndex] = moved;
        moved.listIndex = c.listIndex;
        colliders.RemoveAt(last);
        c.listIndex = -1;
    }

    internal void Register(Rigidbody rb)
    {
        rb.registered = true;
        bodies.Add(rb);
        rb.CreateBody(simulation);
        foreach (var c in rb.GetComponentsInChildren<Collider>()) QueueRebuild(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        rb.registered = false;
        Undefer(rb);
        bodies.Remove(rb);
        foreach (var c in rb.colliders)
        {
            // The body takes its shapes with it; the colliders find a new owner at the next sync.
            c.shapes.Clear();
            c.jitterBody = null;
            c.attached = null;
            QueueRebuild(c);
        }
        rb.colliders.Clear();
        if (rb.body != null && !disposed) simulation.Remove(rb.body);
        rb.body = null;
    }

    internal void QueueRebuild(Collider c)
    {
        if (!c.registered || c.rebuildQueued) return;
        c.rebuildQueued = true;
        pending.Add(c);
    }

    /// <summary>Rebuilds colliders whose shape, owner or state changed; cheap when nothing did.</summary>
    internal void ProcessPending()
    {
        for (int i = 0; i < terrainColliders.Count; i++)
            if (terrainColliders[i].DataChanged) QueueRebuild(terrainColliders[i]);
        if (pending.Count == 0 && massPending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.rebuildQueued = false;
            if (!c.registered || disposed) continue;
            c.Unbind(this);
            c.Bind(this);
        }
        pending.Clear();
        foreach (var rb in massPending)
            if (rb.massDirty) rb.ApplyMass();
        massPending.Clear();
    }

    internal void SyncCollider(Collider c)
    {
        c.Moved(this);
        ProcessPending();
    }

    static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.cachedTransform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.registered) return rb;
        }
        return null;
    }

    void MarkMass(Rigidbody rb)
    {
        if (rb.massDirty) return;
        rb.massDirty = true;
        massPending.Add(rb);
    }

    // Default collider binding: a static body of its own, or shapes on the owning body.

    internal void BindDefault(Collider c)
    {
        var t = c.cachedTransform!;
        c.UpdateGeometry();
        c.syncedVersion = t.version;
        var rb = FindBody(c);
        c.attached = rb;
        rb?.colliders.Add(c);
        c.shapeScale = t.lossyScale;
        if (c.Solid)
        {
            if (rb != null)
            {
                RelativePose(c, rb, out c.bodyOffset, out c.bodyRotation);
                c.CreateShapes(c.shapes, c.bodyOffset, c.bodyRotation, c.shapeScale);
                foreach (var s in c.shapes) rb.body!.AddShape(s, MassInertiaUpdateMode.Preserve);
                c.jitterBody = rb.body;
                MarkMass(rb);
            }
            else
            {
                c.CreateShapes(c.shapes, Vector3.Zero, Quaternion.Identity, c.shapeScale);
                if (c.shapes.Count > 0)
                {
                    var body = simulation.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                    body.Tag = c;
                    body.Position = t.position.ToJ();
                    body.Orientation = t.rotation.ToJ();
                    foreach (var s in c.shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
                    c.jitterBody = body;
                    c.ownsBody = true;
                }
            }
        }
        InsertProxy(c);
    }

    internal void UnbindDefault(Collider c)
    {
        RemoveProxy(c);
        if (c.jitterBody != null && !disposed)
        {
            if (c.ownsBody)
            {
                simulation.Remove(c.jitterBody);
            }
            else
            {
                foreach (var s in c.shapes)
                    if (s.RigidBody == c.jitterBody) c.jitterBody.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                if (c.attached != null) MarkMass(c.attached);
            }
        }
        c.shapes.Clear();
        c.jitterBody = null;
        c.ownsBody = false;
        if (c.attached != null)
        {
            c.attached.colliders.Remove(c);
            c.attached = null;
        }
    }

    internal void MovedDefault(Collider c)
    {
        var t = c.cachedTransform!;
        c.syncedVersion = t.version;
        // A collider without a body that moves once tends to keep moving (a flying bird): pad it as one.
        if (c.attached == null) c.seenMoving = true;
        c.UpdateGeometry();
        UpdateProxy(c);
        if (c.shapes.Count == 0) return;
        if (!Near(t.lossyScale, c.shapeScale))
        {
            QueueRebuild(c);
            return;
        }
        if (c.ownsBody && c.jitterBody != null)
        {
            var body = c.jitterBody;
            Teleport(body, t.position, t.rotation);
            foreach (var other in body.Connections)
            {
                if (other.Tag is Rigidbody rb) rb.Wake();
                else other.SetActivationState(true);
            }
        }
        else if (c.attached != null)
        {
            RelativePose(c, c.attached, out var offset, out var rotation);
            if (!Near(offset, c.bodyOffset) || MathF.Abs(Quaternion.Dot(rotation, c.bodyRotation)) < 0.999999f) QueueRebuild(c);
        }
    }

    /// <summary>
    /// Places a body at a pose with at most one update of its shapes in the simulation's tree: each of
    /// Jitter's pose setters reinserts every shape, so the orientation goes in raw when both change.
    /// </summary>
    internal static void Teleport(RigidBody body, Vector3 position, Quaternion rotation)
    {
        bool moved = body.Position.ToNumerics() != position;
        bool turned = body.Orientation.ToNumerics() != rotation;
        if (moved && turned) body.Data.Orientation = rotation.ToJ();
        if (moved) body.Position = position.ToJ();
        else if (turned) body.Orientation = rotation.ToJ();
    }

    static void RelativePose(Collider c, Rigidbody rb, out Vector3 offset, out Quaternion rotation)
    {
        var bt = rb.cachedTransform!;
        var ct = c.cachedTransform!;
        var inverse = Quaternion.Conjugate(bt.rotation);
        offset = Vector3.Transform(ct.position - bt.position, inverse);
        rotation = Quaternion.Normalize(inverse * ct.rotation);
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    // Query tree upkeep

    internal void InsertProxy(Collider c)
    {
        var p = c.proxy!;
        float margin = Margin(c);
        p.Fit(c.worldBounds, margin);
        if (p.InTree)
        {
            queryTree.Update(p);
        }
        else
        {
            queryTree.AddProxy(p, false);
            p.InTree = true;
        }
        if (Moves(c))
        {
            staticTree.Remove(c);
            var m = c.movingProxy ??= new ColliderProxy(c, this);
            m.Fit(c.worldBounds, margin);
            if (m.InTree)
            {
                movingTree.Update(m);
            }
            else
            {
                movingTree.AddProxy(m, false);
                m.InTree = true;
            }
        }
        else
        {
            RemoveMoving(c);
            staticTree.Add(c);
            staticTree.Moved();
        }
    }

    internal void UpdateProxy(Collider c)
    {
        var p = c.proxy;
        if (p == null || !p.InTree || p.Holds(c.worldBounds)) return;
        float margin = Margin(c);
        bool lead = Moves(c) || c.seenMoving;
        p.Fit(c.worldBounds, margin, lead);
        queryTree.Update(p);
        var m = c.movingProxy;
        if (m != null && m.InTree)
        {
            m.Fit(c.worldBounds, margin, lead);
            movingTree.Update(m);
        }
        if (c.staticIndex >= 0) staticTree.Moved();
    }

    void RemoveProxy(Collider c)
    {
        RemoveMoving(c);
        staticTree.Remove(c);
        var p = c.proxy;
        if (p == null || !p.InTree) return;
        queryTree.RemoveProxy(p);
        p.InTree = false;
    }

    void RemoveMoving(Collider c)
    {
        var m = c.movingProxy;
        if (m == null || !m.InTree) return;
        movingTree.RemoveProxy(m);
        m.InTree = false;
    }

    static bool Moves(Collider c) => c.attached != null || c is CharacterController;

    static float Margin(Collider c) => Moves(c) || c.seenMoving ? MovingMargin : StaticMargin;
}

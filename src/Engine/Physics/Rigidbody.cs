using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation. Its colliders, and those of child objects that have no body
/// of their own, make up its shape. A kinematic body is moved only by its transform (or
/// <see cref="MovePosition"/>) and ignores forces. Forces and drag act over the physics steps; poses of
/// moving bodies are copied to their transforms after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f;
    bool kinematicValue;
    bool gravityValue = true;
    RigidbodyConstraints constraintsValue;
    Vector3 storedVelocity, storedAngularVelocity;

    internal PhysicsWorld? world;
    internal Transform? cachedTransform;
    internal RigidBody? body;
    internal bool registered;
    internal int syncedVersion = int.MinValue;
    internal bool massDirty;
    internal readonly List<Collider> colliders = new();
    internal Vector3 force, torque;
    // Jitter2 applies a wake-up at the start of its next step, after our forces went in; remember it.
    bool wakePending;
    // A kinematic pose taken at a sync that the simulation has not been given yet (see PhysicsWorld.DeferPose).
    internal int deferredIndex = -1;
    internal Vector3 deferredPosition;
    internal Quaternion deferredRotation;

    /// <summary>Linear drag: each step velocity is multiplied by 1 / (1 + drag * step).</summary>
    public float drag;

    /// <summary>Angular drag, applied like <see cref="drag"/> to the angular velocity.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Mass in kilograms; values of 0 or less are raised to a tiny positive mass.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            massDirty = true;
            if (body != null) ApplyMass();
        }
    }

    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value) return;
            if (deferredIndex >= 0) world!.PushDeferred(this);
            kinematicValue = value;
            if (body == null) return;
            ApplyMotionType();
            // Mesh colliders collide only while their body is kinematic or static.
            foreach (var c in colliders.ToArray()) c.ShapeChanged();
        }
    }

    public bool useGravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            Wake();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body != null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Physics no longer turns the body (all rotation constraints).</summary>
    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value
            ? constraintsValue | RigidbodyConstraints.FreezeRotation
            : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => body != null && !kinematicValue ? body.Velocity.ToNumerics() : storedVelocity;
        set
        {
            storedVelocity = value;
            if (body != null && !kinematicValue)
            {
                body.Velocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 angularVelocity
    {
        get => body != null && !kinematicValue ? body.AngularVelocity.ToNumerics() : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (body != null && !kinematicValue)
            {
                body.AngularVelocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>World position of the body; setting it teleports the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => MovePosition(value);
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => MoveRotation(value);
    }

    /// <summary>Adds a force; see <see cref="ForceMode"/>. A kinematic body ignores it.</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue || !IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: force += value * massValue; break;
            case ForceMode.Impulse: velocity += value / massValue; break;
            case ForceMode.VelocityChange: velocity += value; break;
        }
        Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(value), mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(value, mode);
        AddTorque(Vector3.Cross(point - transform.position, value), mode);
    }

    /// <summary>Adds a torque (world axes); see <see cref="ForceMode"/>.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue || !IsFinite(value)) return;
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: torque += InertiaTimes(value); break;
            case ForceMode.Impulse: angularVelocity += InverseInertiaTimes(value); break;
            case ForceMode.VelocityChange: angularVelocity += value; break;
        }
        Wake();
    }

    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(value), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - transform.position);

    /// <summary>Moves the body to a world position at once; velocities are kept.</summary>
    public void MovePosition(Vector3 value)
    {
        transform.position = value;
        PushPose();
    }

    public void MoveRotation(Quaternion value)
    {
        transform.rotation = value;
        PushPose();
    }

    /// <summary>Lets the body rest until something touches it or a force wakes it.</summary>
    public void Sleep()
    {
        wakePending = false;
        body?.SetActivationState(false);
    }

    public void WakeUp() => Wake();

    internal void Wake()
    {
        if (body == null) return;
        body.SetActivationState(true);
        wakePending = true;
    }

    public bool IsSleeping() => body != null && !body.IsActive;

    internal override void InternalSetLive(bool live)
    {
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

    internal override void InternalDestroy() => InternalSetLive(false);

    internal void CreateBody(Jitter2.World simulation)
    {
        body = simulation.CreateRigidBody();
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.Position = cachedTransform!.position.ToJ();
        body.Orientation = cachedTransform.rotation.ToJ();
        // Gravity is ours (see ApplyForces): Jitter2 takes a changed gravity flag or a new body into
        // account one step late, so a fresh bullet would fly its first step without drop.
        body.AffectedByGravity = false;
        body.AllowedMotion = AllowedMotion(constraintsValue);
        ApplyMotionType();
        ApplyMass();
        syncedVersion = cachedTransform.version;
    }

    void ApplyMotionType()
    {
        if (kinematicValue)
        {
            body!.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            force = torque = Vector3.Zero;
        }
        else
        {
            body!.MotionType = MotionType.Dynamic;
            body.Velocity = storedVelocity.ToJ();
            body.AngularVelocity = storedAngularVelocity.ToJ();
            ApplyMass();
            Wake();
        }
    }

    /// <summary>Mass and inertia from the solid shapes; a body without volume gets the inertia of a small ball.</summary>
    internal void ApplyMass()
    {
        massDirty = false;
        if (body == null || body.MotionType != MotionType.Dynamic) return;
        bool hasVolume = false;
        foreach (var s in body.Shapes)
            if (s is not TriangleShape) { hasVolume = true; break; }
        if (hasVolume) body.SetMassInertia(massValue);
        else body.SetMassInertia(JSymmetricMatrix.Identity * (0.1f * massValue), massValue);
    }

    /// <summary>Copies the transform's pose into the simulation (a teleport) and wakes the body.</summary>
    internal void PushPose()
    {
        if (body == null) return;
        if (deferredIndex >= 0) world!.Undefer(this);
        PhysicsWorld.Teleport(body, cachedTransform!.position, cachedTransform.rotation);
        syncedVersion = cachedTransform.version;
        Wake();
    }

    /// <summary>Takes the transform's pose as synced but keeps it from the simulation until something may touch the body.</summary>
    internal void DeferPose()
    {
        var t = cachedTransform!;
        deferredPosition = t.position;
        deferredRotation = t.rotation;
        syncedVersion = t.version;
        Wake();
    }

    /// <summary>Gives the simulation the pose taken by <see cref="DeferPose"/>.</summary>
    internal void PushDeferredPose()
    {
        if (body == null) return;
        PhysicsWorld.Teleport(body, deferredPosition, deferredRotation);
        Wake();
    }

    /// <summary>Turns gravity, the forces gathered since the last step and the drag into velocity for this step.</summary>
    internal void ApplyForces(float step, Vector3 gravity)
    {
        if (body == null || kinematicValue) return;
        bool pushed = force != Vector3.Zero || torque != Vector3.Zero;
        bool awake = body.IsActive || wakePending;
        wakePending = false;
        if (!pushed && !awake) return;
        var v = body.Velocity.ToNumerics();
        var w = body.AngularVelocity.ToNumerics();
        if (pushed)
        {
            v += force / massValue * step;
            w += InverseInertiaTimes(torque) * step;
            force = torque = Vector3.Zero;
            body.SetActivationState(true);
        }
        if (gravityValue) v += gravity * step;
        v *= 1f / (1f + MathF.Max(0f, drag) * step);
        w *= 1f / (1f + MathF.Max(0f, angularDrag) * step);
        body.Velocity = Lock(v, constraintsValue, 0).ToJ();
        body.AngularVelocity = Lock(w, constraintsValue, 3).ToJ();
    }

    /// <summary>After a step: the simulated pose becomes the transform's.</summary>
    internal bool CopyPoseBack()
    {
        if (body == null || kinematicValue || !body.IsActive) return false;
        var t = cachedTransform!;
        t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        syncedVersion = t.version;
        return true;
    }

    Vector3 InverseInertiaTimes(Vector3 value)
    {
        if (body == null) return value / (0.1f * massValue);
        var result = JVector.Transform(value.ToJ(), body.Data.InverseInertiaWorld);
        return result.ToNumerics();
    }

    Vector3 InertiaTimes(Vector3 value)
    {
        var inverse = InverseInertiaTimes(Vector3.One);
        return new Vector3(Safe(value.X, inverse.X), Safe(value.Y, inverse.Y), Safe(value.Z, inverse.Z));
        static float Safe(float v, float inv) => MathF.Abs(inv) > 1e-12f ? v / inv : 0f;
    }

    static Vector3 Lock(Vector3 v, RigidbodyConstraints c, int shift)
    {
        int bits = (int)c >> shift;
        if ((bits & 2) != 0) v.X = 0f;
        if ((bits & 4) != 0) v.Y = 0f;
        if ((bits & 8) != 0) v.Z = 0f;
        return v;
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

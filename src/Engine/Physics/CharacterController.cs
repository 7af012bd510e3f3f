using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets instead of stopping, climbs
/// steps up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, slides down steeper ones,
/// and reports where it touched. It is also a collider (rays and bodies meet the capsule) and pushes bodies
/// as a kinematic body would. The capsule ignores the transform's rotation and scale.
/// </summary>
public sealed class CharacterController : Collider
{
    const int MaxSlides = 4;
    const float Gap = 0.01f;

    float radiusValue = 0.5f;
    float heightValue = 2f;
    Vector3 centerValue;
    Vector3 worldCenter;
    float half;
    CapsuleShape? capsule;
    float simpleFallSpeed;
    float stepTop;
    readonly List<IDynamicTreeProxy> nearby = new();
    DynamicTree.SweepCastFilterPre? sweepFilter;
    DynamicTree.SweepCastFilterPre? generalFilter;

    /// <summary>Meets triangles and capsules through the general solver too: the slow reference the exact paths are checked against.</summary>
    internal bool generalSolver;

    /// <summary>Steepest slope, in degrees, the controller walks up.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest step the controller climbs while grounded.</summary>
    public float stepOffset = 0.3f;

    /// <summary>How far below the capsule the ground still counts as touching it.</summary>
    public float skinWidth = 0.08f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = MathF.Max(0.001f, value); ShapeChanged(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float height
    {
        get => heightValue;
        set { heightValue = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Capsule centre relative to the object's position.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    /// <summary>Whether the last move touched ground below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Velocity of the last move (its displacement over the frame time).</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Normal of the ground touched in the last move (up when none).</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    float CosLimit => MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * (MathF.PI / 180f));

    /// <summary>Moves by motion (world units), sliding and stepping; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!registered || world == null || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var w = world;
        w.ProcessPending();
        if (cachedTransform!.version != syncedVersion) w.SyncCollider(this);
        var start = worldCenter;
        if (motion.Length() < minMoveDistance)
        {
            velocity = Vector3.Zero;
            return collisionFlags;
        }

        var pos = Depenetrate(start);
        stepTop = pos.Y - half - radiusValue + MathF.Max(0f, stepOffset) + 1e-3f;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var end = Pass(pos, horizontal, motion.Y, 0f, out var flags, out var ground);
        // Held back while standing (a step, an edge, a rise): try again lifted by the step, and keep that only if it got farther.
        float wanted = horizontal.Length();
        var along = wanted > 1e-5f ? horizontal / wanted : Vector3.Zero;
        if (isGrounded && stepOffset > 0f && wanted > 1e-5f && Vector3.Dot(end - pos, along) < 0.9f * wanted)
        {
            var stepped = Pass(pos, horizontal, motion.Y, stepOffset, out var stepFlags, out var stepGround);
            bool farther = Vector3.Dot(stepped - end, along) > 1e-4f;
            bool landed = (stepFlags & CollisionFlags.Below) != 0 && stepGround.Y >= CosLimit;
            if (farther && landed)
            {
                end = stepped;
                flags = stepFlags;
                ground = stepGround;
            }
        }
        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && Probe(end, out var probed))
        {
            flags |= CollisionFlags.Below;
            ground = probed;
        }
        end = KeepAboveTerrain(end, ref flags);

        cachedTransform.position += end - start;
        w.SyncCollider(this);
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        groundNormal = isGrounded ? ground : Vector3.UnitY;
        return flags;
    }

    /// <summary>Moves at speed (units per second, y ignored) with gravity; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        simpleFallSpeed = isGrounded ? 0f : simpleFallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, simpleFallSpeed * dt, 0f));
        return isGrounded;
    }

    /// <summary>Up by the step (and any wanted rise), across, then down by what was not asked for.</summary>
    Vector3 Pass(Vector3 pos, Vector3 horizontal, float vertical, float step, out CollisionFlags flags, out Vector3 ground)
    {
        flags = CollisionFlags.None;
        ground = Vector3.UnitY;
        float up = step + MathF.Max(0f, vertical);
        float risen = 0f;
        if (up > 0f)
        {
            if (Sweep(pos, new Vector3(0f, up, 0f), out float d, out _, out _, out bool overlap))
            {
                risen = overlap ? 0f : MathF.Max(0f, d - Gap);
                if (vertical > 0f && risen < vertical) flags |= CollisionFlags.Above;
            }
            else
            {
                risen = up;
            }
            pos.Y += risen;
        }
        pos = Slide(pos, horizontal, false, ref flags, ref ground);
        float down = MathF.Max(0f, risen - MathF.Max(0f, vertical)) + MathF.Max(0f, -vertical);
        if (down > 0f) pos = Slide(pos, new Vector3(0f, -down, 0f), true, ref flags, ref ground);
        return pos;
    }

    /// <summary>Sweeps along motion, sliding along each surface met; a falling move stops on walkable ground.</summary>
    Vector3 Slide(Vector3 pos, Vector3 motion, bool falling, ref CollisionFlags flags, ref Vector3 ground)
    {
        Vector3 firstPlane = default;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = motion.Length();
            if (length < 1e-6f) break;
            if (!Sweep(pos, motion, out float distance, out var normal, out var point, out bool overlap))
            {
                pos += motion;
                break;
            }
            if (overlap)
            {
                var freed = Depenetrate(pos);
                if (Vector3.DistanceSquared(freed, pos) < 1e-12f) break;
                pos = freed;
                continue;
            }
            var dir = motion / length;
            float travel = distance;
            pos += dir * travel;
            // Back off so the next sweep starts Gap clear of the surface: along the path when heading into
            // it (a landing stays where it landed), along the normal when only grazing it.
            float into = -Vector3.Dot(dir, normal);
            if (into > 0.2f)
            {
                travel -= Gap / into;
                pos -= dir * (Gap / into);
            }
            else
            {
                pos += normal * Gap;
            }
            var surface = SurfaceAt(point, pos, normal);
            bool walkable = surface.Y >= CosLimit;
            Classify(pos, point, surface, ref flags, ref ground);
            if (falling && walkable) break;
            var rest = motion - dir * travel;
            var plane = normal;
            if (!falling && !walkable)
            {
                // Too steep to climb: treat it as a wall, so sliding never lifts the capsule.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            rest -= plane * Vector3.Dot(rest, plane);
            if (i == 0)
            {
                firstPlane = plane;
            }
            else if (Vector3.Dot(rest, firstPlane) < 0f)
            {
                var crease = Vector3.Cross(firstPlane, plane);
                rest = crease.LengthSquared() > 1e-10f ? Vector3.Normalize(crease) * Vector3.Dot(rest, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            motion = rest;
        }
        return pos;
    }

    /// <summary>
    /// The face under a contact: a capsule resting on an edge gets a tilted contact normal, but what counts
    /// for walking is the surface just beyond the contact, seen by a short ray from above.
    /// </summary>
    Vector3 SurfaceAt(Vector3 point, Vector3 pos, Vector3 contactNormal)
    {
        // Only edges within step height of where the move began count as something to walk onto.
        if (contactNormal.Y >= CosLimit || contactNormal.Y <= 0f || point.Y > pos.Y - half || point.Y > stepTop) return contactNormal;
        var away = new Vector3(point.X - pos.X, 0f, point.Z - pos.Z);
        away = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) * 0.02f : Vector3.Zero;
        if (world!.RaycastSolid(point + away + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, 0.1f, this, out var hit) && hit.distance > 0f)
            return hit.normal;
        return contactNormal;
    }

    void Classify(Vector3 pos, Vector3 point, Vector3 normal, ref CollisionFlags flags, ref Vector3 ground)
    {
        if (point.Y <= pos.Y - half + 1e-3f && normal.Y > 0f)
        {
            flags |= CollisionFlags.Below;
            ground = normal;
        }
        else if (point.Y >= pos.Y + half - 1e-3f && normal.Y < 0f)
        {
            flags |= CollisionFlags.Above;
        }
        else
        {
            flags |= CollisionFlags.Sides;
        }
    }

    bool Probe(Vector3 pos, out Vector3 ground)
    {
        ground = Vector3.UnitY;
        if (!Sweep(pos, new Vector3(0f, -(skinWidth + Gap), 0f), out _, out var normal, out var point, out bool overlap)) return false;
        if (overlap) return true;
        if (point.Y > pos.Y - half + 1e-3f || normal.Y <= 0f) return false;
        ground = SurfaceAt(point, pos, normal);
        return true;
    }

    Vector3 KeepAboveTerrain(Vector3 pos, ref CollisionFlags flags)
    {
        // A last guard against tunnelling: the capsule's bottom never ends below the ground it stands over.
        foreach (var t in world!.terrainColliders)
        {
            if (!t.Covers(pos) || !t.TryHeight(pos, out float h)) continue;
            float bottom = pos.Y - half - radiusValue;
            if (bottom < h - 0.05f)
            {
                pos.Y = h + half + radiusValue + Gap;
                flags |= CollisionFlags.Below;
            }
        }
        return pos;
    }

    bool Sweep(Vector3 from, Vector3 motion, out float distance, out Vector3 normal, out Vector3 point, out bool overlap)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        point = from;
        overlap = false;
        float length = motion.Length();
        if (length < 1e-7f) return false;
        var reach = new Vector3(radiusValue + Gap, half + radiusValue + Gap, radiusValue + Gap);
        var min = Vector3.Min(from, from + motion) - reach;
        var max = Vector3.Max(from, from + motion) + reach;
        world!.RequireRegion(min, max);
        sweepFilter ??= NotSelfNorTriangle;
        generalFilter ??= NotSelf;
        var tree = world.simulation.DynamicTree;
        // Triangles (terrain cells, meshes) are swept here; the general solver only sees the other shapes.
        float lambda = 1f;
        Vector3 pointB = default, n = default;
        bool others = true;
        bool hit = !generalSolver && SweepTriangles(tree, from, motion, min, max, out lambda, out pointB, out n, out others);
        // The general sweep only runs when the swept box holds something besides triangles.
        if (others && tree.SweepCastCapsule(radiusValue, half, JQuaternion.Identity, from.ToJ(), motion.ToJ(), hit ? lambda : 1f,
                generalSolver ? generalFilter : sweepFilter, null,
                out var proxy, out _, out var otherPoint, out var otherNormal, out float otherLambda) && proxy != null && (!hit || otherLambda < lambda))
        {
            hit = true;
            lambda = otherLambda;
            pointB = otherPoint.ToNumerics();
            n = otherNormal.ToNumerics();
        }
        if (!hit) return false;
        if (lambda <= 0f && n.LengthSquared() < 1e-12f)
        {
            overlap = true;
            return true;
        }
        distance = lambda * length;
        normal = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -motion / length;
        point = pointB;
        return true;
    }

    /// <summary>
    /// First time of impact of the capsule moving by motion against the triangles in the swept box, as a
    /// fraction of motion, with the point on the triangle and the direction from the capsule to it; others
    /// tells whether the box also holds shapes that are not triangles.
    /// </summary>
    bool SweepTriangles(DynamicTree tree, Vector3 from, Vector3 motion, Vector3 min, Vector3 max, out float lambda, out Vector3 point,
        out Vector3 normal, out bool others)
    {
        lambda = 1f;
        point = default;
        normal = default;
        others = false;
        bool hit = false;
        nearby.Clear();
        var sink = new ProxyList { Items = nearby };
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        tree.Query(ref sink, in box);
        foreach (var p in nearby)
        {
            if (p is not TriangleShape t)
            {
                others |= NotSelf(p);
                continue;
            }
            if (t.RigidBody == null || t.RigidBody == jitterBody) continue;
            t.GetWorldVertices(out var ja, out var jb, out var jc);
            if (TriangleImpact(from, motion, ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics(), lambda, out float at, out var onTriangle, out var toward)
                && (!hit || at < lambda))
            {
                hit = true;
                lambda = at;
                point = onTriangle;
                normal = toward;
            }
        }
        return hit;
    }

    /// <summary>
    /// Newton steps on the gap between the moving core segment and the triangle: the gap is convex in time, so
    /// the steps never pass the first touch. An overlap at the start is a hit at 0 with no normal.
    /// </summary>
    bool TriangleImpact(Vector3 from, Vector3 motion, Vector3 a, Vector3 b, Vector3 c, float limit, out float at, out Vector3 point, out Vector3 normal)
    {
        const float Tolerance = 1e-4f;
        const int MaxSteps = 24;
        at = 0f;
        point = default;
        normal = default;
        var up = new Vector3(0f, half, 0f);
        for (int step = 0; step < MaxSteps; step++)
        {
            var centre = from + motion * at;
            float sq = Geometry.ClosestSegmentTriangle(centre - up, centre + up, a, b, c, out var onSegment, out var onTriangle);
            if (sq <= 1e-12f)
            {
                if (at > 0f) return false;
                point = onTriangle;
                return true;
            }
            float d = MathF.Sqrt(sq);
            var toward = (onTriangle - onSegment) / d;
            float gap = d - radiusValue;
            if (gap <= Tolerance)
            {
                point = onTriangle;
                if (at > 0f || gap > 0f) normal = toward;
                return true;
            }
            float closing = Vector3.Dot(motion, toward);
            if (closing <= 1e-9f) return false;
            at += gap / closing;
            if (at > limit) return false;
        }
        return false;
    }

    bool NotSelf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape s && s.RigidBody != null && s.RigidBody != jitterBody;

    bool NotSelfNorTriangle(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && s is not TriangleShape && s.RigidBody != null && s.RigidBody != jitterBody;

    /// <summary>Pushes the capsule out of anything it overlaps (moved bodies, spawns inside geometry).</summary>
    Vector3 Depenetrate(Vector3 pos)
    {
        var tree = world!.simulation.DynamicTree;
        var reach = new Vector3(radiusValue + Gap, half + radiusValue + Gap, radiusValue + Gap);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            world.RequireRegion(pos - reach, pos + reach);
            nearby.Clear();
            var sink = new ProxyList { Items = nearby };
            var box = new JBoundingBox((pos - reach).ToJ(), (pos + reach).ToJ());
            tree.Query(ref sink, in box);
            bool moved = false;
            var self = capsule!;
            foreach (var p in nearby)
            {
                if (p is not RigidBodyShape s || s.RigidBody == null || s.RigidBody == jitterBody) continue;
                // Signed depth: positive for overlap, negative for a gap; anything closer than Gap is pushed out to Gap.
                if (Contact(self, s, pos, out var n, out float depth) && depth > -Gap + 1e-4f)
                {
                    pos -= n * (depth + Gap);
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>Signed depth of the capsule at pos against a shape, and the direction from the capsule to it.</summary>
    bool Contact(CapsuleShape self, RigidBodyShape other, Vector3 pos, out Vector3 normal, out float depth)
    {
        // Terrain cells are triangles: their closest points to the capsule's core segment give the contact
        // exactly and far cheaper than the general solver, unless the segment pierces the triangle.
        if (!generalSolver && other is TriangleShape triangle)
        {
            triangle.GetWorldVertices(out var a, out var b, out var c);
            var top = pos + new Vector3(0f, half, 0f);
            var bottom = pos - new Vector3(0f, half, 0f);
            float sq = Geometry.ClosestSegmentTriangle(bottom, top, a.ToNumerics(), b.ToNumerics(), c.ToNumerics(), out var onSegment, out var onTriangle);
            if (sq > 1e-12f)
            {
                float d = MathF.Sqrt(sq);
                normal = (onTriangle - onSegment) / d;
                depth = radiusValue - d;
                return true;
            }
        }
        // Another capsule (a neighbour's controller): the closest points of the two core segments.
        else if (!generalSolver && other is CapsuleShape neighbour)
        {
            var body0 = other.RigidBody;
            var axis = Vector3.Transform(new Vector3(0f, neighbour.Length * 0.5f, 0f), body0.Orientation.ToNumerics());
            var at = body0.Position.ToNumerics();
            var up = new Vector3(0f, half, 0f);
            float sq = Geometry.ClosestSegmentSegment(pos - up, pos + up, at - axis, at + axis, out var mine, out var theirs);
            if (sq > 1e-12f)
            {
                float d = MathF.Sqrt(sq);
                normal = (theirs - mine) / d;
                depth = radiusValue + neighbour.Radius - d;
                return true;
            }
        }
        var body = other.RigidBody;
        bool hit = NarrowPhase.Collision(self, other, JQuaternion.Identity, body.Orientation, pos.ToJ(), body.Position,
            out _, out _, out var n, out depth);
        normal = n.ToNumerics();
        return hit;
    }

    struct ProxyList : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Items;

        public void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }

    // Collider side: the capsule for queries, and a kinematic body in the simulation.

    internal override bool Solid => true;

    internal override void UpdateGeometry()
    {
        var t = cachedTransform!;
        worldCenter = t.position + Vector3.Transform(centerValue, t.rotation);
        half = MathF.Max(0f, heightValue * 0.5f - radiusValue);
        var e = new Vector3(radiusValue, half + radiusValue, radiusValue);
        worldBounds = Mathematics.Bounds.FromMinMax(worldCenter - e, worldCenter + e);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Capsule(origin, direction, worldCenter - new Vector3(0f, half, 0f), worldCenter + new Vector3(0f, half, 0f), radiusValue,
            maxDistance, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 point, float r)
    {
        float reach = r + radiusValue;
        return Geometry.SqrDistancePointSegment(point, worldCenter - new Vector3(0f, half, 0f), worldCenter + new Vector3(0f, half, 0f)) <= reach * reach;
    }

    internal override void Bind(PhysicsWorld w)
    {
        var t = cachedTransform!;
        UpdateGeometry();
        syncedVersion = t.version;
        var body = w.simulation.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.Tag = this;
        body.Position = worldCenter.ToJ();
        capsule = new CapsuleShape(radiusValue, 2f * half);
        body.AddShape(capsule, MassInertiaUpdateMode.Preserve);
        shapes.Add(capsule);
        jitterBody = body;
        ownsBody = true;
        shapeScale = t.lossyScale;
        w.InsertProxy(this);
    }

    internal override void Moved(PhysicsWorld w)
    {
        syncedVersion = cachedTransform!.version;
        var before = worldCenter;
        UpdateGeometry();
        w.UpdateProxy(this);
        if (jitterBody == null || capsule == null) return;
        // A turn on the spot leaves the capsule where it was: the simulation's tree need not hear of it.
        if (worldCenter == before && jitterBody.Position.ToNumerics() == worldCenter) return;
        // Setting the position already refits the capsule in the simulation's tree.
        jitterBody.Position = worldCenter.ToJ();
    }
}

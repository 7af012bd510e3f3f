/*
 * Holds a box in local space together with its world-space form, which the ray and sphere tests
 * read, and builds the matching Jitter2 shape. Setters report changes through ShapeChanged; the
 * tests see a new size or pose only once UpdateGeometry has run.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SniperHunt.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;
    Vector3 worldCenter;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 halfExtents;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    internal override void UpdateGeometry()
    {
        var t = cachedTransform!;
        worldRotation = t.rotation;
        worldCenter = t.TransformPoint(centerValue);
        // Abs keeps extents positive under mirroring: size 2 at scale -3 gives 3.
        halfExtents = Vector3.Abs(sizeValue * t.lossyScale) * 0.5f;
        worldBounds = Geometry.OrientedBoxBounds(worldCenter, worldRotation, halfExtents);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Box(origin, direction, worldCenter, worldRotation, halfExtents, maxDistance, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        // In the box's own axes, clamping yields the nearest point; a centre inside clamps to
        // itself, so distance is 0.
        var local = Vector3.Transform(center - worldCenter, Quaternion.Conjugate(worldRotation));
        var closest = Vector3.Clamp(local, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // The floor gives flat boxes some thickness in the simulation, while halfExtents may stay
        // 0.
        var dims = Vector3.Max(Vector3.Abs(sizeValue * scale), new Vector3(1e-4f));
        var placed = offset + Vector3.Transform(centerValue * scale, rotation);
        into.Add(Place(new BoxShape(dims.ToJ()), placed, rotation));
    }
}

/*
 * Keeps a world-space sphere, refreshed by UpdateGeometry from the local centre, the radius and
 * the transform, for the ray and overlap queries to read; the simulation's shape is built apart
 * from it, straight from the local values.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SniperHunt.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;
    Vector3 worldCenter;
    float worldRadius;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public float radius
    {
        get => radiusValue;
        set { radiusValue = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override void UpdateGeometry()
    {
        var t = cachedTransform!;
        worldCenter = t.TransformPoint(centerValue);
        // The sign of the scale is dropped, so mirroring keeps the size: radius 0.5 under scale
        // (1, -3, 2) gives 1.5.
        worldRadius = radiusValue * Geometry.MaxComponent(Vector3.Abs(t.lossyScale));
        worldBounds = new Mathematics.Bounds(worldCenter, new Vector3(worldRadius * 2f));
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Sphere(origin, direction, worldCenter, worldRadius, maxDistance, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        // Touching spheres count as overlapping, and comparing squares saves the root.
        float r = radius + worldRadius;
        return Vector3.DistanceSquared(center, worldCenter) <= r * r;
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // A zero radius or scale still yields a sphere of 1e-4, while worldRadius has no such
        // floor.
        float r = MathF.Max(1e-4f, radiusValue * Geometry.MaxComponent(Vector3.Abs(scale)));
        into.Add(Place(new SphereShape(r), offset + Vector3.Transform(centerValue * scale, rotation), Quaternion.Identity));
    }
}

/*
 * Describes a capsule as a core segment with a radius around it. UpdateGeometry caches that
 * segment in world space for the ray and sphere tests, and CreateShapes builds the Jitter2 shape;
 * both size it through Dimensions, so queries and simulation agree. The tests see changed settings
 * only after UpdateGeometry has run.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around <see cref="center"/>,
/// its axis along local X (direction 0), Y (1, the default) or Z (2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;
    float heightValue = 2f;
    int directionValue = 1;
    /// <summary>
    /// Ends of the core segment, at the centres of the caps; the tips lie worldRadius further out.
    /// </summary>
    Vector3 pointA, pointB;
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

    public float height
    {
        get => heightValue;
        set { heightValue = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            if (value < 0 || value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule direction must be 0 (X), 1 (Y) or 2 (Z)");
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override void UpdateGeometry()
    {
        var t = cachedTransform!;
        var scale = Vector3.Abs(t.lossyScale);
        Dimensions(scale, out worldRadius, out float half);
        var c = t.TransformPoint(centerValue);
        var axis = Vector3.Transform(Axis(directionValue), t.rotation);
        pointA = c - axis * half;
        pointB = c + axis * half;
        worldBounds = Mathematics.Bounds.FromMinMax(Vector3.Min(pointA, pointB) - new Vector3(worldRadius), Vector3.Max(pointA, pointB) + new Vector3(worldRadius));
    }

    /// <summary>
    /// Expects a non-negative scale. The larger cross-axis scale widens the radius, keeping the
    /// section round. With radius 0.5, height 2, axis Y and scale (1, 3, 2), r is 1 and halfSegment
    /// is 3 - 1 = 2. A height below twice the radius gives 0, a sphere.
    /// </summary>
    void Dimensions(Vector3 scale, out float r, out float halfSegment)
    {
        float axisScale = scale[directionValue];
        float radial = directionValue switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        r = radiusValue * radial;
        halfSegment = MathF.Max(0f, heightValue * axisScale * 0.5f - r);
    }

    static Vector3 Axis(int direction) => direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Capsule(origin, direction, pointA, pointB, worldRadius, maxDistance, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        // Two round shapes touch when the centre lies within the summed radii of the segment.
        float r = radius + worldRadius;
        return Geometry.SqrDistancePointSegment(center, pointA, pointB) <= r * r;
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        Dimensions(Vector3.Abs(scale), out float r, out float half);
        // Raised only after half is worked out, so a zero radius keeps its segment length.
        r = MathF.Max(r, 1e-4f);
        // Jitter2 capsules lie along Y; turn them onto the chosen axis.
        var turn = directionValue switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // CapsuleShape takes the length without caps. The centre uses the signed scale, so
        // mirroring moves it across, and turn applies before rotation because the right-hand
        // factor acts first.
        into.Add(Place(new CapsuleShape(r, 2f * half), offset + Vector3.Transform(centerValue * scale, rotation), rotation * turn));
    }
}

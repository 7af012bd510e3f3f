using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>The six planes of a view volume, for culling bounding spheres in left-handed world space.</summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <summary>Planes of clip = v * viewProjection with depth in 0..1 (System.Numerics' projections), normals inward.</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c3);
        far = Make(c4 - c3);
    }

    public static Frustum FromView(in ViewSetup view, float aspect) =>
        new(view.ViewMatrix * view.ProjectionMatrix(aspect));

    /// <summary>False only when the sphere lies wholly outside one plane (may keep a few spheres near corners).</summary>
    public bool Intersects(in BoundingSphere sphere) =>
        Inside(left, sphere) && Inside(right, sphere) && Inside(bottom, sphere) &&
        Inside(top, sphere) && Inside(near, sphere) && Inside(far, sphere);

    private static bool Inside(in Plane plane, in BoundingSphere sphere) =>
        Plane.DotCoordinate(plane, sphere.Center) >= -sphere.Radius;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}

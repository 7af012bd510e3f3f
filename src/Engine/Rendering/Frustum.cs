using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inward, for culling boxes and
/// spheres in world space. A shape is culled only when it lies wholly outside one plane, so a
/// few shapes near the corners pass although they are outside; none inside is ever culled.
/// </summary>
public readonly struct Frustum
{
    public readonly Plane left, right, bottom, top, near, far;

    Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        this.left = left; this.right = right; this.bottom = bottom;
        this.top = top; this.near = near; this.far = far;
    }

    /// <summary>The frustum of a camera as it is now.</summary>
    public static Frustum FromCamera(Camera camera) =>
        FromMatrix(camera.worldToCameraMatrix * camera.projectionMatrix);

    /// <summary>
    /// Planes of a view-projection matrix in the row-vector convention (clip = v * M) with
    /// depth 0..1, as <see cref="Camera.projectionMatrix"/> gives.
    /// </summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c3), P(c4 - c3));
    }

    static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>Plane 0..5: left, right, bottom, top, near, far.</summary>
    public Plane this[int index] => index switch
    {
        0 => left,
        1 => right,
        2 => bottom,
        3 => top,
        4 => near,
        5 => far,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a frustum has planes 0..5"),
    };

    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(this[i], point) < 0f) return false;
        return true;
    }

    /// <summary>False only when the sphere is wholly outside.</summary>
    // Written out plane by plane: the renderer asks this for every mesh and particle of every view.
    public bool Intersects(Vector3 center, float radius) =>
        Plane.DotCoordinate(left, center) >= -radius && Plane.DotCoordinate(right, center) >= -radius
        && Plane.DotCoordinate(bottom, center) >= -radius && Plane.DotCoordinate(top, center) >= -radius
        && Plane.DotCoordinate(near, center) >= -radius && Plane.DotCoordinate(far, center) >= -radius;

    /// <summary>False only when the box is wholly outside.</summary>
    public bool Intersects(Bounds bounds)
    {
        Vector3 c = bounds.center, e = bounds.extents;
        for (int i = 0; i < 6; i++)
        {
            var p = this[i];
            // Distance of the box corner farthest along the plane normal.
            float reach = MathF.Abs(p.Normal.X) * e.X + MathF.Abs(p.Normal.Y) * e.Y + MathF.Abs(p.Normal.Z) * e.Z;
            if (Plane.DotCoordinate(p, c) < -reach) return false;
        }
        return true;
    }
}

using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space meets raylib's right-handed one:
/// a mirror of Z. Geometry is mirrored at upload, so world matrices must be conjugated by the
/// same mirror, and System.Numerics' row-vector matrices are transposed for raylib.
/// </summary>
public static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// World matrix for a mesh whose vertices were mirrored at upload:
    /// transpose(S * world * S) with S = scale(1, 1, -1), written out as sign flips.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world)
    {
        Matrix4x4 m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }
}

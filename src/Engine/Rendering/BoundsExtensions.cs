/*
 * Computes the box around a transformed box from its centre and half-sizes, without visiting the
 * eight corners.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

public static class BoundsExtensions
{
    /// <summary>The axis-aligned box around a box after a transform (row-vector convention: v * M).</summary>
    public static Bounds Transformed(this Bounds b, in Matrix4x4 m)
    {
        var e = b.extents;
        // Absolute values make every axis add up: a quarter turn about Z takes half-sizes (1, 2,
        // 3) to (2, 1, 3).
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(Vector3.Transform(b.center, m), extents * 2f);
    }
}

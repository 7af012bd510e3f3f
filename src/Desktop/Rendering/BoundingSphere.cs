using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>A sphere used to cull whole objects and chunks against the view frustum.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere after a world transform; non-uniform scale grows the radius by the largest axis scale.</summary>
    public BoundingSphere Transform(in Matrix4x4 world)
    {
        Vector3 centre = Vector3.Transform(Center, world);
        float scaleX = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float scaleY = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float scaleZ = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(scaleX, MathF.Max(scaleY, scaleZ)));
        return new BoundingSphere(centre, Radius * scale);
    }
}

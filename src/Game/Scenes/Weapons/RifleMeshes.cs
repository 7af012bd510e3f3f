using System.Collections.Concurrent;
using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// Low-poly rifle parts built from boxes and cylinders, +Z toward the muzzle. The meshes never
/// change, so every level (and every test runtime) shares one set per rifle.
/// </summary>
public static class RifleMeshes
{
    /// <summary>The three moving parts of a rifle: the body, the bolt handle and the magazine.</summary>
    public sealed record Parts(Mesh Body, Mesh Bolt, Mesh Magazine);

    static readonly ConcurrentDictionary<string, Parts> cache = new();
    static readonly Mesh Box = PrimitiveMeshes.Cube();
    static readonly Mesh Tube = PrimitiveMeshes.Cylinder(10, smooth: true);
    static readonly Mesh Ball = PrimitiveMeshes.Sphere(8, 6);
    // The cylinder stands along Y; this lays it along the barrel.
    static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);
    static readonly Quaternion AlongX = Quat.Euler(0f, 0f, 90f);

    /// <summary>Where the muzzle of a rifle ends, in its model's space.</summary>
    public static Vector3 MuzzleOf(RifleSpec spec) => new(0f, 0.012f, ReceiverFront + spec.BarrelLength + (spec.MuzzleBrake ? 0.05f : 0.01f));

    const float ReceiverFront = 0.18f;

    public static Parts For(RifleSpec spec) => cache.GetOrAdd(spec.Name, _ => Build(spec));

    static Parts Build(RifleSpec spec)
    {
        var b = new MeshBuilder();
        Color stock = spec.Stock, metal = spec.Metal, optic = spec.Optic;
        Color dark = metal * 0.6f;
        dark.a = 1f;
        Color pad = new(0.06f, 0.06f, 0.06f);

        // Stock, grip and forend.
        Cube(b, new(0f, -0.035f, -0.26f), new(0.052f, 0.095f, 0.3f), stock);
        Cube(b, new(0f, -0.01f, -0.19f), new(0.05f, 0.05f, 0.2f), stock, Quat.Euler(-6f, 0f, 0f));
        Cube(b, new(0f, -0.045f, -0.42f), new(0.056f, 0.115f, 0.025f), pad);
        Cube(b, new(0f, -0.085f, -0.07f), new(0.04f, 0.1f, 0.05f), stock, Quat.Euler(18f, 0f, 0f));
        Cube(b, new(0f, -0.02f, 0.3f), new(0.056f, 0.05f, 0.3f), stock);

        // Receiver, trigger guard and barrel.
        Cube(b, new(0f, 0.008f, 0.04f), new(0.058f, 0.056f, 0.28f), metal);
        Cube(b, new(0f, -0.05f, -0.02f), new(0.012f, 0.01f, 0.08f), dark);
        Cube(b, new(0f, -0.036f, 0.0f), new(0.006f, 0.03f, 0.006f), dark);
        float barrelMid = ReceiverFront + spec.BarrelLength * 0.5f;
        Cylinder(b, new(0f, 0.012f, barrelMid), spec.BarrelWidth, spec.BarrelLength * 0.5f, metal, AlongZ);
        if (spec.MuzzleBrake)
        {
            float at = ReceiverFront + spec.BarrelLength + 0.025f;
            Cylinder(b, new(0f, 0.012f, at), spec.BarrelWidth * 1.6f, 0.03f, dark, AlongZ);
            Cube(b, new(0f, 0.012f, at), new(spec.BarrelWidth * 2.1f, spec.BarrelWidth * 0.5f, 0.02f), dark);
        }
        else
        {
            Cylinder(b, new(0f, 0.012f, ReceiverFront + spec.BarrelLength), spec.BarrelWidth * 1.25f, 0.012f, dark, AlongZ);
        }

        // Scope: tube, bells and rings.
        float w = spec.ScopeWidth, top = 0.085f;
        Cylinder(b, new(0f, top, 0.05f), w * 0.62f, 0.17f, optic, AlongZ);
        Cylinder(b, new(0f, top, 0.26f), w * 1.25f, 0.05f, optic, AlongZ);
        Cylinder(b, new(0f, top, 0.2f), w, 0.03f, optic, AlongZ);
        Cylinder(b, new(0f, top, -0.13f), w * 0.95f, 0.04f, optic, AlongZ);
        Cylinder(b, new(0f, top, 0.05f), w * 0.8f, 0.025f, optic, AlongZ);
        Cylinder(b, new(0f, top + w * 0.45f, 0.05f), w * 0.3f, 0.018f, dark);
        Cylinder(b, new(w * 0.45f, top, 0.05f), w * 0.3f, 0.018f, dark, AlongX);
        Cylinder(b, new(0f, top, 0.315f), w * 1.05f, 0.003f, new Color(0.35f, 0.55f, 0.75f), AlongZ);
        foreach (float z in new[] { -0.04f, 0.14f })
        {
            Cube(b, new(0f, 0.05f, z), new(0.02f, 0.03f, 0.02f), dark);
            Cylinder(b, new(0f, top, z), w * 0.75f, 0.012f, dark, AlongZ);
        }
        var body = b.ToMesh(spec.Name + " body");

        b.Clear();
        if (spec.SemiAuto)
        {
            // A charging handle at the back of the receiver.
            Cube(b, new(0.03f, 0.02f, 0f), new(0.02f, 0.012f, 0.03f), dark);
        }
        else
        {
            Cylinder(b, new(0.045f, 0f, 0f), 0.01f, 0.035f, metal, AlongX);
            Sphere(b, new(0.08f, -0.008f, 0f), 0.026f, dark);
        }
        var bolt = b.ToMesh(spec.Name + " bolt");

        b.Clear();
        float depth = spec.MagazineDepth;
        Cube(b, new(0f, -depth * 0.5f, 0f), new(0.044f, depth, 0.085f), spec.SemiAuto ? dark : metal, Quat.Euler(spec.SemiAuto ? 8f : 0f, 0f, 0f));
        var magazine = b.ToMesh(spec.Name + " magazine");

        return new Parts(body, bolt, magazine);
    }

    static void Cube(MeshBuilder b, Vector3 at, Vector3 size, Color c, Quaternion? turn = null) =>
        b.Add(Box, at, turn ?? Quaternion.Identity, size, c);

    // The mesh's cylinder is 1 across and 2 tall, so width is the diameter and half the length.
    static void Cylinder(MeshBuilder b, Vector3 at, float diameter, float halfLength, Color c, Quaternion? turn = null) =>
        b.Add(Tube, at, turn ?? Quaternion.Identity, new Vector3(diameter, halfLength, diameter), c);

    static void Sphere(MeshBuilder b, Vector3 at, float diameter, Color c) =>
        b.Add(Ball, at, Quaternion.Identity, new Vector3(diameter), c);
}

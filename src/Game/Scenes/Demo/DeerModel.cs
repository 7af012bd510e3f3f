/*
 * Describes the stag in two coats as EnemyBreed objects for EnemyKit to build from. Both public
 * methods go through the private Breed, which combines the chosen colours with one set of sizes,
 * zones and gait. Its Parts call hands FourLeggedBody the mesh methods and the joint positions;
 * the meshes are laid out relative to those joints. Moving a joint or reshaping a mesh therefore
 * means checking the zones and the leg length too.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// A low-poly red deer stag: long legs, a raised neck with the head and antlers on it, a pale rump. In
/// winter coat it is greyer and shaggier at the neck, so it stands out dark against the snow.
/// </summary>
public static class DeerModel
{
    /// <summary>
    /// Holds colours only, so both stags have the same shape and the same zones fit either.
    /// </summary>
    sealed record Coats(Color Coat, Color DarkCoat, Color Pale);

    static readonly Coats Summer = new(new(0.56f, 0.33f, 0.18f), new(0.40f, 0.24f, 0.14f), new(0.86f, 0.80f, 0.68f));
    static readonly Coats Winter = new(new(0.42f, 0.32f, 0.25f), new(0.26f, 0.19f, 0.15f), new(0.90f, 0.86f, 0.78f));
    static readonly Color Antler = new(0.78f, 0.70f, 0.56f);
    static readonly Color Hoof = new(0.12f, 0.10f, 0.08f);
    static readonly Color Dark = new(0.05f, 0.04f, 0.04f);

    public static EnemyBreed Breed() => Breed("Deer", Summer);

    /// <summary>The forest's stag in its grey-brown winter coat.</summary>
    public static EnemyBreed WinterBreed() => Breed("WinterDeer", Winter);

    /// <summary>
    /// The gait feeds EnemyClips: one gallop cycle lasts 0.55, the legs swing up to 42 degrees each
    /// way, and the body rises by at most 0.12. Head and antlers stand above Height, which only
    /// sizes the walking capsule; hits on the head are found by the head zone, centred on the skull
    /// rather than the neck.
    /// </summary>
    static EnemyBreed Breed(string name, Coats coats) => new()
    {
        Name = name,
        Species = Species.Deer,
        Parts = Parts(name, coats),
        Run = new GaitStyle(Length: 0.55f, Stride: 42f, Bounce: 0.12f),
        Radius = 0.5f,
        Height = 1.9f,
        BodyZone = new Vector3(0.62f, 0.7f, 1.55f),
        HeadZoneCentre = new Vector3(0f, 0.66f, 0.32f),
        HeadZoneRadius = 0.24f,
        LyingHeight = 0.34f,
        HitPoints = 100,
        Score = 15,
        Speed = 3f,
    };

    static BodyPart[] Parts(string name, Coats c) => FourLeggedBody.Parts(name,
        new FourLeggedMeshes(b => Body(b, c), b => Head(b, c), b => Leg(b, c), b => Tail(b, c)),
        bodyHeight: 1.2f, head: new Vector3(0f, 1.3f, 0.66f), hip: new Vector3(0.17f, 0.91f, 0.55f), backLegs: -0.55f,
        tail: new Vector3(0f, 1.38f, -0.8f), tailTilt: 15f);

    static void Body(MeshBuilder b, Coats c)
    {
        // The pale shapes show only where they break through the coat: the belly reaches 0.38
        // below the centre against the body's 0.36, and the rump ends at -0.84 against -0.8.
        ModelBuilder.Blob(b, new Vector3(0.64f, 0.72f, 1.6f), Vector3.Zero, c.Coat, 8, 6);
        ModelBuilder.Blob(b, new Vector3(0.5f, 0.36f, 1.1f), new Vector3(0f, -0.2f, 0.05f), c.Pale, 7, 4);
        ModelBuilder.Blob(b, new Vector3(0.46f, 0.44f, 0.2f), new Vector3(0f, 0.04f, -0.74f), c.Pale, 6, 4);
    }

    static void Head(MeshBuilder b, Coats c)
    {
        // The pivot sits at the root of the neck, so a grazing head bows the whole neck.
        b.Add(PrimitiveMeshes.Sphere(7, 5, false), new Vector3(0f, 0.32f, 0.12f), Quat.Euler(-25f, 0f, 0f), new Vector3(0.28f, 0.8f, 0.34f), c.DarkCoat);
        // HeadZoneCentre follows this skull, at the same height and nearly the same depth; move
        // them together.
        ModelBuilder.Blob(b, new Vector3(0.28f, 0.28f, 0.5f), new Vector3(0f, 0.66f, 0.34f), c.Coat, 7, 5);
        ModelBuilder.Blob(b, new Vector3(0.12f, 0.1f, 0.1f), new Vector3(0f, 0.62f, 0.6f), Dark, 5, 3);
        FourLeggedBody.Pair(b, new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0.13f, 0.72f, 0.42f), Dark, 5, 3);
        // The ears are added singly because each needs its own roll, opposite in sign, to spread
        // outward; the Pair call for the eyes passes no rotation.
        b.Add(PrimitiveMeshes.Sphere(5, 3, false), new Vector3(-0.17f, 0.82f, 0.22f), Quat.Euler(0f, 0f, 50f), new Vector3(0.08f, 0.22f, 0.05f), c.DarkCoat);
        b.Add(PrimitiveMeshes.Sphere(5, 3, false), new Vector3(0.17f, 0.82f, 0.22f), Quat.Euler(0f, 0f, -50f), new Vector3(0.08f, 0.22f, 0.05f), c.DarkCoat);
        foreach (float side in (float[])[-1f, 1f])
        {
            // A main beam swept back and out with three tines off it.
            var beam = new Vector3(0.16f * side, 1.05f, 0.18f);
            // The tines below are offsets from the beam's centre, so moving the beam carries the
            // whole antler along.
            b.Add(PrimitiveMeshes.Cube(), beam, Quat.Euler(-20f, 0f, -28f * side), new Vector3(0.05f, 0.5f, 0.05f), Antler);
            b.Add(PrimitiveMeshes.Cube(), beam + new Vector3(0.04f * side, -0.1f, 0.1f), Quat.Euler(55f, 0f, -10f * side), new Vector3(0.04f, 0.22f, 0.04f), Antler);
            b.Add(PrimitiveMeshes.Cube(), beam + new Vector3(0.1f * side, 0.1f, 0.06f), Quat.Euler(40f, 0f, -40f * side), new Vector3(0.04f, 0.2f, 0.04f), Antler);
            b.Add(PrimitiveMeshes.Cube(), beam + new Vector3(0.14f * side, 0.24f, -0.02f), Quat.Euler(10f, 0f, -15f * side), new Vector3(0.04f, 0.18f, 0.04f), Antler);
        }
    }

    static void Leg(MeshBuilder b, Coats c)
    {
        // The segments overlap to leave no gaps: the upper leg ends at -0.41 and the shank starts
        // at -0.38. The hoof's sole is at -0.91, matching the hip height of 0.91.
        ModelBuilder.Box(b, new Vector3(0.14f, 0.42f, 0.18f), new Vector3(0f, -0.2f, 0f), c.Coat);
        ModelBuilder.Box(b, new Vector3(0.08f, 0.48f, 0.09f), new Vector3(0f, -0.62f, 0f), c.DarkCoat);
        ModelBuilder.Box(b, new Vector3(0.1f, 0.06f, 0.12f), new Vector3(0f, -0.88f, 0.01f), Hoof);
    }

    /// <summary>
    /// Hangs from just above its origin, so the clips swing it from the root.
    /// </summary>
    static void Tail(MeshBuilder b, Coats c) => ModelBuilder.Blob(b, new Vector3(0.12f, 0.2f, 0.08f), new Vector3(0f, -0.08f, 0f), c.Pale, 5, 3);
}

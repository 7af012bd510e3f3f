/*
 * Describes the two boars as EnemyBreed objects, from which EnemyKit makes the live animal and its
 * dead bodies. Both public methods pass a name and a coat to the private Breed, which adds the
 * shared numbers and has the parts made. FourLeggedBody.Parts receives the mesh methods as
 * callbacks along with the joint positions, so each mesh is modelled round its own joint. Zones,
 * joints and meshes are separate numbers and have to be changed together.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// A low-poly wild boar, a little larger than life: a heavy bristly body on short legs, snout and tusks.
/// The plains' boar is greyer, with a tall black mane and long tusks curving up from the snout.
/// </summary>
public static class BoarModel
{
    /// <summary>
    /// Tusk and Mane are lengths along Y; the class's own Tusk field is the tusks' colour.
    /// </summary>
    sealed record Coats(Color Bristle, Color DarkBristle, float Tusk, float Mane);

    static readonly Coats Woodland = new(new(0.30f, 0.24f, 0.19f), new(0.21f, 0.17f, 0.14f), 0.14f, 0.1f);
    static readonly Coats Plains = new(new(0.40f, 0.33f, 0.28f), new(0.12f, 0.10f, 0.09f), 0.26f, 0.24f);
    static readonly Color Snout = new(0.52f, 0.40f, 0.36f);
    static readonly Color Tusk = new(0.92f, 0.88f, 0.78f);
    static readonly Color Hoof = new(0.10f, 0.09f, 0.08f);
    static readonly Color Eye = new(0.04f, 0.03f, 0.03f);

    public static EnemyBreed Breed() => Breed("Boar", Woodland);

    /// <summary>The savanna's boar, maned and long in the tusk.</summary>
    public static EnemyBreed SavannaBreed() => Breed("SavannaBoar", Plains);

    /// <summary>
    /// EnemyKit places the vitals as fractions of BodyZone: the heart lies 0.3 * 1.35 = 0.405 ahead
    /// of the body's centre, so resizing the zone moves it. LyingHeight is close to half the body's
    /// 0.74 width, which rests a fallen boar on its flank.
    /// </summary>
    static EnemyBreed Breed(string name, Coats coats) => new()
    {
        Name = name,
        Species = Species.Boar,
        Parts = Parts(name, coats),
        Run = new GaitStyle(Length: 0.42f, Stride: 34f, Bounce: 0.07f),
        Radius = 0.45f,
        Height = 1.1f,
        BodyZone = new Vector3(0.7f, 0.66f, 1.35f),
        HeadZoneCentre = new Vector3(0f, -0.04f, 0.28f),
        HeadZoneRadius = 0.3f,
        LyingHeight = 0.36f,
        HitPoints = 100,
        Score = 10,
        Speed = 3f,
    };

    static BodyPart[] Parts(string name, Coats c) => FourLeggedBody.Parts(name,
        new FourLeggedMeshes(b => Body(b, c), b => Head(b, c), b => Leg(b, c), b => Tail(b, c)),
        bodyHeight: 0.66f, head: new Vector3(0f, 0.7f, 0.66f), hip: new Vector3(0.2f, 0.46f, 0.42f), backLegs: -0.45f,
        tail: new Vector3(0f, 0.82f, -0.7f), tailTilt: 20f);

    static void Body(MeshBuilder b, Coats c)
    {
        ModelBuilder.Blob(b, new Vector3(0.74f, 0.7f, 1.4f), Vector3.Zero, c.Bristle, 8, 6);
        // The hump over the shoulders and the mane along the back.
        ModelBuilder.Blob(b, new Vector3(0.6f, 0.4f, 0.7f), new Vector3(0f, 0.22f, 0.3f), c.DarkBristle, 7, 4);
        // Adding half the height keeps the lower edge at 0.33, just under the body's top at 0.35,
        // so the mane ends at 0.43 on the woodland boar and 0.57 on the plains one.
        ModelBuilder.Box(b, new Vector3(0.08f, c.Mane, 0.9f), new Vector3(0f, 0.33f + c.Mane / 2f, 0.05f), c.DarkBristle);
    }

    static void Head(MeshBuilder b, Coats c)
    {
        ModelBuilder.Blob(b, new Vector3(0.5f, 0.5f, 0.62f), new Vector3(0f, -0.02f, 0.2f), c.DarkBristle, 7, 5);
        ModelBuilder.Blob(b, new Vector3(0.26f, 0.24f, 0.3f), new Vector3(0f, -0.12f, 0.5f), c.Bristle, 6, 4);
        ModelBuilder.Box(b, new Vector3(0.2f, 0.18f, 0.05f), new Vector3(0f, -0.13f, 0.66f), Snout);
        foreach (float side in (float[])[-1f, 1f])
        {
            // Side mirrors both the offset and the outward lean. A longer tusk also raises its
            // centre, from -0.10 to -0.04, so it grows upward from the snout.
            b.Add(PrimitiveMeshes.Cube(), new Vector3(0.12f * side, -0.17f + c.Tusk / 2f, 0.56f), Quat.Euler(-20f, 0f, -18f * side),
                new Vector3(0.04f, c.Tusk, 0.04f), Tusk);
        }

        FourLeggedBody.Pair(b, new Vector3(0.12f, 0.22f, 0.06f), new Vector3(0.17f, 0.24f, 0.05f), c.DarkBristle, 5, 3);
        FourLeggedBody.Pair(b, new Vector3(0.06f, 0.06f, 0.06f), new Vector3(0.15f, 0.06f, 0.36f), Eye, 5, 3);
    }

    static void Leg(MeshBuilder b, Coats c)
    {
        // The hoof's sole ends 0.46 below the joint, equal to the hip's height, so the boar stands
        // at ground level.
        ModelBuilder.Box(b, new Vector3(0.15f, 0.4f, 0.17f), new Vector3(0f, -0.2f, 0f), c.Bristle);
        ModelBuilder.Box(b, new Vector3(0.16f, 0.08f, 0.18f), new Vector3(0f, -0.42f, 0.01f), Hoof);
    }

    static void Tail(MeshBuilder b, Coats c) => ModelBuilder.Box(b, new Vector3(0.05f, 0.25f, 0.05f), new Vector3(0f, -0.12f, 0f), c.DarkBristle);
}

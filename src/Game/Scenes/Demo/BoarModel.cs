using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;

namespace SniperHunt.Scenes.Demo;

/// <summary>A low-poly wild boar, a little larger than life: a heavy bristly body on short legs, snout and tusks.</summary>
public static class BoarModel
{
    static readonly Color Bristle = new(0.30f, 0.24f, 0.19f);
    static readonly Color DarkBristle = new(0.21f, 0.17f, 0.14f);
    static readonly Color Snout = new(0.52f, 0.40f, 0.36f);
    static readonly Color Tusk = new(0.92f, 0.88f, 0.78f);
    static readonly Color Hoof = new(0.10f, 0.09f, 0.08f);
    static readonly Color Eye = new(0.04f, 0.03f, 0.03f);

    public static EnemyBreed Breed() => new()
    {
        Name = "Boar",
        Species = Species.Boar,
        Parts = Parts(),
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

    static BodyPart[] Parts() => FourLeggedBody.Parts("Boar", new FourLeggedMeshes(Body, Head, Leg, Tail),
        bodyHeight: 0.66f, head: new Vector3(0f, 0.7f, 0.66f), hip: new Vector3(0.2f, 0.46f, 0.42f), backLegs: -0.45f,
        tail: new Vector3(0f, 0.82f, -0.7f), tailTilt: 20f);

    static void Body(MeshBuilder b)
    {
        ModelBuilder.Blob(b, new Vector3(0.74f, 0.7f, 1.4f), Vector3.Zero, Bristle, 8, 6);
        // The hump over the shoulders and the mane along the back.
        ModelBuilder.Blob(b, new Vector3(0.6f, 0.4f, 0.7f), new Vector3(0f, 0.22f, 0.3f), DarkBristle, 7, 4);
        ModelBuilder.Box(b, new Vector3(0.08f, 0.1f, 0.9f), new Vector3(0f, 0.38f, 0.05f), DarkBristle);
    }

    static void Head(MeshBuilder b)
    {
        ModelBuilder.Blob(b, new Vector3(0.5f, 0.5f, 0.62f), new Vector3(0f, -0.02f, 0.2f), DarkBristle, 7, 5);
        ModelBuilder.Blob(b, new Vector3(0.26f, 0.24f, 0.3f), new Vector3(0f, -0.12f, 0.5f), Bristle, 6, 4);
        ModelBuilder.Box(b, new Vector3(0.2f, 0.18f, 0.05f), new Vector3(0f, -0.13f, 0.66f), Snout);
        ModelBuilder.Box(b, new Vector3(0.04f, 0.14f, 0.04f), new Vector3(-0.12f, -0.12f, 0.56f), Tusk);
        ModelBuilder.Box(b, new Vector3(0.04f, 0.14f, 0.04f), new Vector3(0.12f, -0.12f, 0.56f), Tusk);
        FourLeggedBody.Pair(b, new Vector3(0.12f, 0.22f, 0.06f), new Vector3(0.17f, 0.24f, 0.05f), DarkBristle, 5, 3);
        FourLeggedBody.Pair(b, new Vector3(0.06f, 0.06f, 0.06f), new Vector3(0.15f, 0.06f, 0.36f), Eye, 5, 3);
    }

    static void Leg(MeshBuilder b)
    {
        ModelBuilder.Box(b, new Vector3(0.15f, 0.4f, 0.17f), new Vector3(0f, -0.2f, 0f), Bristle);
        ModelBuilder.Box(b, new Vector3(0.16f, 0.08f, 0.18f), new Vector3(0f, -0.42f, 0.01f), Hoof);
    }

    static void Tail(MeshBuilder b) => ModelBuilder.Box(b, new Vector3(0.05f, 0.25f, 0.05f), new Vector3(0f, -0.12f, 0f), DarkBristle);
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// Templates of everything a shot leaves behind: the muzzle flash, the spent shell, dust and a
/// scorch where a bullet strikes the ground, a puff and a mark where it strikes an animal. Every
/// copy is removed by whoever spawns it (gun, bullet, hit receiver), so nothing piles up.
/// </summary>
public static class ShotEffects
{
    /// <summary>How long a ground strike stays when the bullet spawns it for a surface without a receiver.</summary>
    public const float GroundMarkLife = 3f;

    /// <summary>How long an animal's wound mark stays; handed to a receiver's DecayDuration.</summary>
    public const float AnimalMarkLife = 4f;

    /// <summary>Life of an animal's hit puff; handed to a receiver's ParticleLifeTime.</summary>
    public const float AnimalPuffLife = 1.5f;

    static readonly Mesh FlashMesh = BuildFlashMesh();
    static readonly Mesh MarkMesh = BuildDisc(12);
    static readonly Mesh ShellMesh = BuildShellMesh();

    static readonly Color Brass = new(0.78f, 0.6f, 0.24f);
    static readonly Color Dust = new(0.55f, 0.47f, 0.36f, 0.85f);
    static readonly Color Scorch = new(0.1f, 0.09f, 0.07f);
    static readonly Color Fur = new(0.62f, 0.55f, 0.47f, 0.9f);
    static readonly Color Blood = new(0.42f, 0.05f, 0.04f);

    /// <summary>A star of fire with a warm light and a wisp of smoke, on the rifle's layer so the gun camera draws it.</summary>
    public static readonly Prefab MuzzleFlash = new("MuzzleFlash", go =>
    {
        var glow = Child(go, "Glow");
        glow.AddComponent<MeshFilter>(f => f.sharedMesh = FlashMesh);
        glow.AddComponent<MeshRenderer>(r => r.color = new Color(1f, 0.86f, 0.5f));
        glow.transform.localRotation = Quat.Euler(0f, 0f, Engine.Platform.Random.Range(0f, 360f));
        go.AddComponent<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = new Color(1f, 0.75f, 0.4f);
            l.intensity = 2.5f;
            l.range = 8f;
        });
        var smoke = Child(go, "Smoke");
        Burst(smoke, count: 8, life: (0.4f, 0.9f), speed: (0.3f, 1.2f), size: (0.04f, 0.1f),
            colour: new Color(0.75f, 0.75f, 0.72f, 0.45f), gravity: -0.05f, shape: ParticleSystemShapeType.Cone, radius: 0.01f, grow: 4f);
        go.AddComponent<FlashFade>();
        GameLayers.Set(go.transform, GameLayers.Gun);
    });

    /// <summary>A brass case that tumbles away; it has a body but no collider, so it never knocks the player.</summary>
    public static readonly Prefab Shell = new("Shell", go =>
    {
        go.AddComponent<MeshFilter>(f => f.sharedMesh = ShellMesh);
        go.AddComponent<MeshRenderer>(r => r.color = Brass);
        go.AddComponent<Rigidbody>(b =>
        {
            b.mass = 0.02f;
            b.angularDrag = 0.5f;
        });
        go.layer = GameLayers.Debris;
    });

    /// <summary>A spray of dust and a scorch on the surface; the bullet turns its forward to the surface normal.</summary>
    public static readonly Prefab GroundStrike = new("GroundStrike", go =>
    {
        go.layer = GameLayers.Debris;
        Mark(go, 0.22f, Scorch, GroundMarkLife);
        var dust = Child(go, "Dust");
        Burst(dust, count: 26, life: (0.5f, 1.3f), speed: (1.5f, 5f), size: (0.12f, 0.35f),
            colour: Dust, gravity: 0.6f, shape: ParticleSystemShapeType.Cone, radius: 0.05f, grow: 2.5f);
        var grit = Child(go, "Grit");
        Burst(grit, count: 14, life: (0.3f, 0.7f), speed: (4f, 8f), size: (0.03f, 0.06f),
            colour: new Color(0.32f, 0.26f, 0.2f), gravity: 2f, shape: ParticleSystemShapeType.Cone, radius: 0.02f, grow: 1f);
    });

    /// <summary>A puff of fur and blood where a bullet strikes an animal; for its hit receivers' ParticleHit.</summary>
    public static readonly Prefab AnimalPuff = new("AnimalPuff", go =>
    {
        go.layer = GameLayers.Debris;
        Burst(go, count: 18, life: (0.4f, 1f), speed: (1f, 3.5f), size: (0.05f, 0.14f),
            colour: Fur, gravity: 0.3f, shape: ParticleSystemShapeType.Sphere, radius: 0.05f, grow: 2f);
        var spray = Child(go, "Spray");
        Burst(spray, count: 12, life: (0.3f, 0.6f), speed: (2f, 5f), size: (0.03f, 0.07f),
            colour: Blood, gravity: 1.5f, shape: ParticleSystemShapeType.Sphere, radius: 0.03f, grow: 1f);
    });

    /// <summary>A small dark wound on an animal's hide; for its hit receivers' DecayFX.</summary>
    public static readonly Prefab AnimalMark = new("AnimalMark", go =>
    {
        go.layer = GameLayers.Debris;
        Mark(go, 0.06f, Blood, AnimalMarkLife);
    });

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    // The disc faces +Z, which the bullet turns to the surface normal; lifted a hair so it never flickers into the ground.
    static void Mark(GameObject go, float diameter, Color colour, float life)
    {
        var disc = Child(go, "Mark");
        disc.transform.localPosition = new Vector3(0f, 0f, 0.015f);
        disc.transform.localScale = new Vector3(diameter, diameter, 1f);
        disc.AddComponent<MeshFilter>(f => f.sharedMesh = MarkMesh);
        disc.AddComponent<MeshRenderer>(r => r.color = colour);
        disc.AddComponent<MarkFade>(m => m.life = life);
    }

    static void Burst(GameObject go, int count, (float min, float max) life, (float min, float max) speed, (float min, float max) size,
        Color colour, float gravity, ParticleSystemShapeType shape, float radius, float grow)
    {
        go.AddComponent<ParticleSystem>(p =>
        {
            var main = p.main;
            main.loop = false;
            main.duration = 0.1f;
            main.startLifetime = new MinMaxCurve(life.min, life.max);
            main.startSpeed = new MinMaxCurve(speed.min, speed.max);
            main.startSize = new MinMaxCurve(size.min, size.max);
            main.startColor = colour;
            main.gravityModifier = gravity;
            main.simulationSpace = ParticleSystemSimulationSpace.World;
            main.maxParticles = count;
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new ParticleBurst(0f, count));
            p.shape.shapeType = shape;
            p.shape.angle = 30f;
            p.shape.radius = radius;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.startColor = Color.White;
            p.colorOverLifetime.endColor = Color.White.WithAlpha(0f);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.startMultiplier = 1f;
            p.sizeOverLifetime.endMultiplier = grow;
        });
    }

    // Eight flat spikes round a hot core, seen end-on from behind the rifle.
    static Mesh BuildFlashMesh()
    {
        var b = new MeshBuilder();
        var core = new Color(1f, 0.95f, 0.75f);
        var tip = new Color(1f, 0.55f, 0.15f);
        const int spikes = 8;
        for (int i = 0; i < spikes; i++)
        {
            float a = i * MathF.Tau / spikes, w = MathF.PI / spikes * 0.6f;
            float len = i % 2 == 0 ? 0.11f : 0.07f;
            var p0 = new Vector3(MathF.Cos(a - w) * 0.025f, MathF.Sin(a - w) * 0.025f, 0f);
            var p1 = new Vector3(MathF.Cos(a) * len, MathF.Sin(a) * len, 0.02f);
            var p2 = new Vector3(MathF.Cos(a + w) * 0.025f, MathF.Sin(a + w) * 0.025f, 0f);
            TwoSided(b, p0, p1, p2, tip);
        }
        // A forward cone of fire along the bore.
        for (int i = 0; i < spikes; i++)
        {
            float a0 = i * MathF.Tau / spikes, a1 = (i + 1) * MathF.Tau / spikes;
            TwoSided(b, new Vector3(MathF.Cos(a0) * 0.03f, MathF.Sin(a0) * 0.03f, 0f), new Vector3(0f, 0f, 0.16f),
                new Vector3(MathF.Cos(a1) * 0.03f, MathF.Sin(a1) * 0.03f, 0f), core);
        }
        return b.ToMesh("MuzzleFlash");
    }

    static Mesh BuildDisc(int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            TwoSided(b, Vector3.Zero, new Vector3(MathF.Cos(a0) * 0.5f, MathF.Sin(a0) * 0.5f, 0f),
                new Vector3(MathF.Cos(a1) * 0.5f, MathF.Sin(a1) * 0.5f, 0f), Color.White);
        }
        return b.ToMesh("ImpactMark");
    }

    static Mesh BuildShellMesh()
    {
        var b = new MeshBuilder();
        b.Add(PrimitiveMeshes.Cylinder(8, smooth: true), Vector3.Zero, Quat.Euler(90f, 0f, 0f), new Vector3(0.012f, 0.028f, 0.012f), Color.White);
        return b.ToMesh("Shell");
    }

    static void TwoSided(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color c)
    {
        b.AddTriangle(p0, p1, p2, c);
        b.AddTriangle(p0, p2, p1, c);
    }
}

/*
 * Fills the current host with the objects of a hunting field, keeping no reference to what it
 * makes. HuntBenchmarks lays the terrain first, then adds its waypoints, rabbits and eagles, while
 * FirePredictionBenchmarks uses the terrain alone. A rabbit is assembled from named child parts,
 * and its clips address those parts by name, so the names in Part, Legs and Gait must agree.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Bench;

/// <summary>Builders for the hunting benchmarks: a flat terrain, rabbits as the game builds them, circling eagles.</summary>
static class HuntField
{
    /// <summary>
    /// Side of the square field; HuntBenchmarks also derives its 40 to 360 placement range and the
    /// muzzle's position from it.
    /// </summary>
    public const float Size = 400f;

    static readonly string[] Legs = { "LegFL", "LegFR", "LegBL", "LegBR" };

    /// <summary>
    /// Writes no heights, and hands the same data to the drawn terrain and its collider so that the
    /// two agree.
    /// </summary>
    public static void Terrain()
    {
        var ground = new GameObject("Terrain") { tag = "scene" };
        var data = new TerrainData(129, new Vector3(Size, 20f, Size));
        ground.AddComponent<Terrain>(t => t.terrainData = data);
        ground.AddComponent<TerrainCollider>(c => c.terrainData = data);
    }

    /// <summary>A rabbit with its agent, clips, body, sound, damage manager and hit zones.</summary>
    public static void Rabbit(Vector3 at)
    {
        var rabbit = new GameObject("Rabbit") { tag = "Rabbit" };
        rabbit.transform.position = at;
        // The dead body's builder adds nothing, so a kill brings in only a bare object.
        rabbit.AddComponent<DamageManager>(d => d.deadBodies = new List<Prefab> { new("Dead", _ => { }) });
        var body = Part(rabbit, "Body", new Vector3(0f, 0.3f, 0f));
        // Kinematic bodies, as the game's rabbits have: the agent moves the rabbit, the clips move its zones.
        body.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        body.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.6f; c.direction = 2; });
        body.tag = "Body";
        var head = Part(rabbit, "Head", new Vector3(0f, 0.5f, 0.3f));
        head.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        head.AddComponent<SphereCollider>(c => c.radius = 0.12f);
        head.tag = "Head";
        foreach (var leg in Legs) Part(rabbit, leg, new Vector3(0f, 0.1f, 0f));

        rabbit.AddComponent<Animation>(a =>
        {
            a.playAutomatically = false;
            a.AddClip(Gait("walk", 20f, 1f), "walk");
            a.AddClip(Gait("run", 45f, 0.4f), "run");
            a.AddClip(Gait("idle1", 2f, 2f), "idle1");
            a.AddClip(Gait("idle2", 5f, 1f), "idle2");
            // Rolls the body 90 degrees in half a second, and ClampForever then holds it there.
            a.AddClip(new AnimationClip("death", WrapMode.ClampForever).AddEulerKeys("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 90f))), "death");
        });
        rabbit.AddComponent<NavMeshAgent>();
        rabbit.AddComponent<AudioSource>(s => s.playOnAwake = false);
        rabbit.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        // 4,000 zero samples at 8,000 a second make half a second of silence. The script is kept
        // in ai because both hit zones below need it.
        var ai = rabbit.AddComponent<RabbitAI>(r => r.deathSound = AudioClip.Create("cry", new float[4000], 1, 8000));
        body.AddComponent<BodyHitZone>(z => z.rabbit = ai);
        head.AddComponent<HeadHitZone>(z => z.rabbit = ai);
    }

    /// <summary>An eagle: a box tagged "Eagle" with a body zone and a damage manager, circling the middle of the field.</summary>
    public static void Eagle(int i)
    {
        var eagle = new GameObject("Eagle") { tag = "Eagle" };
        eagle.AddComponent<DamageManager>(d => d.deadBodies = new List<Prefab> { new("DeadEagle", _ => { }) });
        eagle.AddComponent<BoxCollider>(b => b.size = new Vector3(1.5f, 0.3f, 0.8f));
        eagle.AddComponent<BodyHitZone>();
        // Each eagle flies one unit higher and 0.8 radians further round than the one before:
        // number 3 circles at height 43 from phase 2.4. This keeps them from flying in one spot.
        eagle.AddComponent<CirclingFlight>(c => { c.centre = new Vector3(Size / 2f, 40f + i, Size / 2f); c.phase = i * 0.8f; });
    }

    /// <summary>
    /// The parent is set first, so the position that follows is relative to the rabbit.
    /// </summary>
    static GameObject Part(GameObject rabbit, string name, Vector3 at)
    {
        var part = new GameObject(name);
        part.transform.SetParent(rabbit.transform, false);
        part.transform.localPosition = at;
        return part;
    }

    /// <summary>
    /// Swings each leg forth and back once per period, in degrees. It starts and ends at rest, so
    /// the loop joins without a jump. For walk (20, 1), LegFL is at 20 after 0.25 s and at -20
    /// after 0.75 s.
    /// </summary>
    static AnimationClip Gait(string name, float swing, float period)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        // The signs pair diagonal legs: LegFL moves with LegBR, against the other two.
        foreach (var (leg, sign) in new[] { ("LegFL", 1f), ("LegFR", -1f), ("LegBL", -1f), ("LegBR", 1f) })
        {
            clip.AddRotationKeys(leg,
                (0f, Quaternion.Identity),
                (period * 0.25f, Quat.Euler(swing * sign, 0f, 0f)),
                (period * 0.75f, Quat.Euler(-swing * sign, 0f, 0f)),
                (period, Quaternion.Identity));
        }

        return clip;
    }
}

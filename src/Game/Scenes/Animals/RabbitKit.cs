using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Scenes.Animals;

/// <summary>
/// Everything a rabbit is made of, made once per level: the model's parts, its clips, its sounds, the
/// live template and the three dead bodies (0 and 1 fall on either side, 2 loses its head).
/// </summary>
public sealed class RabbitKit
{
    public const string Tag = "Rabbit";
    public const string BodyTag = "Body";
    public const string HeadTag = "Head";
    public const int HitPoints = 100;
    public const int KillScore = 10;
    public const float WalkAcceleration = 30f;
    public const float TurnSpeed = 400f;
    public const int HeadShotBody = 2;

    readonly BodyPart[] parts;
    readonly AnimationClip[] clips;

    public RabbitKit()
    {
        parts = RabbitModel.Parts();
        clips = RabbitClips.Create(parts);
        DeathCry = CreatureSounds.RabbitCry;
        HitLook = new AnimalHitLook(CreatureSounds.HitFlesh);
        DeadBodies =
        [
            DeadBody(0, side: 1f, headOff: false),
            DeadBody(1, side: -1f, headOff: false),
            DeadBody(HeadShotBody, side: 1f, headOff: true),
        ];
        Live = new Prefab("Rabbit", BuildLive);
    }

    public IReadOnlyList<BodyPart> Parts => parts;

    /// <summary>What a shot leaves on the animals made from now on.</summary>
    public AnimalHitLook HitLook { get; }

    public AudioClip DeathCry { get; }

    /// <summary>The dead bodies in damage-manager order.</summary>
    public Prefab[] DeadBodies { get; }

    /// <summary>A live rabbit, ready to walk the waypoints.</summary>
    public Prefab Live { get; }

    /// <summary>Spawns a rabbit standing at the point, facing the yaw.</summary>
    public RabbitAI Spawn(Vector3 at, float yaw, Transform? parent = null)
    {
        var go = EngineObject.Instantiate(Live, at, Engine.Mathematics.Quat.Euler(0f, yaw, 0f), parent);
        return go.GetComponent<RabbitAI>()!;
    }

    void BuildLive(GameObject go)
    {
        go.tag = Tag;
        var made = ModelBuilder.Assemble(go, parts, 0);
        var animation = go.AddComponent<Animation>(a =>
        {
            foreach (var clip in clips) a.AddClip(clip, clip.name);
            a.clip = clips[2];
        });
        go.AddComponent<NavMeshAgent>(a =>
        {
            a.acceleration = WalkAcceleration;
            a.angularSpeed = TurnSpeed;
            a.radius = 0.4f;
            a.height = 0.9f;
        });
        go.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.spatialBlend = 1f; });
        // Kinematic from the start: the agent moves the rabbit, and nothing in the physics may push it off its path.
        go.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var damage = go.AddComponent<DamageManager>(d =>
        {
            d.hp = HitPoints;
            d.Score = KillScore;
            d.deadBodies = DeadBodies.ToList();
        });
        var ai = go.AddComponent<RabbitAI>(r => { r.deathSound = DeathCry; r.anim = animation; });
        go.AddComponent<AnimalSenses>(s => s.species = Species.Rabbit);
        go.AddComponent<RadarContact>(c => c.kind = RadarKind.Rabbit);

        var body = made[RabbitModel.Body];
        body.tag = BodyTag;
        // Each zone rides on a kinematic body of its own: the clips move these parts every frame, and a
        // collider that moved inside the rabbit's own body would have that body's shape rebuilt each time.
        body.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        body.AddComponent<CapsuleCollider>(c => { c.direction = 2; c.radius = 0.28f; c.height = 0.95f; });
        body.AddComponent<BodyHitZone>(h => { h.rabbit = ai; h.damageManager = damage; HitLook.Dress(h); });

        var head = made[RabbitModel.Head];
        head.tag = HeadTag;
        head.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        head.AddComponent<SphereCollider>(c => { c.center = new Vector3(0f, 0f, 0.04f); c.radius = 0.2f; });
        head.AddComponent<HeadHitZone>(h => { h.rabbit = ai; h.damageManager = damage; HitLook.Dress(h); });
    }

    Prefab DeadBody(int index, float side, bool headOff) => new("RabbitDead" + index, go =>
    {
        ModelBuilder.Assemble(go, parts, GameLayers.Debris);
        go.layer = GameLayers.Debris;
        var body = parts.First(p => p.Name == RabbitModel.Body);
        go.AddComponent<PoseSettle>(s =>
        {
            foreach (var part in parts)
            {
                if (part.Parent.Length > 0 || (headOff && part.Name == RabbitModel.Head)) continue;
                var (position, rotation) = RabbitModel.Lying(part, body, side);
                s.Targets.Add((part.Path(parts), position, rotation));
            }
        });
        if (headOff) go.AddComponent<KnockedOffPart>(k => k.Part = RabbitModel.Head);
    });
}

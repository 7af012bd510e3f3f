using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;
using static SniperHunt.Scenes.Animals.EagleModel;

namespace SniperHunt.Scenes.Animals;

/// <summary>
/// The eagle, made once per level: its parts, the wing-beat and glide clips, its cry, the live template
/// (a collider tagged "Eagle" with a body zone, a damage manager) and a dead body that drops out of the sky.
/// </summary>
public sealed class EagleKit
{
    public const string Tag = "Eagle";
    /// <summary>Low enough that any rifle brings an eagle down with one hit.</summary>
    public const int HitPoints = 50;
    public const int KillScore = 15;

    readonly BodyPart[] parts;
    readonly AnimationClip[] clips;

    public EagleKit()
    {
        parts = Parts();
        clips =
        [
            ClipMaker.Cycle(BirdFlock.FlapClip, WrapMode.Loop, 0.7f, 8, parts, Flap),
            ClipMaker.Cycle(BirdFlock.GlideClip, WrapMode.Loop, 2f, 8, parts, Glide),
        ];
        Call = CreatureSounds.EagleCry;
        HitLook = new AnimalHitLook(CreatureSounds.HitFlesh);
        DeadBody = new Prefab("EagleDead", BuildDead);
        Live = new Prefab("Eagle", BuildLive);
    }

    /// <summary>What a shot leaves on the animals made from now on.</summary>
    public AnimalHitLook HitLook { get; }

    public AudioClip Call { get; }

    public Prefab DeadBody { get; }

    public Prefab Live { get; }

    static PartMotion Flap(string part, float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        return part switch
        {
            WingL => PartMotion.Turn(0f, 0f, -40f * s),
            WingR => PartMotion.Turn(0f, 0f, 40f * s),
            Body => PartMotion.Move(0f, 0.06f * s, 0f),
            Head => PartMotion.Move(0f, 0.05f * s, 0f),
            Tail => PartMotion.Turn(4f * s, 0f, 0f),
            _ => PartMotion.Rest,
        };
    }

    static PartMotion Glide(string part, float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        return part switch
        {
            // Wings held a little raised, flexing slowly.
            WingL => PartMotion.Turn(0f, 0f, -8f - 3f * s),
            WingR => PartMotion.Turn(0f, 0f, 8f + 3f * s),
            Head => PartMotion.Turn(0f, 12f * s, 0f),
            _ => PartMotion.Rest,
        };
    }

    void BuildLive(GameObject go)
    {
        go.tag = Tag;
        ModelBuilder.Assemble(go, parts, 0);
        go.AddComponent<Animation>(a =>
        {
            foreach (var clip in clips) a.AddClip(clip, clip.name);
            a.clip = clips[0];
        });
        go.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.spatialBlend = 1f; });
        go.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var damage = go.AddComponent<DamageManager>(d =>
        {
            d.hp = HitPoints;
            d.Score = KillScore;
            d.deadBodies = [DeadBody];
        });
        go.AddComponent<RadarContact>(c => c.kind = RadarKind.Eagle);

        // On the root, not on the flapping body part, so the eagle's body never changes shape in flight.
        // Wider than the body so a shot at the shoulders counts, but not out to the wing tips.
        go.AddComponent<SphereCollider>(c => { c.center = new Vector3(0f, 0.02f, 0.1f); c.radius = 0.6f; });
        go.AddComponent<BodyHitZone>(h => { h.damageManager = damage; HitLook.Dress(h); });
    }

    void BuildDead(GameObject go)
    {
        ModelBuilder.Assemble(go, parts, GameLayers.Debris);
        go.layer = GameLayers.Debris;
        go.AddComponent<SphereCollider>(c => c.radius = 0.45f);
        go.AddComponent<Rigidbody>(r => { r.mass = 4f; r.drag = 0.1f; r.angularDrag = 0.5f; });
        go.AddComponent<FallingBody>();
        go.AddComponent<PoseSettle>(s =>
        {
            // Wings fold up and back as the bird drops.
            s.Targets.Add((WingL, parts[2].Position, Quat.Euler(0f, -35f, 70f)));
            s.Targets.Add((WingR, parts[3].Position, Quat.Euler(0f, 35f, -70f)));
            s.Duration = 0.6f;
        });
    }
}

using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;
using static SniperHunt.Scenes.Demo.EnemyParts;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// The templates of one breed: a live enemy (character controller, wandering, damage manager, a body,
/// lungs, heart and head zone, senses, wounds and a trophy) and its three dead bodies (0 and 1 fall on
/// either side, 2 is the head shot).
/// </summary>
public sealed class EnemyKit
{
    /// <summary>Tag of the enemies' hit zones; the hunt's counters only count rabbit and eagle tags.</summary>
    public const string ZoneTag = "Enemy";

    public const int HeadShotBody = 2;

    // A head shot leaves the head hanging lower than a body shot does.
    const float HeadShotDroop = 40f;

    readonly EnemyBreed breed;
    readonly AnimationClip[] clips;
    readonly AnimalHitLook hitLook;
    readonly Mesh dropMesh = PrimitiveMeshes.Sphere(8, 4);

    public EnemyKit(EnemyBreed breed, AnimalHitLook hitLook)
    {
        this.breed = breed;
        this.hitLook = hitLook;
        clips = EnemyClips.Create(breed.Parts, breed.Run);
        DeadBodies =
        [
            DeadBody(0, side: 1f, droop: 0f),
            DeadBody(1, side: -1f, droop: 0f),
            DeadBody(HeadShotBody, side: 1f, droop: HeadShotDroop),
        ];
        Live = new Prefab(breed.Name, BuildLive);
    }

    public EnemyBreed Breed => breed;

    /// <summary>The dead bodies in damage-manager order.</summary>
    public Prefab[] DeadBodies { get; }

    public Prefab Live { get; }

    void BuildLive(GameObject go)
    {
        // The capsule is for walking only; bullets pass it and find the zones inside.
        go.layer = GameLayers.Debris;
        var made = ModelBuilder.Assemble(go, breed.Parts, 0);
        go.AddComponent<Animation>(a =>
        {
            foreach (var clip in clips) a.AddClip(clip, clip.name);
            a.clip = clips[1];
        });
        go.AddComponent<CharacterController>(c =>
        {
            c.radius = breed.Radius;
            c.height = breed.Height;
            c.center = new Vector3(0f, breed.Height / 2f, 0f);
        });
        var damage = go.AddComponent<DamageManager>(d =>
        {
            d.hp = breed.HitPoints;
            d.Score = breed.Score;
            d.deadBodies = DeadBodies.ToList();
        });
        go.AddComponent<Enemy>(e =>
        {
            e.Speed = breed.Speed;
            e.RunPose = EnemyClips.Run;
            e.IdlePose = EnemyClips.Idle;
        });
        go.AddComponent<AnimalSenses>(s => s.species = breed.Species);
        go.AddComponent<Wound>(w =>
        {
            w.dropMesh = dropMesh;
            w.dropLayer = GameLayers.Debris;
        });
        go.AddComponent<Trophy>(t => t.species = breed.Species);
        var quarry = go.AddComponent<QuarryBody>(q =>
        {
            q.species = breed.Species;
            q.damage = damage;
        });
        go.AddComponent<RadarContact>(c => c.kind = RadarKind.Game);

        // Triggers on kinematic bodies of their own: the controller's sweeps never meet them, the bullet's rays do,
        // and a zone that the clips move every frame stays out of the tree of still colliders.
        var body = made[Body];
        body.tag = ZoneTag;
        body.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        body.AddComponent<BoxCollider>(c => { c.size = breed.BodyZone; c.isTrigger = true; });
        body.AddComponent<VitalZone>(h => Zone(h, VitalSpot.Body, damage, quarry));
        // The chest's vitals sit in its front half, the heart low between the forelegs.
        var size = breed.BodyZone;
        Vital(body, "Lungs", VitalSpot.Lungs, new Vector3(0f, 0.05f * size.Y, 0.25f * size.Z), damage, quarry)
            .AddComponent<BoxCollider>(c => { c.size = new Vector3(0.8f * size.X, 0.55f * size.Y, 0.3f * size.Z); c.isTrigger = true; });
        Vital(body, "Heart", VitalSpot.Heart, new Vector3(0f, -0.18f * size.Y, 0.3f * size.Z), damage, quarry)
            .AddComponent<SphereCollider>(c => { c.radius = 0.2f * size.X; c.isTrigger = true; });

        var head = made[Head];
        head.tag = ZoneTag;
        head.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        head.AddComponent<SphereCollider>(c => { c.center = breed.HeadZoneCentre; c.radius = breed.HeadZoneRadius; c.isTrigger = true; });
        head.AddComponent<VitalZone>(h => Zone(h, VitalSpot.Head, damage, quarry));
    }

    void Zone(VitalZone zone, VitalSpot spot, DamageManager damage, QuarryBody quarry)
    {
        zone.spot = spot;
        zone.damageManager = damage;
        zone.quarry = quarry;
        hitLook.Dress(zone);
    }

    GameObject Vital(GameObject body, string name, VitalSpot spot, Vector3 at, DamageManager damage, QuarryBody quarry)
    {
        var go = new GameObject(name) { tag = ZoneTag };
        go.transform.SetParent(body.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        go.AddComponent<VitalZone>(h => Zone(h, spot, damage, quarry));
        return go;
    }

    Prefab DeadBody(int index, float side, float droop) => new(breed.Name + "Dead" + index, go =>
    {
        ModelBuilder.Assemble(go, breed.Parts, GameLayers.Debris);
        go.layer = GameLayers.Debris;
        var body = breed.Parts.First(p => p.Name == Body);
        go.AddComponent<PoseSettle>(s =>
        {
            foreach (var part in breed.Parts)
            {
                if (part.Parent.Length > 0) continue;
                var (position, rotation) = Lying(part, body, side);
                if (part.Name == Head) rotation *= Quat.Euler(droop, 0f, 0f);
                s.Targets.Add((part.Path(breed.Parts), position, rotation));
            }
        });
    });

    /// <summary>Where a root-level part lies once the animal has fallen on its side (side +1 or -1).</summary>
    (Vector3 position, Quaternion rotation) Lying(BodyPart part, BodyPart body, float side)
    {
        var roll = Quat.AngleAxis(85f * side, Vector3.UnitZ);
        float lift = breed.LyingHeight - Vector3.Transform(body.Position, roll).Y;
        var position = Vector3.Transform(part.Position, roll) + new Vector3(0f, lift, 0f);
        return (position, roll * part.Rotation);
    }
}

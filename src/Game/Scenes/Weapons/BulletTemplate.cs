using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Weapons;

/// <summary>The cartridge of each rifle: a falling, wind-drifting bullet with the rifle's damage and speed.</summary>
public static class BulletTemplate
{
    // A gentler push than the kit's default, so a shot body tips over instead of flying off.
    const int Push = 400;
    const float Life = 3f;

    static readonly Mesh Slug = PrimitiveMeshes.Capsule(6, 4);

    public static Prefab For(RifleSpec spec) => new(spec.Name + " bullet", go =>
    {
        go.layer = GameLayers.Debris;
        go.AddComponent<Rigidbody>(b =>
        {
            b.useGravity = true;
            b.mass = 1f;
        });
        var look = new GameObject("Tracer");
        look.transform.SetParent(go.transform, false);
        // The capsule stands along its Y, which the turn lays along the flight.
        look.transform.localScale = new Vector3(0.02f, 0.1f, 0.02f);
        look.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        look.layer = GameLayers.Debris;
        look.AddComponent<MeshFilter>(f => f.sharedMesh = Slug);
        look.AddComponent<MeshRenderer>(r => r.color = new Color(1f, 0.85f, 0.45f));
        go.AddComponent<TrailRenderer>(t =>
        {
            t.time = 0.06f;
            t.startWidth = 0.04f;
            t.endWidth = 0f;
            t.startColor = new Color(1f, 0.9f, 0.6f, 0.8f);
            t.endColor = new Color(1f, 0.9f, 0.6f, 0f);
        });
        go.AddComponent<Bullet>(b =>
        {
            b.Damage = spec.Damage;
            b.MuzzleVelocity = spec.MuzzleVelocity;
            b.ParticleHit = ShotEffects.GroundStrike;
            b.HitForce = Push;
            b.LifeTime = Life;
        });
    });
}

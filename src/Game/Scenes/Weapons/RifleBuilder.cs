using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Weapons;

/// <summary>Builds one rifle of the rack in front of the player's camera: model, poses, sounds, flash and shells.</summary>
public static class RifleBuilder
{
    /// <summary>Where the rifle rests in front of the eye: low and to the right, the stock at the shoulder.</summary>
    public static readonly Vector3 HoldPosition = new(0.17f, -0.21f, 0.52f);

    // Turned a little in, so the muzzle points near the middle of the view.
    static readonly Quaternion HoldTurn = Quat.Euler(0f, -3f, 0f);

    // The ejection port on the right of the receiver; shells leave to the right and a little up.
    static readonly Vector3 EjectionPort = new(0.035f, 0.02f, 0.03f);
    static readonly Quaternion EjectionTurn = Quat.Euler(0f, 0f, 35f);

    /// <summary>The interface parts every rifle shares: crosshair, scope overlay and zoom slider.</summary>
    public sealed record Sights(GameObject Crosshair, GameObject Scope, Slider ZoomSlider);

    public static Gun Build(RifleSpec spec, Transform holder, Camera mainCamera, Sights sights)
    {
        var parts = RifleMeshes.For(spec);
        var rifle = new GameObject(spec.Name);
        rifle.transform.SetParent(holder, false);
        rifle.transform.localPosition = HoldPosition;
        rifle.transform.localRotation = HoldTurn;

        var model = Part(rifle.transform, RifleClips.Model, parts.Body, Vector3.Zero);
        Part(model, "Bolt", parts.Bolt, RifleClips.BoltRest);
        Part(model, "Magazine", parts.Magazine, RifleClips.MagazineRest);
        var muzzle = Empty(model, "MuzzlePoint", RifleMeshes.MuzzleOf(spec), Quaternion.Identity);
        var port = Empty(model, "ShellSpawn", EjectionPort, EjectionTurn);

        rifle.AddComponent<Animation>(a =>
        {
            a.playAutomatically = true;
            a.AddClip(RifleClips.Idle(spec), "Idle");
            a.AddClip(RifleClips.Shoot(spec), "Shoot");
            a.AddClip(RifleClips.BoltCycle(spec), "Bolt");
            a.AddClip(RifleClips.Reload(spec), "Reload");
            a.clip = a.GetClip("Idle");
        });
        rifle.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.spatialBlend = 0f;
        });
        GameLayers.Set(rifle.transform, GameLayers.Gun);

        return rifle.AddComponent<Gun>(g =>
        {
            g.Bullets = BulletTemplate.For(spec);
            g.Shell = ShotEffects.Shell;
            g.ShellSpawn = port;
            g.MuzzlePoint = muzzle;
            g.MuzzleFX = ShotEffects.MuzzleFlash;
            g.NormalCamera = mainCamera;
            g.FireRate = spec.FireRate;
            g.KickPower = spec.KickPower;
            g.ZoomFOVLists = new List<float>(spec.ZoomFovs);
            g.CooldownTime = spec.CooldownTime;
            g.CrosshairImg = sights.Crosshair;
            g.CrosshairZoom = sights.Scope;
            g.ZoomSlider = sights.ZoomSlider;
            g.SoundGunFire = WeaponSounds.Shot(spec);
            g.SoundBoltStart = WeaponSounds.BoltStart;
            g.SoundBoltEnd = WeaponSounds.BoltEnd;
            g.SoundReloadStart = WeaponSounds.ReloadStart;
            g.SoundReloadEnd = WeaponSounds.ReloadEnd;
            g.MouseSensitive = spec.MouseSensitive;
            g.SemiAuto = spec.SemiAuto;
            g.InfiniteAmmo = true;
            g.ClipSize = spec.ClipSize;
            g.Clip = spec.ClipSize;
            g.AmmoIn = 1;
            g.BulletSpeed = spec.MuzzleVelocity;
            g.Steadiness = spec.Sway;
            g.BreathSeconds = spec.BreathSeconds;
        });
    }

    static Transform Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var t = Empty(parent, name, at, Quaternion.Identity);
        t.gameObject.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
        t.gameObject.AddComponent<MeshRenderer>();
        return t;
    }

    static Transform Empty(Transform parent, string name, Vector3 at, Quaternion turn)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = turn;
        return go.transform;
    }
}

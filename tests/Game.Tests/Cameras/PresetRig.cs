using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Cameras;

/// <summary>
/// A camera rig whose scene has run past its first idle reset, one preset, and stand-ins for
/// bullets and targets; the bullets stay inactive so that nothing flies or fires by itself.
/// </summary>
sealed class PresetRig : IDisposable
{
    public static readonly Vector3 Muzzle = new(0f, 1f, 0f);
    public static readonly Vector3 RabbitAt = new(0f, 1f, 50f);

    public readonly CameraRig Rig;
    public readonly ActionPreset Preset;
    public readonly LogCapture Log = new();

    public PresetRig(Type presetType, float zoom = 1f)
    {
        Rig = new CameraRig();
        Preset = (ActionPreset)new GameObject("Preset").AddComponent(presetType);
        presetType.GetField("ZoomMulti")!.SetValue(Preset, zoom);
        Rig.RunReal(2f);
        Bullet = MakeBullet(Muzzle, Vec.Forward);
        Rabbit = MakeTarget(RabbitAt);
    }

    public Bullet Bullet { get; }

    public HitReceiver Rabbit { get; }

    public ActionCamera Cam => Rig.Action;

    public Vector3 CamAt => Rig.Action.transform.position;

    /// <summary>Where the camera stands the full length behind a point along its current view.</summary>
    public Vector3 BehindAlongView(Vector3 point) => point - Rig.Action.transform.forward * Rig.Action.Length;

    public static Bullet MakeBullet(Vector3 position, Vector3 forward)
    {
        var go = new GameObject("Bullet");
        go.SetActive(false);
        go.transform.position = position;
        go.transform.rotation = Quat.LookRotation(forward, Vec.Up);
        return go.AddComponent<Bullet>();
    }

    public static HitReceiver MakeTarget(Vector3 position)
    {
        var go = new GameObject("Rabbit");
        go.transform.position = position;
        return go.AddComponent<HitReceiver>();
    }

    public void Dispose()
    {
        Rig.Dispose();
        Log.Dispose();
    }
}

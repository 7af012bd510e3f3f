using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>What the two hit-slow presets share; they differ only in the slow motion at the hit.</summary>
public abstract class SlowShotPreset : NarrowStartPreset
{
    /// <summary>Time scale at the hit.</summary>
    protected abstract float HitTimeScale { get; }

    /// <summary>Real seconds the slow motion at the hit lasts.</summary>
    protected abstract float HitDuration { get; }

    public override void TargetDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        cam.lookAtPosition = point;
        cam.Follow = false;
        cam.SlowmotionNow(0.02f, 3f);
        cam.SetPositionDistance(point, false);
        cam.ActionBullet(3f);
        cam.FOVTarget = 35f;
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHit(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        if (!cam.Detected) cam.SetPositionDistance(point, false);
        cam.ActionBullet(3f);
        cam.SlowmotionNow(HitTimeScale, HitDuration);
        cam.ObjectLookAt = null;
        cam.Follow = false;
        base.TargetHit(bullet, target, point);
    }
}

/*
 * Passes each of four bullet events to HitSlowShot with the camera from Cam, then on to the base
 * class; without a camera, a handler returns before doing either.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>Strong slow motion at the target, and a stronger one at the hit.</summary>
public class AP_SlowHitPreset : AS_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(GameObject bullet)
    {
        if (Cam is not { } cam) return;
        HitSlowShot.Shoot(cam, bullet);
        base.Shoot(bullet);
    }

    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        HitSlowShot.FirstDetected(cam);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        HitSlowShot.TargetDetected(cam, point);
        // Runs after the shot step, as in the other handlers, so any camera setting the base also
        // writes replaces the one made here.
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        HitSlowShot.TargetHited(cam, point, 0.01f, 3f);
        base.TargetHited(bullet, target, point);
    }
}

/*
 * Resets the camera's action state at the shot, slows time at the first sighting, and clears the
 * target and zoom at the hit. Without a camera each handler returns before its base call.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>Slow motion only; the player's camera keeps the screen, and the hit ends it.</summary>
public class SlowMotionPreset : ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(GameObject bullet)
    {
        if (Cam is not { } cam) return;
        cam.ObjectLookAt = null;
        cam.InAction = false;
        cam.Follow = false;
        cam.FOVTarget = 20f;
        base.Shoot(bullet);
    }

    public override void FirstDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        // Shoot cleared InAction, so this is skipped only if something has set it since; a camera
        // already in action keeps its place and time scale.
        if (!cam.InAction)
        {
            cam.Follow = true;
            cam.SetPosition(Beside(bullet.transform, 2f, ZoomMulti), false);
            cam.Slowmotion(0.1f, 1f);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetHit(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        cam.ClearTarget();
        cam.ResetFOV();
        base.TargetHit(bullet, target, point);
    }
}

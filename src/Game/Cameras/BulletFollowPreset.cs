/*
 * Turns one bullet's events into camera state: Shoot resets it, the detection events start or
 * renew an action, and TargetHit picks one of two endings. The detected field carries that choice
 * from FirstDetected to TargetHit, so Shoot clears it for each bullet. Base calls come last
 * because they set cam.Detected and cam.HitTarget, which the steps before them must read
 * unchanged.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>Rides beside and behind the bullet, then cuts to the hit.</summary>
public class BulletFollowPreset : ActionPreset
{
    public float ZoomMulti = 1f;
    public bool detected;

    public override void Shoot(GameObject bullet)
    {
        if (Cam is not { } cam) return;
        detected = false;
        cam.ObjectLookAt = bullet;
        cam.FOVTarget = 20f;
        // Lets FirstDetected pass its InAction check even if an earlier shot is still running.
        cam.InAction = false;
        cam.SetPosition(bullet.transform.position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        if (!cam.InAction)
        {
            cam.ObjectLookAt = bullet.gameObject;
            cam.Follow = true;
            cam.ActionBullet(10f);
            cam.SlowmotionNow(0.5f, 3f);
            cam.LengthMult = 0.2f;
            // Cuts while cam.Detected is still false; once the base call has set it, later
            // placements ease in.
            cam.SetPosition(Beside(bullet.transform, 1f, ZoomMulti), cam.Detected);
            cam.CameraOffset = new Vector3(-1f, 0f, 0f);
            detected = true;
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        if (!cam.HitTarget)
        {
            cam.Follow = true;
            cam.ActionBullet(10f);
            // Sets only the target, so each camera Update halves the gap: from 0.5 the scale goes
            // to 0.2575, then about 0.136.
            cam.Slowmotion(0.015f, 10f);
            cam.LengthMult = 0.2f;
            cam.SetPosition(Beside(bullet.transform, 1f, ZoomMulti), cam.Detected);
            cam.CameraOffset = new Vector3(1f, 0f, 0f);
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHit(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        if (detected)
        {
            // Already riding along: hold where the camera is and watch.
            cam.ActionBullet(2f);
            cam.ObjectLookAt = null;
            cam.SlowmotionNow(0.1f, 1.6f);
            cam.Follow = false;
            // Makes the current position the goal, ending any easing towards the last follow
            // point; Follow must be off or cameraUpdate would overwrite it.
            cam.SetPosition(cam.transform.position, cam.Detected);
            cam.ResetFOV();
        }
        else
        {
            cam.FOVTarget = 20f;
            cam.ActionBullet(2f);
            cam.ObjectLookAt = null;
            cam.SlowmotionNow(0.1f, 1.6f);
            cam.Follow = false;
            cam.SetPosition(point - bullet.transform.forward * 5f * ZoomMulti, false);
            cam.lookAtPosition = point;
        }
        base.TargetHit(bullet, target, point);
    }
}

/*
 * Cuts the bullet camera away from the bullet when a target is detected and releases the look-at
 * object at the hit. Both handlers do nothing without a camera, and otherwise finish with the
 * inherited handling.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>A short slow motion; a target seen ahead is watched from a distance along the view.</summary>
public class FastHitPreset : NarrowStartPreset
{
    public override void TargetDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        cam.ObjectLookAt = target.gameObject;
        cam.Follow = false;
        cam.Slowmotion(0.2f, 0.2f);
        cam.SetPositionDistance(target.transform.position, false);
        cam.ActionBullet(2f);
        Debug.Log(">>>" + cam.ObjectLookAt);
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHit(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        // With Detected set, the camera keeps the place it already has.
        if (!cam.Detected) cam.SetPositionDistance(target.transform.position, false);
        cam.ResetFOV();
        // ImpactFraming.Fit turns the camera to the animal's middle only while this is null.
        cam.ObjectLookAt = null;
        cam.Follow = false;
        base.TargetHit(bullet, target, point);
    }
}

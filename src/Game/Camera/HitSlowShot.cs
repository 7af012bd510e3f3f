/*
 * Drives a bullet camera through the stages of a shot: start at the bullet, slow a little, cut to
 * the target, then slow again at the hit. It keeps no state; the camera's InAction and Detected
 * flags decide whether the conditional steps run.
 */
using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Cameras;

/// <summary>The steps the two hit-slow presets share; they differ only in the slow motion at the hit.</summary>
static class HitSlowShot
{
    public static void Shoot(AS_ActionCamera cam, GameObject bullet)
    {
        cam.FOVTarget = 20f;
        cam.SetPosition(bullet.transform.position, false);
    }

    public static void FirstDetected(AS_ActionCamera cam)
    {
        if (!cam.InAction) cam.Slowmotion(0.5f, 0.3f);
    }

    public static void TargetDetected(AS_ActionCamera cam, Vector3 point)
    {
        cam.lookAtPosition = point;
        cam.Follow = false;
        // Drops the time scale at once, where Slowmotion alone would halve the gap each frame: 1,
        // 0.51, 0.265.
        cam.SlowmotionNow(0.02f, 3f);
        cam.SetPositionDistance(point, false);
        cam.ActionBullet(3f);
        cam.FOVTarget = 35f;
    }

    public static void TargetHited(AS_ActionCamera cam, Vector3 point, float hitTimeScale, float hitDuration)
    {
        if (!cam.Detected) cam.SetPositionDistance(point, false);
        cam.ActionBullet(3f);
        cam.SlowmotionNow(hitTimeScale, hitDuration);
        cam.ObjectLookAt = null;
        cam.Follow = false;
    }
}

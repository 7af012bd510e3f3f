using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>
/// What the fast-hit and the slow-shot presets share: the camera starts at the bullet with a narrow
/// view, and time slows a little when a target first comes into sight.
/// </summary>
public abstract class NarrowStartPreset : ActionPreset
{
    const float StartFieldOfView = 20f;
    const float FirstSightTimeScale = 0.5f;
    const float FirstSightSeconds = 0.3f;

    public float ZoomMulti = 1f;

    public override void Shoot(GameObject bullet)
    {
        if (Cam is not { } cam) return;
        cam.FOVTarget = StartFieldOfView;
        cam.SetPosition(bullet.transform.position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        if (!cam.InAction) cam.Slowmotion(FirstSightTimeScale, FirstSightSeconds);
        base.FirstDetected(bullet, target, point);
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>
/// Turns the events of one bullet into a camera shot. Each event does nothing without a camera;
/// the presets run their own steps first, then these.
/// </summary>
public class ActionPreset : MonoBehaviour
{
    public ActionCamera? ActionCam;

    protected override void Start() => Initialize();

    public void Initialize() => ActionCam = FindObjectOfType<ActionCamera>();

    /// <summary>Sent when the bullet is created; the bullet here is its scene object.</summary>
    public virtual void Shoot(GameObject bullet)
    {
    }

    /// <summary>Sent at firing for a hit receiver on the predicted or straight path.</summary>
    public virtual void FirstDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is { } cam) cam.Detected = true;
    }

    /// <summary>Sent in flight the first time a hit receiver is seen ahead.</summary>
    public virtual void TargetDetected(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is { } cam) cam.Detected = true;
    }

    /// <summary>Sent in flight when a hit receiver is hit; after the preset's own placing, the shot is widened to the whole animal.</summary>
    public virtual void TargetHit(Bullet bullet, HitReceiver target, Vector3 point)
    {
        if (Cam is not { } cam) return;
        cam.HitTarget = true;
        ImpactFraming.Fit(cam, target, bullet.transform.forward);
    }

    /// <summary>Sent when the bullet is finished: a miss gives the screen and normal time back at once.</summary>
    public virtual void OnBulletDestroy()
    {
        if (Cam is not { } cam || cam.HitTarget) return;
        cam.ClearTarget();
        cam.timeSetByASK = true;
        cam.timeScaleTarget = 1f;
    }

    /// <summary>The live camera, or null when the scene has none.</summary>
    protected ActionCamera? Cam => ActionCam.IsAlive() ? ActionCam : null;

    /// <summary>Beside and k steps behind the bullet, scaled by the preset's zoom.</summary>
    protected static Vector3 Beside(Transform bullet, float k, float zoom) =>
        bullet.position + bullet.right * zoom - bullet.forward * k * zoom;
}

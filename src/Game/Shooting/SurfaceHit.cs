using SniperHunt.Engine.Physics;

namespace SniperHunt.Shooting;

/// <summary>A surface that only answers a hit with a sound and an impact mark.</summary>
public class SurfaceHit : HitReceiver
{
    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        AddAudio(hit.point);
        base.OnHit(hit, bullet);
    }
}

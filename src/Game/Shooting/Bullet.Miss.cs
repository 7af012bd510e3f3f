using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Shooting;

// A locked shot that flies past its locked point without a hit has missed: the bullet camera gives the
// screen back then, instead of following the bullet through the rest of its slowed life with the
// interface hidden.
public partial class Bullet
{
    Vector3 lockedPoint;
    bool watchingLock;
    bool missReported;

    void WatchLock(Vector3 point)
    {
        lockedPoint = point;
        watchingLock = true;
    }

    void CheckMissedLock()
    {
        if (!watchingLock || hasHit || firstHitDone || rigidBodyComp == null) return;
        // A target that moves takes its locked point with it until the bullet stops homing on it.
        if (targetLocked.IsAlive() && targetLocked!.activeInHierarchy) lockedPoint = targetLocked.transform.position + targetLockedOffset;
        if (Vector3.Dot(lockedPoint - transform.position, rigidBodyComp.velocity) > 0f) return;
        watchingLock = false;
        missReported = true;
        if (actionPreset.IsAlive()) actionPreset!.OnBulletDestroy();
    }
}

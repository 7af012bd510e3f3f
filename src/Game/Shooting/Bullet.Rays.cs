/*
 * Finds what the bullet meets by casting rays and acts on it. Start calls CastHitRay once from the
 * firing point and, if nothing was processed, looks far ahead with PredictTrajectory or
 * DetectStraight. FixedUpdate then casts over the stretch just flown and, until a hit, calls
 * DetectInFlight. Hits go to ProcessHit, which applies their effects and sets the flags that end
 * homing and further rays; the detecting methods only tell the camera preset and change the lock.
 * Every ray goes through Cast, whose buffer is reused, so its hits must be used up before the next
 * cast.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Shooting;

public partial class Bullet
{
    // Seen from the firing point, a hit must lie within 60 degrees of the firing direction.
    const float ConeCos = 0.5f;
    /// <summary>
    /// About the distance PredictTrajectory advances per step, so that the short rays join up along
    /// the arc.
    /// </summary>
    const float PredictionRayLength = 1f;
    const int RayBufferSize = 32;

    /// <summary>
    /// Held in a static field so that sorting on every physics step needs no new delegate.
    /// </summary>
    static readonly Comparison<RayCandidate> NearestFirst = static (a, b) => a.distance.CompareTo(b.distance);

    readonly RaycastHit[] rayBuffer = new RaycastHit[RayBufferSize];
    readonly List<RayCandidate> candidates = new();

    /// <summary>Casts the hit ray and processes its hits, nearest to the firing point first; true if any was processed.</summary>
    bool CastHitRay(bool first)
    {
        float length;
        Vector3 direction, start;
        if (first)
        {
            length = FirstRayLength;
            direction = initialDirection;
            start = initialPosition;
        }
        else
        {
            length = runningMagnitude;
            direction = rigidBodyComp != null ? rigidBodyComp.velocity.Normalized() : Vector3.Zero;
            // Looks back from the bullet over the stretch it has just flown: after a move of 16
            // units the ray starts 16 behind and ends at the bullet.
            start = transform.position - direction * length;
        }
        // The start keeps the unraised length, so a slow bullet also looks ahead: with a length of
        // 0.2 the ray starts 0.2 behind and reaches 1.8 in front. The negated test catches NaN as
        // well.
        if (!(length > ShortestRay)) length = ShortestRay;

        if (lineRenderer != null) DrawLaser(start, direction, length);

        int count = Cast(start, direction, length, ignoreWalkThru, out var hits);
        candidates.Clear();
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i].collider;
            if (collider == null) continue;
            Vector3 point = hits[i].point;
            // Measured from the firing point, not from the bullet. A point 10 ahead and 10 aside
            // gives 0.71 and stays; 10 ahead and 20 aside gives 0.45 and is dropped.
            if (Vector3.Dot((point - initialPosition).Normalized(), initialDirection) <= ConeCos) continue;
            if (IgnoreTag.Contains(collider.tag) || collider.gameObject == gameObject) continue;
            // The list lasts as long as the bullet, because successive rays can overlap and would
            // otherwise hit the same collider again.
            if (hitColliders.Contains(collider)) continue;
            hitColliders.Add(collider);
            candidates.Add(new RayCandidate { index = i, distance = Vector3.Distance(initialPosition, point), name = collider.name });
        }
        // Sorting moves only the candidates; each keeps its index into hits, which stays in cast
        // order.
        candidates.Sort(NearestFirst);

        bool processed = false;
        // Lets Finish run only on the ray that turns destroyed on, and after all of that ray's
        // hits are processed.
        bool wasDestroyed = destroyed;
        for (int c = 0; c < candidates.Count && hitCount < HitCountMax; c++)
        {
            var hit = hits[candidates[c].index];
            // A nearer hit of this ray may have killed the animal this collider belongs to; it is gone now.
            if (!hit.collider!.gameObject.activeInHierarchy) continue;
            ProcessHit(hit, direction, first);
            processed = true;
        }
        // Later candidates of the same ray still count; being finished only stops further rays.
        if (destroyed && !wasDestroyed) Finish();
        return processed;
    }

    void ProcessHit(RaycastHit hit, Vector3 direction, bool first)
    {
        // Set before the preset is told below, so a hit of the first ray never reaches TargetHit,
        // and the preset hears of no later hit or detection either.
        if (first) firstHitDone = true;
        else hasHit = true;
        // Home would otherwise keep steering a bullet that flies on after the hit.
        targetLocked = null;

        var collider = hit.collider!;
        var hitObject = collider.gameObject;
        var body = hit.rigidbody;
        if (body != null) body.AddForce(direction * HitForce);

        GameObject? impact = null, flow = null;
        float impactLife = DefaultParticleLife, flowLife = DefaultParticleLife;
        var receiver = hitObject.GetComponent<HitReceiver>();
        if (receiver != null)
        {
            // A receiver decides its own effects: if it has no ParticleHit there is no impact
            // effect, and the bullet's ParticleHit serves only objects without a receiver. The
            // flow effect is a child of the bullet and travels with it.
            if (receiver.ParticleHit != null)
                impact = Instantiate(receiver.ParticleHit, hit.point, hitObject.transform.rotation);
            if (receiver.ParticleFlow != null)
                flow = Instantiate(receiver.ParticleFlow, transform.position, hitObject.transform.rotation, transform);
            if (actionPreset.IsAlive() && !firstHitDone) actionPreset!.TargetHit(this, receiver, hit.point);
            receiver.OnHit(hit, this);
            impactLife = receiver.ParticleLifeTime;
            flowLife = receiver.ParticleParticleFlowLifeTime;
        }
        else if (ParticleHit != null)
        {
            impact = Instantiate(ParticleHit, hit.point, hitObject.transform.rotation);
        }

        // Called by name up the collider's parents, then up the bullet's own. Scenery with no such
        // method is simply passed over.
        collider.SendMessageUpwards(DamageMethodName, (float)Damage, SendMessageOptions.DontRequireReceiver);
        SendMessageUpwards(DoHitMethodName, null, SendMessageOptions.DontRequireReceiver);

        if (impact != null)
        {
            impact.transform.forward = hit.normal;
            if (ParticleSticky) impact.transform.SetParent(collider.transform);
            Destroy(impact, impactLife);
        }
        if (flow != null) Destroy(flow, flowLife);

        TellHit(hit, receiver != null);
        hitCount++;
        // Only marks the bullet; CastHitRay calls Finish once its loop is done.
        if (DestroyWhenHit || hitCount >= HitCountMax || DestroyerTag.Contains(hitObject.tag)) destroyed = true;
    }

    /// <summary>Without gravity: tells the preset about every receiver straight ahead; locks nothing.</summary>
    void DetectStraight()
    {
        // The default layers are used here, while the hit rays use ignoreWalkThru, so the two may
        // see different colliders.
        int count = Cast(transform.position, transform.forward, DetectorLength, Physics.DefaultRaycastLayers, out var hits);
        for (int i = 0; i < count; i++)
        {
            var receiver = QualifyingReceiver(hits[i]);
            if (receiver != null && actionPreset.IsAlive() && !firstHitDone)
                actionPreset!.FirstDetected(this, receiver, hits[i].point);
        }
    }

    /// <summary>
    /// Steps the ballistic arc one unit of muzzle travel at a time and locks the receiver it meets.
    /// With a preset it stops at the first one; without, the last one on the arc stays locked.
    /// </summary>
    void PredictTrajectory()
    {
        Vector3 gravity = rigidBodyComp != null && rigidBodyComp.useGravity ? Physics.gravity : Vector3.Zero;
        int steps = (int)DetectorLength;
        // Time to fly one unit at muzzle speed: at 790 units a second about 0.00127 s, so 2000
        // steps look about 2.5 s ahead.
        float dt = 1f / initialVelocity.Length();
        Vector3 p = initialPosition;
        Vector3 v = initialVelocity;
        for (int i = 0; i < steps; i++)
        {
            Vector3 q = p + v * dt + 0.5f * gravity * dt * dt;
            if (PredictionRay(p, q)) return;
            // Wind enters through the velocity only, so it bends the path from the next step on,
            // much as FixedUpdate adds it in flight.
            v += (gravity + WindSpeed) * dt;
            p = q;
        }
    }

    /// <summary>
    /// True means the preset was told and the search can end. The loop still runs through the whole
    /// segment, so of two receivers within it both are reported and the last one is locked.
    /// </summary>
    bool PredictionRay(Vector3 from, Vector3 to)
    {
        bool reported = false;
        int count = Cast(from, (to - from).Normalized(), PredictionRayLength, Physics.DefaultRaycastLayers, out var hits);
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i].collider;
            if (collider == null) continue;
            var receiver = collider.gameObject.GetComponent<HitReceiver>();
            if (receiver == null) continue;
            targetLocked = receiver.gameObject;
            // Kept in world axes. With the target at (0, 0, 100) and a hit at (0, 1.5, 99), the
            // offset is (0, 1.5, -1); if the target walks to (3, 0, 100), Home aims at (3, 1.5,
            // 99).
            targetLockedOffset = hits[i].point - targetLocked.transform.position;
            WatchLock(hits[i].point);
            if (actionPreset.IsAlive() && !firstHitDone)
            {
                actionPreset!.FirstDetected(this, receiver, hits[i].point);
                reported = true;
            }
        }
        return reported;
    }

    /// <summary>The first receiver seen ahead in flight ends homing and tells the preset, once.</summary>
    void DetectInFlight()
    {
        int count = Cast(transform.position, transform.forward, RunningRayLength, Physics.DefaultRaycastLayers, out var hits);
        for (int i = 0; i < count; i++)
        {
            var receiver = QualifyingReceiver(hits[i]);
            // Without a preset nothing is detected, so homing goes on until a hit, a lost target
            // or flying past it.
            if (receiver == null || !actionPreset.IsAlive() || firstHitDone || targetDetected) continue;
            actionPreset!.TargetDetected(this, receiver, hits[i].point);
            targetDetected = true;
            targetLocked = null;
        }
    }

    /// <summary>
    /// Null when the collider is missing, has an ignored tag, is the bullet itself or carries no
    /// receiver.
    /// </summary>
    HitReceiver? QualifyingReceiver(in RaycastHit hit)
    {
        var collider = hit.collider;
        if (collider == null || IgnoreTag.Contains(collider.tag) || collider.gameObject == gameObject) return null;
        return collider.gameObject.GetComponent<HitReceiver>();
    }

    /// <summary>Every hit along the ray, nearest first, into the bullet's own buffer while they fit.</summary>
    int Cast(Vector3 origin, Vector3 direction, float length, int layerMask, out RaycastHit[] hits)
    {
        // A full buffer may have left hits out, so 32 hits lead to a second cast that allocates,
        // while 31 are returned as they are. Entries past the count are leftovers of earlier casts
        // and must not be read.
        int count = Physics.RaycastNonAlloc(origin, direction, rayBuffer, length, layerMask);
        if (count < rayBuffer.Length)
        {
            hits = rayBuffer;
            return count;
        }
        hits = Physics.RaycastAll(origin, direction, length, layerMask);
        return hits.Length;
    }

    /// <summary>
    /// Shows one hit ray as a line in the scene; it takes no part in finding hits.
    /// </summary>
    void DrawLaser(Vector3 start, Vector3 direction, float length)
    {
        var laser = Instantiate(lineRenderer!, start, Quaternion.Identity);
        var line = laser.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.positionCount = 2;
            line.SetPosition(0, start);
            line.SetPosition(1, start + direction * length);
        }
        laser.name = "laser " + length + " direction " + direction;
        Destroy(laser, LaserLife);
    }
}

using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;

namespace SniperHunt.Shooting;

/// <summary>
/// The rifle's projectile: a physics body that drifts with the wind, may home onto the target it
/// predicted at firing, and finds its hits by casting a ray over the stretch it flew in the last
/// step, so a fast bullet cannot skip through a thin target between two steps. It tells its camera
/// preset what happens on the way. The rays live in Bullet.Rays.cs.
/// </summary>
public partial class Bullet : MonoBehaviour
{
    /// <summary>Layers the hit rays see: all but 2, 4, 26, 27 and 29.</summary>
    public const int ignoreWalkThru = -738197525;

    // A resting bullet still looks this far around itself for hits.
    const float ShortestRay = 2f;
    const float DefaultParticleLife = 3f;
    const float LaserLife = 10f;

    public Prefab? ParticleHit;
    public bool ParticleSticky;
    public bool Homing = true;
    public int Damage = 10;
    public string DamageMethodName = "ApplyDamage";
    public string DoHitMethodName = "DoHit";
    public float MuzzleVelocity = 790f;
    public float LifeTime = 3f;
    public float DestroyDuration = 2f;
    public int HitForce = 3000;
    public int HitCountMax = 10;
    public bool DestroyWhenHit = true;
    public float RunningRayLength = 40f;
    public float FirstRayLength = 20f;
    public float DetectorLength = 2000f;
    public List<string> IgnoreTag = new() { "Player" };
    public List<string> DestroyerTag = new() { "scene" };
    public Vector3 WindSpeed;
    public Prefab? lineRenderer;
    public float HitDistance;
    public bool hasHit;
    public bool firstHitDone;
    public bool destroyed;
    public ActionPreset? actionPreset;
    public Vector3 pointShoot;
    public Vector3 initialPosition;
    public Vector3 initialVelocity;
    public Vector3 initialDirection;
    public List<Collider> hitColliders = new();
    public GameObject? targetLocked;
    public Vector3 targetLockedOffset;
    public Rigidbody? rigidBodyComp;
    public float runningMagnitude;
    public Vector3 latestPosition;
    public int hitCount;
    public bool targetDetected;

    protected override void Awake()
    {
        var environment = SniperKit.Environment;
        if (environment.IsAlive()) WindSpeed = environment!.WindSpeed;

        rigidBodyComp = GetComponent<Rigidbody>();
        targetLocked = null;
        initialPosition = transform.position;
        // Every animal in earshot hears the shot, whatever it hits.
        Runtime.Current.GetSystem<HunterSigns>().Shot(initialPosition);

        var actionCamera = FindObjectOfType<ActionCamera>();
        if (actionCamera != null)
        {
            actionPreset = actionCamera.GetPresets();
            if (actionPreset.IsAlive()) actionPreset!.Shoot(gameObject);
        }

        var look = GetComponent<MeshRenderer>();
        if (look != null) look.enabled = true;
    }

    protected override void Start()
    {
        initialVelocity = transform.forward * MuzzleVelocity;
        initialDirection = transform.forward;
        pointShoot = latestPosition = transform.position;

        if (rigidBodyComp != null)
        {
            rigidBodyComp.mass = 1f;
            rigidBodyComp.drag = 0f;
            rigidBodyComp.angularDrag = 0f;
        }
        hasHit = firstHitDone = destroyed = false;

        if (!CastHitRay(first: true))
        {
            if (rigidBodyComp != null && rigidBodyComp.useGravity) PredictTrajectory();
            else DetectStraight();
        }

        Destroy(gameObject, LifeTime);

        if (rigidBodyComp != null) rigidBodyComp.velocity = initialVelocity;
        transform.forward = initialVelocity.Normalized();
    }

    protected override void FixedUpdate()
    {
        if (rigidBodyComp != null)
        {
            if (targetLocked != null && Homing) Home(rigidBodyComp);
            rigidBodyComp.velocity += WindSpeed * Time.fixedDeltaTime;
            transform.forward = rigidBodyComp.velocity.Normalized();
        }

        if (!destroyed)
        {
            TrackNearMiss(latestPosition, transform.position);
            CastHitRay(first: false);
            if (!hasHit) DetectInFlight();
            CheckMissedLock();
        }

        latestPosition = transform.position;
    }

    // Steers at the locked point until the bullet has flown past it or the target is gone: steered on,
    // it would turn back, and its hit ray would then look back over the stretch ahead instead of the one flown.
    void Home(Rigidbody body)
    {
        if (!targetLocked.IsAlive() || !targetLocked!.activeInHierarchy)
        {
            targetLocked = null;
            return;
        }
        Vector3 toAim = targetLocked.transform.position + targetLockedOffset - transform.position;
        if (Vector3.Dot(toAim, body.velocity) <= 0f)
        {
            targetLocked = null;
            return;
        }
        body.velocity = toAim.Normalized() * MuzzleVelocity;
    }

    protected override void Update()
    {
        runningMagnitude = Vector3.Distance(transform.position, latestPosition);
        if (runningMagnitude <= 0f) runningMagnitude = 0.2f;
    }

    void Finish()
    {
        TellMiss();
        if (actionPreset.IsAlive()) actionPreset!.OnBulletDestroy();
        Destroy(gameObject, DestroyDuration);
    }

    // A bullet that hit nothing is removed at the end of its life without being finished; its camera
    // action must end then too, or the bullet camera keeps the screen with the interface hidden.
    protected override void OnDestroy()
    {
        TellMiss();
        // A miss already gave the screen back; doing it again would end a later shot's action.
        if (!destroyed && !missReported && actionPreset.IsAlive()) actionPreset!.OnBulletDestroy();
    }
}

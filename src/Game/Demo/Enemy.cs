using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Quarry;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Demo;

/// <summary>
/// A demo target that wanders: every few hundred frames it picks a spot on the open ground and
/// either runs there or stands still. It needs a character controller (and, to be shot, a damage manager).
/// </summary>
public class Enemy : MonoBehaviour
{
    /// <summary>Targets lie on whole numbers in [-TargetRange, TargetRange) on x and z.</summary>
    public const int TargetRange = 200;

    /// <summary>A decision lasts this many frames, the upper bound excluded.</summary>
    public const int ThinkMin = 100, ThinkMax = 500;

    public const float FadeTime = 0.3f;

    const float TurnRate = 5f;
    const float Gravity = -90f;
    const float GroundRayMargin = 0.1f;
    const float SameSpot = 0.00001f;
    const int Run = 0, Stand = 1;

    public float Speed = 3f;
    public float GravityMult = 1f;
    public float Slip = 10f;
    public float DistanceToGround = 0.1f;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public Transform? Myself;
    public List<AudioClip> footstepSound = new();
    public Vector3 targetPosition;
    public int thinkTime;

    int state;
    Vector3 moveDirection;
    float fallvelocity;
    bool isGrounded;
    CharacterController? characterController;
    // Senses, when the animal has them, choose where it goes while it is alert or fleeing.
    AnimalSenses? senses;
    Animation? anim;
    Collider? ownCollider;
    readonly RaycastHit[] groundHits = new RaycastHit[8];

    /// <summary>0 while running to the target, 1 while standing.</summary>
    public int State => state;

    /// <summary>The vertical speed factor that builds up while the enemy is in the air.</summary>
    public float FallVelocity => fallvelocity;

    public bool IsGrounded => isGrounded;

    protected override void Start()
    {
        if (Myself == null) Myself = transform;
        characterController = GetComponent<CharacterController>();
        senses = GetComponent<AnimalSenses>();
        ownCollider = GetComponent<Collider>();
        anim = Myself.GetComponent<Animation>();
        anim?.PlayQueued(IdlePose);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (senses != null && senses.Steering)
        {
            targetPosition = senses.SteerTarget;
            state = senses.SteerRun ? Run : Stand;
            // The wandering starts afresh once the animal has calmed down.
            thinkTime = 0;
        }
        else if (thinkTime <= 0)
        {
            targetPosition = new Vector3(Random.Range(-TargetRange, TargetRange), 0f, Random.Range(-TargetRange, TargetRange));
            thinkTime = Random.Range(ThinkMin, ThinkMax);
            state = Random.Range(0, 2);
        }
        else
        {
            thinkTime--;
        }

        isGrounded = GroundChecking();

        var position = transform.position;
        targetPosition.Y = position.Y;
        var offset = targetPosition - position;
        var wanted = offset.Length() < SameSpot ? Vector3.Zero : Vector3.Normalize(offset);
        // Standing on the target looks along the zero vector, which is the default orientation.
        transform.rotation = Quat.Lerp(transform.rotation, Quat.LookRotation(wanted), TurnRate * dt);

        if (state == Run)
        {
            anim?.CrossFade(RunPose, FadeTime);
            moveDirection = Vector3.Lerp(moveDirection, wanted, Mathf.Clamp01(Slip * dt));
        }
        else
        {
            anim?.CrossFade(IdlePose, FadeTime);
            moveDirection = Vector3.Zero;
        }

        moveDirection.Y = fallvelocity;
        var step = moveDirection * Speed;
        float pace = senses != null ? senses.SpeedFactor : 1f;
        // A flight's burst and a wound's limp change the stride, not the fall.
        if (pace != 1f) { step.X *= pace; step.Z *= pace; }
        characterController?.Move(step * dt);

        if (!isGrounded) fallvelocity += GravityMult * Gravity * dt;
    }

    /// <summary>On the ground: the controller says so, or something lies just below the collider's centre.</summary>
    public bool GroundChecking()
    {
        if (ownCollider == null || !ownCollider.enabled) return false;
        if (characterController != null && characterController.isGrounded) return true;
        var centre = ownCollider.bounds.center;
        int n = Physics.RaycastNonAlloc(centre, -Vec.Up, groundHits, DistanceToGround + GroundRayMargin);
        for (int i = 0; i < n; i++)
        {
            // The ray starts inside the enemy: its own capsule and hit zones are not ground.
            var hit = groundHits[i].transform;
            if (hit != null && !hit.IsChildOf(transform)) return true;
        }
        return false;
    }
}

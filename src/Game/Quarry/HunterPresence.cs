using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Quarry;

/// <summary>On the player: tells the game each frame where the hunter is, how he moves and whether he reloads.</summary>
public class HunterPresence : MonoBehaviour
{
    /// <summary>Slower than this the hunter stands still.</summary>
    public const float StillBelow = 0.5f;

    /// <summary>Faster than this he runs: a walk is at most 4 units a second, a sprint 1.7 times that.</summary>
    public const float RunAbove = 5f;

    const int ReloadWanted = 3;

    public Transform? eye;

    HunterSigns? signs;
    CharacterMotor? motor;
    GunRack? rack;
    bool wasGrounded = true;

    protected override void Awake() => signs = Runtime.Current.GetSystem<HunterSigns>();

    protected override void Start()
    {
        motor = GetComponent<CharacterMotor>();
        rack = GetComponent<GunRack>();
        if (eye == null) eye = transform;
    }

    protected override void Update()
    {
        if (signs == null) return;
        var velocity = motor != null ? motor.velocity : Vector3.Zero;
        float speed = new Vector2(velocity.X, velocity.Z).Length();
        var stance = speed > RunAbove ? Stance.Running : speed > StillBelow ? Stance.Walking : Stance.Still;
        bool grounded = motor == null || motor.IsGrounded();
        bool landed = grounded && !wasGrounded;
        wasGrounded = grounded;
        var gun = rack != null ? rack.CurrentGun : null;
        bool reloading = gun.IsAlive() && gun!.gunState >= ReloadWanted;
        signs.Set(transform.position, eye!.position, stance, landed, reloading);
        signs.Visibility = SightConditions.Now();
    }

    protected override void OnDisable() => signs?.Leave();
}

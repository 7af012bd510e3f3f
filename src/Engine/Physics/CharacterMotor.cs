using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Walks a <see cref="CharacterController"/> on the same object, in Update: accelerates its horizontal
/// velocity toward <see cref="inputMoveDirection"/> (world space, length up to 1) times the maximum speed for
/// that direction relative to the object's facing, times <see cref="boostMults"/>; applies gravity;
/// jumps while <see cref="inputJump"/> is set and it stands on the ground.
/// </summary>
public class CharacterMotor : MonoBehaviour
{
    public bool canControl = true;

    /// <summary>Wanted move direction in world space; its length (up to 1) scales the speed.</summary>
    public Vector3 inputMoveDirection;

    /// <summary>Jump whenever grounded while this is set.</summary>
    public bool inputJump;

    /// <summary>Multiplies the maximum speeds (a sprint boost).</summary>
    public float boostMults = 1f;

    /// <summary>Same as <see cref="boostMults"/>.</summary>
    public float speedMultiplier
    {
        get => boostMults;
        set => boostMults = value;
    }

    public CharacterMotorMovement movement = new();

    public CharacterMotorJumping jumping = new();

    /// <summary>Whether the body stood on the ground after the last move.</summary>
    public bool grounded;

    CharacterController? controller;
    bool warned;

    /// <summary>The controller this motor drives, found on the same object.</summary>
    public CharacterController? characterController => controller;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        controller ??= GetComponent<CharacterController>();
        if (controller == null)
        {
            if (!warned) Debug.LogWarning($"{name}: CharacterMotor needs a CharacterController on the same object");
            warned = true;
            return;
        }
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Step(controller, dt);
    }

    void Step(CharacterController cc, float dt)
    {
        var v = movement.velocity;
        var wanted = canControl ? DesiredHorizontalVelocity() : Vector3.Zero;
        float acceleration = grounded ? movement.maxGroundAcceleration : movement.maxAirAcceleration;
        var horizontal = Vec.MoveTowards(new Vector3(v.X, 0f, v.Z), wanted, acceleration * dt);
        v.X = horizontal.X;
        v.Z = horizontal.Z;

        bool jumped = false;
        if (grounded)
        {
            v.Y = 0f;
            if (canControl && jumping.enabled && inputJump)
            {
                v.Y = MathF.Sqrt(2f * MathF.Max(0f, jumping.baseHeight) * MathF.Max(0f, movement.gravity));
                jumping.jumping = true;
                jumped = true;
            }
        }
        else
        {
            v.Y = MathF.Max(v.Y - movement.gravity * dt, -MathF.Abs(movement.maxFallSpeed));
        }

        var move = v * dt;
        // While walking, press down by a step so the body follows the ground down slopes and steps.
        if (grounded && !jumped) move.Y -= MathF.Max(cc.stepOffset, horizontal.Length() * dt);

        var before = transform.position;
        var flags = cc.Move(move);
        movement.collisionFlags = flags;
        var moved = transform.position - before;

        grounded = (flags & CollisionFlags.Below) != 0;
        if (grounded)
        {
            v.Y = 0f;
            jumping.jumping = false;
        }
        else if ((flags & CollisionFlags.Above) != 0 && v.Y > 0f)
        {
            v.Y = 0f;
        }
        // Walls eat the part of the velocity they blocked.
        movement.velocity = new Vector3(moved.X / dt, v.Y, moved.Z / dt);
    }

    /// <summary>Horizontal velocity the input asks for.</summary>
    public Vector3 DesiredHorizontalVelocity()
    {
        var dir = new Vector3(inputMoveDirection.X, 0f, inputMoveDirection.Z);
        float amount = MathF.Min(dir.Length(), 1f);
        if (amount < 1e-6f) return Vector3.Zero;
        var unit = dir / dir.Length();
        var local = transform.InverseTransformDirection(unit);
        float speed = MaxSpeedInDirection(local.X, local.Z) * MathF.Max(0f, boostMults);
        return unit * speed * amount;
    }

    /// <summary>Top speed along a local direction: an ellipse through the forward (or backward) and sideways speeds.</summary>
    float MaxSpeedInDirection(float x, float z)
    {
        float side = movement.maxSidewaysSpeed;
        float along = z >= 0f ? movement.maxForwardSpeed : movement.maxBackwardsSpeed;
        if (side <= 0f || along <= 0f) return MathF.Abs(x) > MathF.Abs(z) ? MathF.Max(0f, side) : MathF.Max(0f, along);
        float len = MathF.Sqrt(x * x + z * z);
        if (len < 1e-6f) return 0f;
        x /= len;
        z /= len;
        return 1f / MathF.Sqrt(x * x / (side * side) + z * z / (along * along));
    }

    /// <summary>Velocity of the body this motor moves (horizontal from the last move, vertical from jumps and gravity).</summary>
    public Vector3 velocity => movement.velocity;

    public bool IsGrounded() => grounded;

    public bool IsJumping() => jumping.jumping;

    /// <summary>Replaces the velocity (for knock-backs and teleports); the body leaves the ground when it points up.</summary>
    public void SetVelocity(Vector3 value)
    {
        movement.velocity = value;
        if (value.Y > 0f) grounded = false;
    }
}

using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>Speeds, accelerations and gravity of a <see cref="CharacterMotor"/>, and its current velocity.</summary>
[Serializable]
public sealed class CharacterMotorMovement
{
    /// <summary>Top speeds (units per second) walking forward, sideways and backward.</summary>
    public float maxForwardSpeed = 10f;
    public float maxSidewaysSpeed = 10f;
    public float maxBackwardsSpeed = 10f;

    /// <summary>How fast the horizontal velocity may change (units per second squared) on the ground and in the air.</summary>
    public float maxGroundAcceleration = 30f;
    public float maxAirAcceleration = 20f;

    /// <summary>Downward acceleration while airborne, and the fastest fall.</summary>
    public float gravity = 10f;
    public float maxFallSpeed = 20f;

    /// <summary>Where the last move touched (read only in spirit; written by the motor).</summary>
    public CollisionFlags collisionFlags;

    /// <summary>Current velocity of the body (the horizontal part is what the last move achieved).</summary>
    public Vector3 velocity;
}

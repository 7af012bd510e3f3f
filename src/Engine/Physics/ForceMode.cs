namespace SniperHunt.Engine.Physics;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next physics step, using the mass.</summary>
    Force = 0,
    /// <summary>A continuous acceleration over the next physics step, ignoring the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant push, using the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, ignoring the mass.</summary>
    VelocityChange = 2,
}

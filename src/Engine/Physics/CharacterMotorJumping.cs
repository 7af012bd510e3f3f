namespace SniperHunt.Engine.Physics;

/// <summary>Jump settings and state of a <see cref="CharacterMotor"/>.</summary>
[Serializable]
public sealed class CharacterMotorJumping
{
    public bool enabled = true;

    /// <summary>Height of a jump in world units.</summary>
    public float baseHeight = 1f;

    /// <summary>The motor is in the air after a jump it started.</summary>
    public bool jumping;
}

using System.Numerics;

namespace SniperHunt.Engine.Input;

/// <summary>
/// Turns a raw stick into what the player meant: a round dead zone that hides a worn stick's drift,
/// the rest rescaled to start from 0, then raised to a power so small deflections aim finely.
/// </summary>
public static class StickResponse
{
    public const float DefaultDeadZone = 0.15f;
    public const float DefaultExponent = 2f;

    public static Vector2 Apply(Vector2 stick, float deadZone = DefaultDeadZone, float exponent = DefaultExponent)
    {
        float length = stick.Length();
        if (!float.IsFinite(length) || length <= deadZone) return Vector2.Zero;
        float live = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * MathF.Pow(live, exponent);
    }
}

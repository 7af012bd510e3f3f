namespace SniperHunt.Engine.Input;

/// <summary>The sticks (-1..1, y up) and triggers (0..1) of a gamepad.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

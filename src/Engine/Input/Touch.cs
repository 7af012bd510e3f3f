using System.Numerics;

namespace SniperHunt.Engine.Input;

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom left.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    /// <summary>Stays the same for one finger from Began to Ended.</summary>
    public int fingerId { get; }

    public Vector2 position { get; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }

    public override string ToString() => $"touch {fingerId} {phase} at {position}";
}

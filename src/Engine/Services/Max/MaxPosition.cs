namespace SniperHunt.Engine.Services.Max;

/// <summary>The MAX-like network's banner and MREC positions, numbered 0 to 8.</summary>
public enum MaxPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

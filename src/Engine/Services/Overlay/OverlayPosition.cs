namespace SniperHunt.Engine.Services.Overlay;

/// <summary>Where an overlay that does not cover the screen sits; numbered as the MAX-like network numbers its positions.</summary>
public enum OverlayPosition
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

namespace SniperHunt.Engine.Services.Overlay;

/// <summary>A rectangle in window pixels, origin top left.</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float px, float py) => px >= X && py >= Y && px < X + Width && py < Y + Height;
}

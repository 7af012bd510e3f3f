namespace SniperHunt.Desktop.Host;

/// <summary>A window or display area in desktop pixels, origin top left.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Contains(WindowRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;
}

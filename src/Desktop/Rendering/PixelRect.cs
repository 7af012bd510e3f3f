namespace SniperHunt.Desktop.Rendering;

/// <summary>A rectangle of whole pixels with its origin at the bottom left, as OpenGL's viewport takes it.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

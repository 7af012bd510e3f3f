using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// A translucent colour laid over the whole view, folded into the world's own colours: blending is
/// linear, so veiling every colour drawn gives the picture a full-screen panel on top would, without
/// the extra full-screen pass a software renderer pays for per pixel.
/// </summary>
public readonly record struct ScreenVeil(Rgba32 Color)
{
    public static readonly ScreenVeil None = new(new Rgba32(0, 0, 0, 0));

    public bool IsNone => Color.A == 0;

    float Amount => Color.A / 255f;

    /// <summary>A colour as seen through the veil; its own alpha stays.</summary>
    public Rgba32 Over(Rgba32 color) =>
        IsNone ? color : color.Lerp(Color with { A = color.A }, Amount);

    /// <summary>A 0..1 colour as seen through the veil.</summary>
    public Vector3 Over(Vector3 color) => IsNone ? color : Vector3.Lerp(color, Color.ToVector3(), Amount);

    /// <summary>Light added on top (the sun's glow) is only dimmed by the veil.</summary>
    public Vector3 OverAdded(Vector3 color) => color * (1f - Amount);

    /// <summary>rgb and amount, as the lit shader reads it.</summary>
    public Vector4 ToShader() => new(Color.ToVector3(), Amount);
}

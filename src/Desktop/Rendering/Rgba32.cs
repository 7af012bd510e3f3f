using System.Numerics;
using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Rendering;

/// <summary>An 8-bit RGBA colour, laid out like raylib's <c>Color</c> so vertex colours upload without conversion.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba32 White = new(255, 255, 255);
    public static readonly Rgba32 Black = new(0, 0, 0);

    /// <summary>Builds a colour from 0..1 channels, clamped.</summary>
    public static Rgba32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Channels as 0..1 floats (r, g, b).</summary>
    public Vector3 ToVector3() => new(R / 255f, G / 255f, B / 255f);

    /// <summary>Channel-wise product, as a tint multiplies a vertex colour.</summary>
    public Rgba32 Multiply(Rgba32 other) => new(
        (byte)((R * other.R + 127) / 255),
        (byte)((G * other.G + 127) / 255),
        (byte)((B * other.B + 127) / 255),
        (byte)((A * other.A + 127) / 255));

    /// <summary>Linear blend toward <paramref name="other"/> by t in 0..1.</summary>
    public Rgba32 Lerp(Rgba32 other, float t) => FromFloats(
        (R + (other.R - R) * t) / 255f,
        (G + (other.G - G) * t) / 255f,
        (B + (other.B - B) * t) / 255f,
        (A + (other.A - A) * t) / 255f);

    public Raylib_cs.Color ToRaylib() => new(R, G, B, A);

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

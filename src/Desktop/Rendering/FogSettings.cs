using SniperHunt.Engine.Rendering;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Distance fog toward one colour; no mode means no fog (the shader reads the mode's number, 0 for none).</summary>
public readonly record struct FogSettings(FogMode? Mode, Rgba32 Color, float Start = 0f, float End = 300f, float Density = 0.01f)
{
    public static readonly FogSettings None = new(null, Rgba32.White);

    /// <summary>The number the lit shader switches on.</summary>
    public int ShaderMode => Mode is FogMode mode ? (int)mode : 0;
}

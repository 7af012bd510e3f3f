namespace SniperHunt.Desktop.Rendering;

/// <summary>Distance fog toward one colour.</summary>
public readonly record struct FogSettings(FogMode Mode, Rgba32 Color, float Start = 0f, float End = 300f, float Density = 0.01f)
{
    public static readonly FogSettings None = new(FogMode.Off, Rgba32.White);
}

namespace SniperHunt.Desktop.Rendering;

/// <summary>Everything about a scene's light and air that the lit shader and the sky read once a frame.</summary>
public readonly record struct WorldEnvironment(
    SunLight Sun, Rgba32 AmbientSky, Rgba32 AmbientGround, FogSettings Fog, SkySettings Sky)
{
    /// <summary>A translucent full-screen panel drawn as part of the world's colours; none by default.</summary>
    public ScreenVeil Veil { get; init; }
}

namespace SniperHunt.Desktop.Rendering;

/// <summary>The vertical sky gradient and the sun disc drawn behind the world.</summary>
public readonly record struct SkySettings(Rgba32 Top, Rgba32 Horizon, Rgba32 Ground)
{
    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public float SunDiscSize { get; init; } = 1.5f;
    /// <summary>How strongly the horizon turns to the fog colour, 0..1, so far terrain melts into the sky.</summary>
    public float HorizonFog { get; init; } = 0.8f;
}

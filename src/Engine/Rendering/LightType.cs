namespace SniperHunt.Engine.Rendering;

public enum LightType
{
    /// <summary>A cone from a point; drawn like a point light.</summary>
    Spot = 0,
    /// <summary>Parallel light along the light's forward direction (the sun).</summary>
    Directional = 1,
    /// <summary>Light from a point in every direction, fading to nothing at its range.</summary>
    Point = 2,
}

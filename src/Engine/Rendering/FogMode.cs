namespace SniperHunt.Engine.Rendering;

public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear = 1,
    /// <summary>1 - exp(-density * distance).</summary>
    Exponential = 2,
    /// <summary>1 - exp(-(density * distance)^2).</summary>
    ExponentialSquared = 3,
}

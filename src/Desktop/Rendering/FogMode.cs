namespace SniperHunt.Desktop.Rendering;

/// <summary>How fog thickens with distance from the camera.</summary>
public enum FogMode
{
    Off = 0,
    /// <summary>From none at Start to full at End.</summary>
    Linear = 1,
    /// <summary>1 - exp(-density * d).</summary>
    Exponential = 2,
    /// <summary>1 - exp(-(density * d)^2).</summary>
    ExponentialSquared = 3,
}

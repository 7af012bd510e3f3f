namespace SniperHunt.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight blend (spherical for rotation keys).</summary>
    Linear,
    /// <summary>Eased: tangents through the neighbouring keys, flat at the first and last key.</summary>
    Smooth,
}

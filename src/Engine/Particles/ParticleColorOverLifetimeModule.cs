using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Particles;

/// <summary>Multiplies each particle's start colour by a colour blended from birth to death, linearly.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool enabled;
    public Color startColor = Color.White;
    /// <summary>Fading out by default.</summary>
    public Color endColor = Color.White.WithAlpha(0f);

    internal Color Evaluate(float age01) => Color.Lerp(startColor, endColor, age01);
}

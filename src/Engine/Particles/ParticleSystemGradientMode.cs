namespace SniperHunt.Engine.Particles;

public enum ParticleSystemGradientMode
{
    Color = 0,
    /// <summary>A random blend of two colours, drawn per particle.</summary>
    TwoColors = 2,
}

namespace SniperHunt.Engine.Particles;

public enum ParticleSystemCurveMode
{
    Constant = 0,
    /// <summary>A random value between two constants, drawn per particle.</summary>
    TwoConstants = 3,
}

namespace SniperHunt.Engine.Particles;

/// <summary>Scales each particle's start size from one multiplier at birth to another at death, linearly.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool enabled;
    public float startMultiplier = 1f;
    public float endMultiplier;

    internal float Evaluate(float age01) => startMultiplier + (endMultiplier - startMultiplier) * age01;
}

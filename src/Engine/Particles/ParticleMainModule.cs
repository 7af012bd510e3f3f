using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Particles;

/// <summary>The main settings of a particle system.</summary>
public sealed class ParticleMainModule
{
    float durationValue = 5f;
    int maxParticlesValue = 1000;

    /// <summary>Seconds of one cycle of emission, at least 0.05.</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = Math.Max(value, 0.05f);
    }

    /// <summary>Starts the cycle over when it ends; otherwise emission stops after one cycle.</summary>
    public bool loop = true;
    /// <summary>Seconds a particle lives.</summary>
    public MinMaxCurve startLifetime = 5f;
    /// <summary>Units per second along the emission direction.</summary>
    public MinMaxCurve startSpeed = 5f;
    /// <summary>Full width of a particle in units.</summary>
    public MinMaxCurve startSize = 1f;
    public MinMaxGradient startColor = Color.White;
    /// <summary>Share of the world's gravity that pulls the particles.</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Plays from the start whenever the object becomes active.</summary>
    public bool playOnAwake = true;
    /// <summary>Multiplies the game time the system runs on.</summary>
    public float simulationSpeed = 1f;

    /// <summary>Particles beyond this number are not emitted.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set => maxParticlesValue = Math.Max(value, 0);
    }
}

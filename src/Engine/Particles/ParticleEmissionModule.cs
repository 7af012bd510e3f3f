namespace SniperHunt.Engine.Particles;

/// <summary>How many particles a system emits: a steady rate plus bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    ParticleBurst[] bursts = [];

    public bool enabled = true;
    /// <summary>Particles per second.</summary>
    public MinMaxCurve rateOverTime = 10f;

    public int burstCount => bursts.Length;

    public ParticleBurst GetBurst(int index) => bursts[index];

    /// <summary>Replaces the bursts with a copy of the ones given.</summary>
    public void SetBursts(params ParticleBurst[] value) => bursts = (ParticleBurst[])value.Clone();

    internal ReadOnlySpan<ParticleBurst> Bursts => bursts;
}

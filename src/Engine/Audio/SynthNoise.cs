namespace SniperHunt.Engine.Audio;

/// <summary>Seeded white noise (xorshift32): the same seed gives the same sound on every machine.</summary>
struct SynthNoise
{
    uint state;

    public SynthNoise(int seed, int salt)
    {
        state = (uint)(seed * 747796405 + salt * 2891336453 + 1);
        if (state == 0) state = 0x9E3779B9;
        for (int i = 0; i < 4; i++) Next();
    }

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}

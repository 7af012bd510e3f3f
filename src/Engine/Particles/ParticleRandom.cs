namespace SniperHunt.Engine.Particles;

/// <summary>A tiny seedable generator (xorshift), so a particle system replays the same way from the same seed.</summary>
struct ParticleRandom
{
    uint state;

    public ParticleRandom(uint seed)
    {
        // Spread neighbouring seeds apart; xorshift must not start at 0.
        uint z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>A number in 0 (included) to 1 (excluded).</summary>
    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}

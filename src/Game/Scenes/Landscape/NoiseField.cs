namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Smooth value noise over the plane, the same for the same seed on every machine: integer
/// hashing only, no shared random state, so the hunting ground never changes between runs.
/// </summary>
public sealed class NoiseField
{
    readonly uint seed;

    public NoiseField(int seed) => this.seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>Noise in -1..1 with features about one unit apart.</summary>
    public float Value(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float ux = fx * fx * (3f - 2f * fx), uz = fz * fz * (3f - 2f * fz);
        float a = Lattice(ix, iz), b = Lattice(ix + 1, iz);
        float c = Lattice(ix, iz + 1), d = Lattice(ix + 1, iz + 1);
        float near = a + (b - a) * ux, far = c + (d - c) * ux;
        return near + (far - near) * uz;
    }

    /// <summary>Octaves of <see cref="Value"/> at the given feature size in units; roughly -1..1.</summary>
    public float Fractal(float x, float z, float featureSize, int octaves = 4)
    {
        float sum = 0f, amplitude = 1f, norm = 0f, f = 1f / featureSize;
        for (int i = 0; i < octaves; i++)
        {
            // Each octave is shifted so the lattice points never line up.
            sum += Value(x * f + i * 17.31f, z * f - i * 9.77f) * amplitude;
            norm += amplitude;
            amplitude *= 0.5f;
            f *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>A number in 0..1 fixed for the cell (x, z) and the channel.</summary>
    public float Hash01(int x, int z, int channel = 0) => (Hash(x, z, channel) & 0xFFFFFF) / (float)0x1000000;

    float Lattice(int x, int z) => Hash01(x, z) * 2f - 1f;

    uint Hash(int x, int z, int channel)
    {
        uint h = seed ^ (uint)x * 0x85EBCA6Bu ^ (uint)z * 0xC2B2AE35u ^ (uint)channel * 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }
}

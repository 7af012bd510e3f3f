using System.Numerics;

namespace SniperHunt.Engine.Platform;

/// <summary>A seedable random source; the same seed gives the same draws. Safe to share between threads.</summary>
public sealed class RandomSource
{
    // value draws whole steps of 2^-24 so that both 0 and 1 come out, exactly as floats.
    const int ValueSteps = 1 << 24;

    readonly object gate = new();
    System.Random random;

    /// <summary>A source seeded from the clock.</summary>
    public RandomSource() => random = new System.Random();

    /// <summary>A source seeded with <paramref name="seed"/>.</summary>
    public RandomSource(int seed) => random = new System.Random(seed);

    /// <summary>A source drawing from <paramref name="generator"/>, e.g. a scripted one in a test.</summary>
    public RandomSource(System.Random generator) => random = generator ?? throw new ArgumentNullException(nameof(generator));

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed)
    {
        lock (gate) random = new System.Random(seed);
    }

    /// <summary>An int in [min, max); min itself when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (gate) return random.Next(min, max);
    }

    /// <summary>A float between min and max, both included.</summary>
    public float Range(float min, float max)
    {
        float t = value;
        // Written as a blend so the ends come out exactly and wide ranges can't overflow.
        float result = min * (1f - t) + max * t;
        return Math.Clamp(result, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A float in [0, 1], both included.</summary>
    public float value
    {
        get
        {
            lock (gate) return random.Next(0, ValueSteps + 1) / (float)ValueSteps;
        }
    }

    /// <summary>A point spread evenly inside the sphere of radius 1.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point spread evenly on the sphere of radius 1.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float lengthSquared = p.LengthSquared();
                // Points too near the centre have no reliable direction.
                if (lengthSquared is > 1e-6f and <= 1f) return p / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>A point spread evenly inside the circle of radius 1.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}

namespace SniperHunt.Engine.Particles;

/// <summary>A value of a particle setting: one constant, or a random pick between two.</summary>
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>The constant; setting it makes the value constant.</summary>
    public float constant
    {
        readonly get => constantMax;
        set
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = value;
        }
    }

    /// <summary>The value for a random number in 0..1.</summary>
    public readonly float Evaluate(float random01) =>
        mode == ParticleSystemCurveMode.Constant ? constantMax : constantMin + (constantMax - constantMin) * random01;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public override readonly string ToString() =>
        mode == ParticleSystemCurveMode.Constant ? $"{constantMax}" : $"{constantMin}..{constantMax}";
}

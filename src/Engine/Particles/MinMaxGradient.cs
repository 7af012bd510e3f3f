using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Particles;

/// <summary>A colour of a particle setting: one colour, or a random blend of two.</summary>
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        colorMin = colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    /// <summary>The colour; setting it makes the value a single colour.</summary>
    public Color color
    {
        readonly get => colorMax;
        set
        {
            mode = ParticleSystemGradientMode.Color;
            colorMin = colorMax = value;
        }
    }

    /// <summary>The colour for a random number in 0..1.</summary>
    public readonly Color Evaluate(float random01) =>
        mode == ParticleSystemGradientMode.Color ? colorMax : Color.Lerp(colorMin, colorMax, random01);

    public static implicit operator MinMaxGradient(Color color) => new(color);
}

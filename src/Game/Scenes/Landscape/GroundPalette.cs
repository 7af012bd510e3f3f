using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>Colours of the ground by height, slope and the paths: green valley, dry grass up high, rock on steep faces.</summary>
public static class GroundPalette
{
    public static readonly Color Grass = new(0.30f, 0.50f, 0.19f);
    public static readonly Color LushGrass = new(0.24f, 0.45f, 0.16f);
    public static readonly Color DryGrass = new(0.62f, 0.57f, 0.31f);
    public static readonly Color Rock = new(0.47f, 0.45f, 0.42f);
    public static readonly Color Dirt = new(0.47f, 0.36f, 0.24f);

    const float RockFrom = 27f, RockFull = 38f;
    const float DryFrom = 31f, DryFull = 50f;
    const float PathStrength = 0.8f;
    const float Grain = 0.12f;

    /// <summary>The ground's colour at (x, z).</summary>
    public static Color At(GroundShape shape, float x, float z)
    {
        float h = shape.Height(x, z);
        float slope = shape.Slope(x, z);
        var c = Color.Lerp(LushGrass, Grass, 0.5f + 0.5f * shape.Patches(x, z, 1));
        float dry = GroundShape.Smooth(DryFrom, DryFull, h) + 0.4f * MathF.Max(0f, shape.Patches(x, z, 2) - 0.25f);
        c = Color.Lerp(c, DryGrass, Math.Clamp(dry, 0f, 1f));
        c = Color.Lerp(c, Dirt, PathStrength * shape.PathAmount(x, z));
        c = Color.Lerp(c, Rock, GroundShape.Smooth(RockFrom, RockFull, slope));
        // A little grain from sample to sample, so wide slopes do not look painted flat.
        float grain = 1f + Grain * (shape.Hash((int)MathF.Floor(x), (int)MathF.Floor(z), 7) - 0.5f);
        return new Color(c.r * grain, c.g * grain, c.b * grain);
    }
}

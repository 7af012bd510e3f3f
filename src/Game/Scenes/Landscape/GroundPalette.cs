using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Colours of the ground by height, slope and the paths: green valley, dry grass up high, rock on steep
/// faces; snow with blue hollows and trodden tracks in the forest; golden grass and red earth on the savanna.
/// </summary>
public static class GroundPalette
{
    public static readonly Color Grass = new(0.30f, 0.50f, 0.19f);
    public static readonly Color LushGrass = new(0.24f, 0.45f, 0.16f);
    public static readonly Color DryGrass = new(0.62f, 0.57f, 0.31f);
    public static readonly Color Rock = new(0.47f, 0.45f, 0.42f);
    public static readonly Color Dirt = new(0.47f, 0.36f, 0.24f);

    public static readonly Color Snow = new(0.90f, 0.92f, 0.96f);
    public static readonly Color BlueSnow = new(0.72f, 0.78f, 0.88f);
    public static readonly Color TrodSnow = new(0.70f, 0.68f, 0.66f);
    public static readonly Color Gold = new(0.64f, 0.52f, 0.28f);
    public static readonly Color Straw = new(0.74f, 0.65f, 0.43f);
    public static readonly Color Olive = new(0.46f, 0.44f, 0.24f);
    public static readonly Color Burnt = new(0.50f, 0.38f, 0.22f);
    public static readonly Color RedEarth = new(0.56f, 0.38f, 0.25f);

    const float RockFrom = 27f, RockFull = 38f;
    const float DryFrom = 31f, DryFull = 50f;
    const float PathStrength = 0.8f;
    const float Grain = 0.12f;

    /// <summary>The ground's colour at (x, z).</summary>
    public static Color At(GroundShape shape, float x, float z) => shape.Form switch
    {
        GroundForm.Forest => Grained(shape, x, z, SnowAt(shape, x, z), 0.05f),
        GroundForm.Savanna => Grained(shape, x, z, GrassAt(shape, x, z), Grain),
        _ => ValleyAt(shape, x, z),
    };

    static Color SnowAt(GroundShape shape, float x, float z)
    {
        // Hollows and north faces hold the blue shade; the wind bares rock on the steepest banks.
        var c = Color.Lerp(Snow, BlueSnow, Math.Clamp(0.5f - 0.6f * shape.Patches(x, z, 5) - 0.5f * shape.Normal(x, z).Z, 0f, 1f));
        c = Color.Lerp(c, TrodSnow, 0.6f * shape.PathAmount(x, z));
        return Color.Lerp(c, Rock, 0.7f * GroundShape.Smooth(30f, 42f, shape.Slope(x, z)));
    }

    static Color GrassAt(GroundShape shape, float x, float z)
    {
        // Pale and deep gold in big patches, olive where the grass stays green, brown where it burned.
        var c = Color.Lerp(Gold, Straw, Math.Clamp(0.5f + 0.8f * shape.Patches(x, z, 1), 0f, 1f));
        c = Color.Lerp(c, Olive, Math.Clamp(1.6f * (shape.Patches(x, z, 6) - 0.15f), 0f, 0.8f));
        c = Color.Lerp(c, Burnt, Math.Clamp(2f * (shape.Patches(x * 1.7f, z * 1.7f, 8) - 0.3f), 0f, 0.7f));
        c = Color.Lerp(c, RedEarth, 0.55f * shape.PathAmount(x, z));
        return Color.Lerp(c, Rock, GroundShape.Smooth(22f, 34f, shape.Slope(x, z)));
    }

    static Color ValleyAt(GroundShape shape, float x, float z)
    {
        float h = shape.Height(x, z);
        float slope = shape.Slope(x, z);
        var c = Color.Lerp(LushGrass, Grass, 0.5f + 0.5f * shape.Patches(x, z, 1));
        float dry = GroundShape.Smooth(DryFrom, DryFull, h) + 0.4f * MathF.Max(0f, shape.Patches(x, z, 2) - 0.25f);
        c = Color.Lerp(c, DryGrass, Math.Clamp(dry, 0f, 1f));
        c = Color.Lerp(c, Dirt, PathStrength * shape.PathAmount(x, z));
        c = Color.Lerp(c, Rock, GroundShape.Smooth(RockFrom, RockFull, slope));
        return Grained(shape, x, z, c, Grain);
    }

    // A little grain from sample to sample, so wide slopes do not look painted flat.
    static Color Grained(GroundShape shape, float x, float z, Color c, float amount)
    {
        float grain = 1f + amount * (shape.Hash((int)MathF.Floor(x), (int)MathF.Floor(z), 7) - 0.5f);
        return new Color(c.r * grain, c.g * grain, c.b * grain);
    }
}

using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Bridge;

/// <summary>Ground colours by height and slope, for terrains that bring no colours of their own.</summary>
public static class TerrainPalette
{
    public static readonly Rgba32 Meadow = new(104, 142, 62);
    public static readonly Rgba32 HighGrass = new(128, 138, 76);
    public static readonly Rgba32 Rock = new(122, 114, 102);
    public static readonly Rgba32 Snow = new(226, 228, 232);

    /// <param name="height01">Height as a share of the terrain's full height.</param>
    /// <param name="upness">The y of the unit surface normal: 1 flat, 0 a wall.</param>
    public static Rgba32 Color(float height01, float upness)
    {
        Rgba32 ground = Meadow.Lerp(HighGrass, Smooth(0.3f, 0.75f, height01));
        ground = ground.Lerp(Snow, Smooth(0.88f, 0.97f, height01));
        // Slopes steeper than about 35 degrees show bare rock.
        return ground.Lerp(Rock, Smooth(0.86f, 0.74f, upness));
    }

    static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/*
 * Computes ground height from a fixed formula and samples it into a grid of heights and colours.
 * HeightAt defines the shape: Upness derives the slope from it, BuildField stores it, and other
 * code can stand objects on the ground with it. Nothing is random or cached, so a point gives the
 * same height on each call.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Demo;

/// <summary>Rolling hills over a square from (0, 0) to (Size, Size), coloured by height and slope.</summary>
public sealed class DemoTerrain(float size)
{
    private static readonly Rgba32 Meadow = new(118, 156, 64);
    private static readonly Rgba32 Forest = new(76, 118, 48);
    private static readonly Rgba32 Rock = new(128, 118, 102);
    private static readonly Rgba32 Snow = new(232, 234, 238);

    public float Size { get; } = size;

    public float HeightAt(float x, float z)
    {
        float h = 6f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f)
                + 2.5f * MathF.Sin(x * 0.063f + 1.3f) * MathF.Sin(z * 0.051f)
                + 0.6f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.19f + 0.4f);
        // Ridges toward the far edge close the view like a valley.
        float edge = MathF.Max(0f, z - Size * 0.55f) / (Size * 0.45f);
        // edge is 0 up to 55 % of the depth and 1 at the far side. With Size 400 the ridge starts
        // at z = 220, and at z = 310 edge is 0.5, which adds 8.5.
        return h + 6f + 34f * edge * edge;
    }

    /// <summary>
    /// The Y part of the unit normal, from height differences across one unit: 1 on level ground,
    /// about 0.71 on a 45-degree slope.
    /// </summary>
    public float Upness(float x, float z)
    {
        const float e = 0.5f;
        float dx = HeightAt(x - e, z) - HeightAt(x + e, z);
        float dz = HeightAt(x, z - e) - HeightAt(x, z + e);
        return Vector3.Normalize(new Vector3(dx, 2f * e, dz)).Y;
    }

    public HeightField BuildField(int resolution)
    {
        var heights = new float[resolution * resolution];
        var colors = new Rgba32[heights.Length];
        // The samples include both borders, so there is one cell fewer than samples; resolution
        // must be at least 2.
        float spacing = Size / (resolution - 1);
        for (int j = 0; j < resolution; j++)
        {
            for (int i = 0; i < resolution; i++)
            {
                float x = i * spacing, z = j * spacing;
                heights[j * resolution + i] = HeightAt(x, z);
                colors[j * resolution + i] = ColorFor(HeightAt(x, z), Upness(x, z));
            }
        }
        return new HeightField(resolution, Size, Vector3.Zero, heights, colors);
    }

    private static Rgba32 ColorFor(float height, float upness)
    {
        Rgba32 color = height < 10f ? Meadow.Lerp(Forest, Math.Clamp((height - 2f) / 8f, 0f, 1f))
                     : height < 24f ? Forest.Lerp(Rock, Math.Clamp((height - 10f) / 14f, 0f, 1f))
                     : Rock.Lerp(Snow, Math.Clamp((height - 24f) / 8f, 0f, 1f));
        // Steep ground shows rock whatever its height.
        return color.Lerp(Rock, Math.Clamp((0.85f - upness) * 4f, 0f, 1f));
    }
}

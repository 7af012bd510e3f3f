using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// A square grid of heights with a colour per sample, in left-handed world space:
/// sample (i, j) lies at Origin + (i, 0, j) * Spacing, raised by its height.
/// </summary>
public sealed class HeightField
{
    public HeightField(int resolution, float size, Vector3 origin, float[] heights, Rgba32[] colors)
    {
        if (resolution < 2)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "a height field needs at least 2 samples per side");
        if (heights.Length != resolution * resolution || colors.Length != heights.Length)
            throw new ArgumentException($"a {resolution}x{resolution} height field needs {resolution * resolution} heights and colours");
        Resolution = resolution;
        Size = size;
        Origin = origin;
        Heights = heights;
        Colors = colors;
    }

    /// <summary>Samples per side.</summary>
    public int Resolution { get; }
    public float Size { get; }
    public Vector3 Origin { get; }
    public float[] Heights { get; }
    public Rgba32[] Colors { get; }
    public int Cells => Resolution - 1;
    public float Spacing => Size / Cells;

    public float Height(int i, int j) => Heights[Clamp(j) * Resolution + Clamp(i)];

    public Rgba32 Color(int i, int j) => Colors[Clamp(j) * Resolution + Clamp(i)];

    public Vector3 Position(int i, int j) => Origin + new Vector3(i * Spacing, Height(i, j), j * Spacing);

    /// <summary>Smooth normal from the neighbouring samples (one-sided at the border).</summary>
    public Vector3 Normal(int i, int j)
    {
        float dx = Height(i - 1, j) - Height(i + 1, j);
        float dz = Height(i, j - 1) - Height(i, j + 1);
        return Vector3.Normalize(new Vector3(dx, 2f * Spacing, dz));
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Resolution - 1);
}

using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// A square grid of heights with a colour per sample, in left-handed world space:
/// sample (i, j) lies at Origin + (i * SpacingX, 0, j * SpacingZ), raised by its height.
/// </summary>
public sealed class HeightField
{
    public HeightField(int resolution, float size, Vector3 origin, float[] heights, Rgba32[] colors)
        : this(resolution, size, size, origin, heights, colors)
    {
    }

    /// <summary>A field <paramref name="sizeX"/> wide and <paramref name="sizeZ"/> long.</summary>
    public HeightField(int resolution, float sizeX, float sizeZ, Vector3 origin, float[] heights, Rgba32[] colors)
    {
        if (resolution < 2)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "a height field needs at least 2 samples per side");
        if (heights.Length != resolution * resolution || colors.Length != heights.Length)
            throw new ArgumentException($"a {resolution}x{resolution} height field needs {resolution * resolution} heights and colours");
        if (!(sizeX > 0f) || !(sizeZ > 0f))
            throw new ArgumentOutOfRangeException(nameof(sizeX), $"a height field needs a positive size, not {sizeX} x {sizeZ}");
        Resolution = resolution;
        SizeX = sizeX;
        SizeZ = sizeZ;
        Origin = origin;
        Heights = heights;
        Colors = colors;
    }

    /// <summary>Samples per side.</summary>
    public int Resolution { get; }
    public float SizeX { get; }
    public float SizeZ { get; }
    public Vector3 Origin { get; }
    public float[] Heights { get; }
    public Rgba32[] Colors { get; }
    /// <summary>Whether the other field has the same grid, place, heights and colours, so its tiles would come out the same.</summary>
    public bool SameAs(HeightField other) =>
        Resolution == other.Resolution && SizeX == other.SizeX && SizeZ == other.SizeZ && Origin == other.Origin
        && Heights.AsSpan().SequenceEqual(other.Heights) && Colors.AsSpan().SequenceEqual(other.Colors);

    public int Cells => Resolution - 1;
    public float SpacingX => SizeX / Cells;
    public float SpacingZ => SizeZ / Cells;

    public float Height(int i, int j) => Heights[Clamp(j) * Resolution + Clamp(i)];

    public Rgba32 Color(int i, int j) => Colors[Clamp(j) * Resolution + Clamp(i)];

    public Vector3 Position(int i, int j) => Origin + new Vector3(i * SpacingX, Height(i, j), j * SpacingZ);

    /// <summary>Smooth normal from the neighbouring samples (one-sided at the border).</summary>
    public Vector3 Normal(int i, int j)
    {
        float dx = Height(i - 1, j) - Height(i + 1, j);
        float dz = Height(i, j - 1) - Height(i, j + 1);
        // Central differences: the gradient is the height change over two sample spacings each way.
        return Vector3.Normalize(new Vector3(dx * SpacingZ, 2f * SpacingX * SpacingZ, dz * SpacingX));
    }

    int Clamp(int index) => Math.Clamp(index, 0, Resolution - 1);
}

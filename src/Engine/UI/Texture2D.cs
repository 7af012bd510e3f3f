using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.UI;

/// <summary>
/// A small picture made in code: RGBA bytes, rows stored from the top. <see cref="SetPixel"/> and
/// <see cref="GetPixel"/> count y from the bottom, as the engine the game was written for does.
/// The renderer uploads it again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Larger textures belong in asset files, not in code.</summary>
    public const int MaxSize = 4096;

    readonly byte[] rgba;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1..{MaxSize} pixels each way, not {width}x{height}");
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public string name { get; set; } = "";

    public int width { get; }

    public int height { get; }

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>The pixels, 4 bytes each (R, G, B, A), top row first.</summary>
    public ReadOnlySpan<byte> pixels => rgba;

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        rgba[i] = ToByte(c.r);
        rgba[i + 1] = ToByte(c.g);
        rgba[i + 2] = ToByte(c.b);
        rgba[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Paints every pixel one colour.</summary>
    public void Fill(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the renderer takes them again.</summary>
    public void Apply() => version++;

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {width}x{height} texture");
        return ((height - 1 - y) * width + x) * 4;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    public override string ToString() => $"{name} ({width}x{height})";
}

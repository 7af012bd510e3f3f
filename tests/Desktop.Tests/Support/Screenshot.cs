/*
 * Holds one PNG's pixels in managed memory so that tests can look up, count and compare colours
 * after the native image is gone. Load is the way in, since the constructor is private, and the
 * other methods only read the array it fills. Coordinates are whole pixels from the top left, and
 * a region covers x up to but not including x + width, likewise for y.
 */
using System.Numerics;
using Raylib_cs;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>The pixels of a PNG written by --screenshot, decoded by raylib (which needs no window for it).</summary>
public sealed class Screenshot
{
    readonly Rgba32[] pixels;

    Screenshot(int width, int height, Rgba32[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG");
            Color* colors = Raylib.LoadImageColors(image);
            var pixels = new Rgba32[image.Width * image.Height];
            // The colours are copied byte for byte, so Rgba32 must keep the size and channel order
            // of raylib's Color. The native buffer is freed just after.
            new Span<Rgba32>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Rows lie end to end: in a shot 1280 wide, (5, 2) is index 2565. Keep x below Width, as x
    /// equal to Width lands on the next row's first pixel.
    /// </summary>
    public Rgba32 this[int x, int y] => pixels[y * Width + x];

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public Rgba32 At(Vector2 pixel) => this[(int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y)];

    public int Count(int x, int y, int width, int height, Func<Rgba32, bool> test)
    {
        int count = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                if (test(this[i, j]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>Mean difference per pixel of the three colour channels against another shot, over every second pixel of the region.</summary>
    public double MeanDifference(Screenshot other, int x, int y, int width, int height)
    {
        long sum = 0;
        int count = 0;
        for (int j = y; j < y + height; j += 2)
        {
            for (int i = x; i < x + width; i += 2)
            {
                Rgba32 p = this[i, j], q = other[i, j];
                // The three channels are summed, not averaged: a difference of 10 in each adds 30,
                // and the result can reach 765.
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        }
        // An empty region gives NaN, since the division is 0 / 0.0.
        return sum / (double)count;
    }
}

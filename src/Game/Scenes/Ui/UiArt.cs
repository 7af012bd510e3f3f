using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>The interface's pictures, drawn in code: scope mask, crosshair, coin and star.</summary>
static class UiArt
{
    /// <summary>The gold coin beside every balance.</summary>
    public static readonly Lazy<Texture2D> CoinTexture = new(() =>
        Disc("Coin", 48, new Color(0.98f, 0.78f, 0.25f), new Color(0.72f, 0.5f, 0.1f), 5f));

    /// <summary>A tall strip that fades from one colour at the top to another at the bottom, for backdrops.</summary>
    public static Texture2D Gradient(string name, int height, Color top, Color bottom)
    {
        var texture = new Texture2D(1, height) { name = name };
        for (int y = 0; y < height; y++) texture.SetPixel(0, y, Color.Lerp(bottom, top, y / (height - 1f)));
        texture.Apply();
        return texture;
    }

    /// <summary>Black with a clear round window; the rim darkens over a few pixels like a real tube.</summary>
    public static Texture2D ScopeMask(int size = 512)
    {
        var texture = new Texture2D(size, size) { name = "ScopeMask" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, new Color(0f, 0f, 0f, ScopeMaskAlpha(x, y, size)));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// <see cref="ScopeMask"/> cut into cells x cells squares, row 0 at the bottom: null where a square is
    /// clear, a black one, or a picture of its part of the rim. Only the rim needs blending, so the scope
    /// over the whole screen height costs a fraction of one big picture on a software renderer.
    /// </summary>
    public static ScopeMaskCell?[,] ScopeMaskCells(int size, int cells)
    {
        if (cells < 1 || size % cells != 0)
            throw new ArgumentException($"{cells} cells must divide the mask's {size} pixels");
        int side = size / cells;
        Texture2D whole = ScopeMask(size);
        var result = new ScopeMaskCell?[cells, cells];
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
                result[column, row] = Cut(whole, column, row, side);
        }
        return result;
    }

    // Null for a square clear throughout, black for one opaque throughout, else a picture of its part of the rim.
    static ScopeMaskCell? Cut(Texture2D whole, int column, int row, int side)
    {
        var picture = new Texture2D(side, side) { name = $"ScopeMask{column}x{row}" };
        float least = 1f, most = 0f;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                Color pixel = whole.GetPixel(column * side + x, row * side + y);
                picture.SetPixel(x, y, pixel);
                least = MathF.Min(least, pixel.a);
                most = MathF.Max(most, pixel.a);
            }
        }
        if (most <= 0f)
            return null;
        if (least >= 1f)
            return new ScopeMaskCell(true, null);
        picture.Apply();
        return new ScopeMaskCell(false, picture);
    }

    // Clear inside, a soft dark rim, opaque black outside.
    static float ScopeMaskAlpha(int x, int y, int size)
    {
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.5f - 2f;
        float rim = size * 0.035f;
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(centre, centre));
        float alpha = Mathf.Clamp01((d - (radius - rim)) / rim);
        return alpha * alpha * (3f - 2f * alpha);
    }

    /// <summary>Four short strokes round a gap and a dot, outlined dark so they read on sky and grass alike.</summary>
    public static Texture2D Crosshair(int size = 64)
    {
        var texture = new Texture2D(size, size) { name = "Crosshair" };
        texture.Fill(Color.Clear);
        int c = size / 2;
        int gap = size / 10, arm = size / 2 - 2;
        var outline = new Color(0f, 0f, 0f, 0.6f);
        var stroke = Color.White;
        for (int pass = 0; pass < 2; pass++)
        {
            int grow = pass == 0 ? 1 : 0;
            var colour = pass == 0 ? outline : stroke;
            for (int t = gap; t <= arm; t++)
            {
                for (int w = -grow; w <= grow + 1; w++)
                {
                    for (int g = -grow; g <= grow; g++)
                    {
                        Put(texture, c + t + g, c + w - 1, colour);
                        Put(texture, c - t - g - 1, c + w - 1, colour);
                        Put(texture, c + w - 1, c + t + g, colour);
                        Put(texture, c + w - 1, c - t - g - 1, colour);
                    }
                }
            }
            for (int dy = -1 - grow; dy <= grow; dy++)
                for (int dx = -1 - grow; dx <= grow; dx++) Put(texture, c + dx, c + dy, colour);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A filled disc with an antialiased edge and an optional darker ring inside it.</summary>
    public static Texture2D Disc(string name, int size, Color fill, Color ring, float ringWidth)
    {
        var texture = new Texture2D(size, size) { name = name };
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.5f - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(centre, centre));
                float edge = Mathf.Clamp01(radius - d + 0.5f);
                var colour = d > radius - ringWidth ? ring : fill;
                texture.SetPixel(x, y, colour.WithAlpha(colour.a * edge));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Clear rows at the bottom of <see cref="Ridge"/>; place it that many texels below the screen's edge.</summary>
    public const int RidgeClearRows = 2;

    /// <summary>A dark line of hills against a clear top: a few sine waves summed, filled below the line.</summary>
    public static Texture2D Ridge(int width, int height, Color fill)
    {
        var texture = new Texture2D(width, height) { name = "Ridge" };
        for (int x = 0; x < width; x++)
        {
            float u = x / (float)width * MathF.PI * 2f;
            float line = 0.55f + 0.18f * MathF.Sin(u * 1.3f + 0.6f) + 0.1f * MathF.Sin(u * 3.7f + 1.9f) + 0.04f * MathF.Sin(u * 11f);
            float top = line * (height - 1);
            // The lowest rows stay clear as well: a sampler that wraps would draw them as a line along the top edge.
            for (int y = 0; y < height; y++)
                texture.SetPixel(x, y, y < RidgeClearRows ? Color.Clear : fill.WithAlpha(fill.a * Mathf.Clamp01(top - y + 0.5f)));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A five-pointed star, sampled four times per pixel for smooth edges.</summary>
    public static Texture2D Star(int size, Color fill)
    {
        var texture = new Texture2D(size, size) { name = "Star" };
        Span<Vector2> points = stackalloc Vector2[10];
        float centre = size * 0.5f, outer = size * 0.48f, inner = outer * 0.45f;
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(centre + r * MathF.Cos(angle), centre + r * MathF.Sin(angle) - size * 0.03f);
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                    if (Inside(points, new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1)))) inside++;
                texture.SetPixel(x, y, fill.WithAlpha(fill.a * inside / 4f));
            }
        }
        texture.Apply();
        return texture;
    }

    static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static void Put(Texture2D texture, int x, int y, Color colour)
    {
        if ((uint)x < (uint)texture.width && (uint)y < (uint)texture.height) texture.SetPixel(x, y, colour);
    }
}

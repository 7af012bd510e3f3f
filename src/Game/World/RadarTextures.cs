using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.World;

/// <summary>The radar's pictures, drawn in code once: the dish with its range rings and view wedge, a dot, the player's arrow.</summary>
public static class RadarTextures
{
    static readonly Color Dish = new(0.06f, 0.16f, 0.09f, 0.72f);
    static readonly Color Ring = new(0.45f, 0.85f, 0.5f, 0.45f);
    static readonly Color Wedge = new(0.5f, 0.95f, 0.55f, 0.16f);
    static readonly Color Rim = new(0.75f, 0.95f, 0.78f, 0.9f);

    /// <summary>A dark disc with two range rings, a cross, and a faint wedge pointing up: the player's view.</summary>
    public static Texture2D DishTexture(int size, float viewHalfAngle)
    {
        var t = new Texture2D(size, size) { name = "RadarDish" };
        float c = (size - 1) * 0.5f, r = size * 0.5f - 1f;
        float cosView = MathF.Cos(viewHalfAngle * Mathf.Deg2Rad);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x - c, y - c);
                float len = d.Length();
                if (len > r) { t.SetPixel(x, y, Color.Clear); continue; }
                var colour = Dish;
                // Texture rows run upward, so +y is the player's heading.
                if (len > 2f && d.Y / len > cosView) colour = Blend(colour, Wedge);
                if (MathF.Abs(len - r * 0.33f) < 0.8f || MathF.Abs(len - r * 0.66f) < 0.8f) colour = Blend(colour, Ring);
                if ((MathF.Abs(d.X) < 0.6f || MathF.Abs(d.Y) < 0.6f) && len < r) colour = Blend(colour, Ring * 0.6f);
                if (len > r - 2.2f) colour = Rim;
                t.SetPixel(x, y, colour);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A soft round dot, white so an image's colour tints it.</summary>
    public static Texture2D Dot(int size)
    {
        var t = new Texture2D(size, size) { name = "RadarDot" };
        float c = (size - 1) * 0.5f, r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float len = Vector2.Distance(new Vector2(x, y), new Vector2(c, c));
                float a = Math.Clamp(r - len, 0f, 1f);
                // A dark edge keeps a pale dot readable over the pale wedge.
                var colour = len > r - 1.6f ? new Color(0f, 0f, 0f, a) : new Color(1f, 1f, 1f, a);
                t.SetPixel(x, y, colour);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>An arrow pointing up, white on clear.</summary>
    public static Texture2D Arrow(int size)
    {
        var t = new Texture2D(size, size) { name = "RadarArrow" };
        t.Fill(Color.Clear);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            // Wide at the bottom, a point at the top, with a notch in the tail.
            float half = (size - 1 - y) * 0.5f * 0.8f;
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c);
                bool notch = y < size * 0.3f && dx < (size * 0.3f - y) * 0.8f;
                if (dx <= half && !notch) t.SetPixel(x, y, Color.White);
            }
        }
        t.Apply();
        return t;
    }

    static Color Blend(Color under, Color over) => Color.Lerp(under, new Color(over.r, over.g, over.b, MathF.Max(under.a, over.a)), over.a);
}

using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>Pictures of the scope's feedback, drawn in code: the wind arrow in each direction and the hit marker.</summary>
static class MarkerArt
{
    /// <summary>Directions the wind arrow is drawn in, a whole turn divided evenly, the first pointing up.</summary>
    public const int ArrowDirections = 16;

    public static readonly Lazy<Sprite[]> Arrows = new(() =>
    {
        var sprites = new Sprite[ArrowDirections];
        for (int i = 0; i < ArrowDirections; i++) sprites[i] = Sprite.Create(Arrow(40, i * 360f / ArrowDirections));
        return sprites;
    });

    public static readonly Lazy<Sprite> HitMarker = new(() => Sprite.Create(Cross(48)));

    /// <summary>The arrow drawn nearest to <paramref name="degrees"/> clockwise from straight up.</summary>
    public static Sprite ArrowAt(float degrees)
    {
        int i = (int)MathF.Round(degrees / (360f / ArrowDirections));
        return Arrows.Value[((i % ArrowDirections) + ArrowDirections) % ArrowDirections];
    }

    /// <summary>An arrow pointing <paramref name="degrees"/> clockwise from up; row 0 at the bottom.</summary>
    static Texture2D Arrow(int size, float degrees)
    {
        var texture = new Texture2D(size, size) { name = "WindArrow" + (int)degrees };
        float a = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(along.Y, -along.X);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half) / half;
                float u = Vector2.Dot(p, along), v = MathF.Abs(Vector2.Dot(p, across));
                bool shaft = u > -0.8f && u < 0.25f && v < 0.12f;
                bool head = u >= 0.25f && u < 0.85f && v < (0.85f - u) * 0.75f;
                texture.SetPixel(x, y, shaft || head ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        }
        texture.Apply();
        return texture;
    }

    // Four short strokes round an open centre, the shooter's sign that a bullet struck home.
    static Texture2D Cross(int size)
    {
        var texture = new Texture2D(size, size) { name = "HitMarker" };
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float off = MathF.Abs(MathF.Abs(dx) - MathF.Abs(dy)) / MathF.Sqrt(2f);
                float r = MathF.Sqrt(dx * dx + dy * dy) / half;
                bool stroke = off < 1.6f && r > 0.35f && r < 0.95f;
                texture.SetPixel(x, y, stroke ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        }
        texture.Apply();
        return texture;
    }
}

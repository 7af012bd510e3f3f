using System.Numerics;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// The outline of a clock-wipe fill of a rectangle: points on its edge, in unit coordinates
/// (0,0 top-left, 1,1 bottom-right), from the origin to the fill angle, corners included.
/// Fanned from the centre (0.5, 0.5) they cover the filled part.
/// </summary>
public static class RadialFill
{
    /// <summary>Start, four corners and end.</summary>
    public const int MaxPoints = 6;

    public static int Outline(float amount, RadialOrigin origin, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints)
            throw new ArgumentException($"need room for {MaxPoints} points", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return 0;

        float sweep = amount * 360f;
        Vector2 start = origin switch
        {
            RadialOrigin.Bottom => new Vector2(0, 1),
            RadialOrigin.Right => new Vector2(1, 0),
            RadialOrigin.Top => new Vector2(0, -1),
            _ => new Vector2(-1, 0),
        };
        int count = 0;
        points[count++] = OnEdge(start, 0f, clockwise);
        for (float corner = 45f; corner < sweep; corner += 90f)
            points[count++] = OnEdge(start, corner, clockwise);
        points[count++] = OnEdge(start, sweep, clockwise);
        return count;
    }

    // With y pointing down, a positive rotation turns clockwise on screen.
    static Vector2 OnEdge(Vector2 start, float degrees, bool clockwise)
    {
        float radians = (clockwise ? degrees : -degrees) * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var direction = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
        Vector2 square = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return (square + Vector2.One) * 0.5f;
    }
}

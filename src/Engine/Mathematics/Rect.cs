/*
 * Stores a corner and a size, and derives the far edges, centre and hit test from them on each
 * call, so changed fields take effect at once.
 */
using System.Numerics;

namespace SniperHunt.Engine.Mathematics;

/// <summary>An axis-aligned rectangle in screen units, origin at the top left.</summary>
public struct Rect
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// The far edges are excluded: with x 0 and width 10, X 0 hits but 10 misses. A zero or
    /// negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}

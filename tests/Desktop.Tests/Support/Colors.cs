using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Support;

public static class Colors
{
    public static int Brightness(Rgba32 c) => c.R + c.G + c.B;

    /// <summary>Near white, as the interface's text is drawn.</summary>
    public static bool White(Rgba32 c) => c.R > 200 && c.G > 200 && c.B > 200;

    public static float Distance(Rgba32 a, Rgba32 b) => Vector3.Distance(Rgb(a), Rgb(b));

    /// <summary>Distance from <paramref name="c"/> to the nearest colour on the blend from a to b.</summary>
    public static float DistanceToBlend(Rgba32 c, Rgba32 a, Rgba32 b)
    {
        Vector3 p = Rgb(c), start = Rgb(a), segment = Rgb(b) - start;
        float t = Math.Clamp(Vector3.Dot(p - start, segment) / segment.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, start + segment * t);
    }

    /// <summary>True when channel <paramref name="main"/> (0 r, 1 g, 2 b) beats both others by <paramref name="margin"/>.</summary>
    public static bool Dominant(Rgba32 c, int main, int margin)
    {
        int[] v = [c.R, c.G, c.B];
        return Enumerable.Range(0, 3).Where(i => i != main).All(i => v[main] >= v[i] + margin);
    }

    static Vector3 Rgb(Rgba32 c) => new(c.R, c.G, c.B);
}

using System.Numerics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// The lie of the land in world units, centred on the origin: a valley running across the map, the
/// ridge beyond it, hills at the sides, and the player's rise on the near slope looking north over it.
/// Dirt paths wind down from the rise and along the valley floor.
/// </summary>
public sealed class GroundShape
{
    /// <summary>Width and length of the ground; it spans -HalfSize..HalfSize in x and z.</summary>
    public const float Size = 480f;
    public const float HalfSize = Size / 2f;

    /// <summary>Highest ground the height field can hold.</summary>
    public const float MaxHeight = 64f;

    /// <summary>Where the player's rise stands, on the near side of the valley.</summary>
    public static readonly Vector2 RiseCentre = new(0f, -150f);

    const float FloorHeight = 8f;
    const float RiseTop = 6f, RiseFall = 30f;
    const float PathHalfWidth = 2.2f;

    readonly NoiseField noise;
    readonly Vector2[][] paths;

    public GroundShape(int seed)
    {
        noise = new NoiseField(seed);
        paths =
        [
            [new(12f, -128f), new(14f, -110f), new(8f, -60f), new(-10f, -10f), new(-60f, 30f), new(-130f, 45f), new(-215f, 30f)],
            [new(-10f, -10f), new(40f, 20f), new(110f, 35f), new(170f, 80f), new(215f, 120f)],
            [new(-60f, 30f), new(-70f, 110f), new(-40f, 190f)],
        ];
    }

    /// <summary>The dirt paths as polylines over the plane (x, z).</summary>
    public IReadOnlyList<Vector2[]> Paths => paths;

    /// <summary>Centre line of the valley floor at x.</summary>
    public static float ValleyLine(float x) => 40f + 22f * MathF.Sin(x / 85f);

    /// <summary>Ground height in world units at (x, z), 0..MaxHeight.</summary>
    public float Height(float x, float z)
    {
        float across = z - ValleyLine(x);
        // The near slope climbs gently toward the player, the far side steeply to the ridge.
        // Concave toward the player, so from the rise the eye sees down the whole slope to the floor.
        float t = Math.Clamp((-across - 50f) / 130f, 0f, 1f);
        float near = 13f * MathF.Pow(t, 1.6f);
        float far = 36f * Smooth(70f, 175f, across);
        float sides = 22f * Smooth(150f, 235f, MathF.Abs(x));
        float d2 = Vector2.DistanceSquared(new Vector2(x, z), RiseCentre);
        // A knoll falling away on every side, rounded only at its very top where the player stands.
        float rise = 15f * MathF.Exp(-MathF.Sqrt(d2 + RiseTop * RiseTop) / RiseFall) / MathF.Exp(-RiseTop / RiseFall);
        float rolling = 7f * noise.Fractal(x, z, 75f, 4);
        // The floor stays gentler so rabbits can cross it anywhere.
        float floorBumps = 1.6f * noise.Fractal(x + 300f, z - 200f, 18f, 2);
        float h = FloorHeight + near + far + sides + rise + rolling * (0.35f + 0.65f * Smooth(40f, 120f, MathF.Abs(across))) + floorBumps;
        return Math.Clamp(h, 0f, MaxHeight);
    }

    /// <summary>Unit normal of the ground from its local gradient.</summary>
    public Vector3 Normal(float x, float z, float step = 1.5f)
    {
        float dx = Height(x + step, z) - Height(x - step, z);
        float dz = Height(x, z + step) - Height(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    /// <summary>Slope of the ground in degrees.</summary>
    public float Slope(float x, float z) => MathF.Acos(Math.Clamp(Normal(x, z).Y, -1f, 1f)) * (180f / MathF.PI);

    /// <summary>Distance over the plane to the nearest path centre line.</summary>
    public float PathDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.PositiveInfinity;
        foreach (var line in paths)
            for (int i = 0; i + 1 < line.Length; i++)
                best = MathF.Min(best, SegmentDistance(p, line[i], line[i + 1]));
        return best;
    }

    /// <summary>How much of the path's dirt shows at (x, z): 1 on the path, fading to 0 at its verge.</summary>
    public float PathAmount(float x, float z) => 1f - Smooth(PathHalfWidth * 0.6f, PathHalfWidth * 1.4f, PathDistance(x, z));

    /// <summary>Noise in -1..1 at a large scale, for patches of dry grass and woods.</summary>
    public float Patches(float x, float z, int channel) => noise.Fractal(x + channel * 91.7f, z - channel * 57.3f, 55f, 3);

    /// <summary>A fixed number in 0..1 for a grid cell and channel.</summary>
    public float Hash(int x, int z, int channel) => noise.Hash01(x, z, channel);

    /// <summary>Whether the straight sight line from eye to target clears the ground by the margin.</summary>
    public bool SightClear(Vector3 eye, Vector3 target, float margin = 0.3f)
    {
        var d = target - eye;
        int steps = Math.Max(2, (int)(new Vector2(d.X, d.Z).Length() / 2f));
        for (int i = 1; i < steps; i++)
        {
            var p = eye + d * (i / (float)steps);
            if (Height(p.X, p.Z) + margin > p.Y) return false;
        }
        return true;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>0 below edge0, 1 above edge1 (either order), smooth in between.</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

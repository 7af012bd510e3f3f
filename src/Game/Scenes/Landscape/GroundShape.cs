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

    public GroundShape(int seed, GroundForm form = GroundForm.Valley)
    {
        noise = new NoiseField(seed);
        Form = form;
        paths = form switch
        {
            // A logging track through the trees, and a frozen stream bed across it.
            GroundForm.Forest =>
            [
                [new(10f, -135f), new(4f, -90f), new(-20f, -40f), new(-15f, 20f), new(20f, 90f), new(10f, 200f)],
                [new(-215f, -10f), new(-120f, 10f), new(-15f, 20f), new(90f, 45f), new(215f, 60f)],
            ],
            // Game trails to the water hole.
            GroundForm.Savanna =>
            [
                [new(8f, -135f), new(20f, -60f), new(35f, 40f), new(-10f, 130f), new(-60f, 215f)],
                [new(-215f, 60f), new(-100f, 45f), new(35f, 40f), new(150f, 10f), new(215f, -40f)],
            ],
            _ =>
            [
                [new(12f, -128f), new(14f, -110f), new(8f, -60f), new(-10f, -10f), new(-60f, 30f), new(-130f, 45f), new(-215f, 30f)],
                [new(-10f, -10f), new(40f, 20f), new(110f, 35f), new(170f, 80f), new(215f, 120f)],
                [new(-60f, 30f), new(-70f, 110f), new(-40f, 190f)],
            ],
        };
    }

    public GroundForm Form { get; }

    /// <summary>The dirt paths as polylines over the plane (x, z).</summary>
    public IReadOnlyList<Vector2[]> Paths => paths;

    /// <summary>Centre line of the valley floor at x.</summary>
    public static float ValleyLine(float x) => 40f + 22f * MathF.Sin(x / 85f);

    /// <summary>Ground height in world units at (x, z), 0..MaxHeight.</summary>
    public float Height(float x, float z) => Form switch
    {
        GroundForm.Forest => ForestHeight(x, z),
        GroundForm.Savanna => SavannaHeight(x, z),
        _ => ValleyHeight(x, z),
    };

    // The hunter's knoll, the same on every ground: 1 at its top, falling away on every side.
    static float Rise(float x, float z, float fall)
    {
        float d2 = Vector2.DistanceSquared(new Vector2(x, z), RiseCentre);
        return MathF.Exp(-MathF.Sqrt(d2 + RiseTop * RiseTop) / fall) / MathF.Exp(-RiseTop / fall);
    }

    // Low hills rolling every way, steeper toward the edges, so the pines close in on all sides.
    float ForestHeight(float x, float z)
    {
        float rolling = 9f * noise.Fractal(x, z, 60f, 4);
        float edges = 16f * Smooth(160f, 235f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        float h = 14f + rolling + edges + 6f * Rise(x, z, 24f) + 1.2f * noise.Fractal(x - 170f, z + 40f, 12f, 2);
        return Math.Clamp(h, 0f, MaxHeight);
    }

    // Nearly flat: long swells too low to hide an animal, the hunter on a low outcrop, hills far off.
    float SavannaHeight(float x, float z)
    {
        float swell = 2.2f * noise.Fractal(x, z, 110f, 3);
        float far = 18f * Smooth(170f, 238f, MathF.Max(MathF.Abs(x), MathF.Abs(z))) * (0.6f + 0.4f * noise.Fractal(x + 50f, z, 40f, 2));
        float h = 6f + swell + MathF.Max(0f, far) + 4f * Rise(x, z, 16f) + 0.35f * noise.Fractal(x + 400f, z, 9f, 2);
        return Math.Clamp(h, 0f, MaxHeight);
    }

    float ValleyHeight(float x, float z)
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
        {
            for (int i = 0; i + 1 < line.Length; i++)
                best = MathF.Min(best, SegmentDistance(p, line[i], line[i + 1]));
        }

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

using System.Numerics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Picks the rabbits' waypoints: gentle ground in front of the player, in the distance band the rifles
/// reach, spread apart, each in sight of the player's eye so a rabbit idling there can be shot.
/// </summary>
public static class WayPointPlanner
{
    public const int Count = 24;
    public const float MinDistance = 45f;
    public const float MaxDistance = 240f;
    public const float MaxSlope = 18f;
    public const float MinSpacing = 22f;
    public const float HalfArc = 70f;
    public const float EyeHeight = 1.7f;

    /// <summary>The forest's shots come close among the trees; the savanna's reach far over the grass.</summary>
    public static (float Min, float Max) Band(GroundForm form) => form switch
    {
        GroundForm.Forest => (28f, 150f),
        GroundForm.Savanna => (60f, 320f),
        _ => (MinDistance, MaxDistance),
    };

    const float EdgeMargin = 25f;
    const int Attempts = 6000;

    /// <summary>Count points (x, ground height, z), the same for the same seed.</summary>
    public static Vector3[] Plan(GroundShape shape, Vector3 player, float playerYaw, int seed)
    {
        var rng = new System.Random(seed ^ 0x5EED);
        var eye = player + new Vector3(0f, EyeHeight, 0f);
        var chosen = new List<Vector3>(Count);
        var (min, max) = Band(shape.Form);
        // Relaxing the spacing keeps the planner from ever coming up short on an unlucky seed.
        for (float spacing = MinSpacing; chosen.Count < Count && spacing > 1f; spacing *= 0.7f)
        {
            for (int i = 0; i < Attempts && chosen.Count < Count; i++)
            {
                float yaw = playerYaw + ((float)rng.NextDouble() * 2f - 1f) * HalfArc;
                float distance = min + 5f + (float)rng.NextDouble() * (max - min - 10f);
                float rad = yaw * MathF.PI / 180f;
                float x = player.X + MathF.Sin(rad) * distance, z = player.Z + MathF.Cos(rad) * distance;
                if (MathF.Abs(x) > GroundShape.HalfSize - EdgeMargin || MathF.Abs(z) > GroundShape.HalfSize - EdgeMargin) continue;
                if (shape.Slope(x, z) > MaxSlope) continue;
                var p = new Vector3(x, shape.Height(x, z), z);
                if (chosen.Any(c => Vector2.Distance(new(c.X, c.Z), new(x, z)) < spacing)) continue;
                if (!shape.SightClear(eye, p + new Vector3(0f, 0.6f, 0f))) continue;
                chosen.Add(p);
            }
        }
        if (chosen.Count < Count) throw new InvalidOperationException($"the ground of seed {seed} has room for only {chosen.Count} waypoints");
        return chosen.ToArray();
    }
}

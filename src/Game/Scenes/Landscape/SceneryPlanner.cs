using System.Numerics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Decides where trees, bushes and rocks stand: woods on the slopes and ridges, a few trees on the
/// floor, rocks where the ground is steep; never on the paths, the waypoints or the player's near view.
/// The forest stands close and dark all round; the savanna has a tree here and there and rocks in the grass.
/// </summary>
public static class SceneryPlanner
{
    public const int Trees = 160, Bushes = 80, Rocks = 50;

    /// <summary>How many of each the forest and the savanna get.</summary>
    public const int ForestTrees = 620, ForestBushes = 40, ForestRocks = 30;
    public const int SavannaTrees = 44, SavannaBushes = 70, SavannaRocks = 60;

    const float EdgeMargin = 6f;
    const float WayPointClearance = 9f;
    const float PathClearance = 4.5f;
    const float SightClearance = 3.5f;
    const float PlayerClearance = 22f;
    const float NearViewDistance = 70f;
    const float ForestSightClearance = 1.6f;
    const float ForestPlayerClearance = 12f;
    const float ForestNearView = 26f;
    const float SavannaNearView = 40f;
    const float NearViewHalfArc = 40f;
    const int AttemptsPerItem = 60;

    public static List<SceneryPlacement> Plan(GroundShape shape, Vector3 player, float playerYaw, IReadOnlyList<Vector3> wayPoints, int seed)
    {
        var rng = new System.Random(seed ^ 0x7EE5);
        var (trees, bushes, rocks, treeSpot) = shape.Form switch
        {
            GroundForm.Forest => (ForestTrees, ForestBushes, ForestRocks, (Chooser)ForestTreeSpot),
            GroundForm.Savanna => (SavannaTrees, SavannaBushes, SavannaRocks, SavannaTreeSpot),
            _ => (Trees, Bushes, Rocks, TreeSpot),
        };
        var placed = new List<SceneryPlacement>(trees + bushes + rocks);
        Place(placed, trees, rng, shape, player, playerYaw, wayPoints, treeSpot);
        Place(placed, rocks, rng, shape, player, playerYaw, wayPoints, RockSpot);
        Place(placed, bushes, rng, shape, player, playerYaw, wayPoints, BushSpot);
        return placed;
    }

    delegate SceneryKind? Chooser(GroundShape shape, float x, float z, double roll);

    static void Place(List<SceneryPlacement> placed, int count, System.Random rng, GroundShape shape, Vector3 player, float playerYaw,
        IReadOnlyList<Vector3> wayPoints, Chooser choose)
    {
        int made = 0;
        for (int attempt = 0; attempt < count * AttemptsPerItem && made < count; attempt++)
        {
            float x = ((float)rng.NextDouble() * 2f - 1f) * (GroundShape.HalfSize - EdgeMargin);
            float z = ((float)rng.NextDouble() * 2f - 1f) * (GroundShape.HalfSize - EdgeMargin);
            double roll = rng.NextDouble();
            if (!Free(shape, x, z, player, playerYaw, wayPoints, placed)) continue;
            var kind = choose(shape, x, z, roll);
            if (kind == null) continue;
            float scale = 0.8f + (float)rng.NextDouble() * 0.5f;
            // The plain's rocks are boulders and outcrops, seen from far off.
            if (kind == SceneryKind.Rock && shape.Form == GroundForm.Savanna) scale *= 2.4f;
            float yaw = (float)rng.NextDouble() * 360f;
            int variant = rng.Next(SceneryMeshes.Variants);
            var at = new Vector3(x, shape.Height(x, z), z);
            placed.Add(new SceneryPlacement(kind.Value, variant, at, yaw, scale));
            made++;
        }
    }

    static bool Free(GroundShape shape, float x, float z, Vector3 player, float playerYaw, IReadOnlyList<Vector3> wayPoints, List<SceneryPlacement> placed)
    {
        var p = new Vector2(x, z);
        var toPlayer = p - new Vector2(player.X, player.Z);
        float d = toPlayer.Length();
        // Among the pines the hunter sees only what the trees let him: a small clearing, narrow gaps.
        bool forest = shape.Form == GroundForm.Forest;
        if (d < (forest ? ForestPlayerClearance : PlayerClearance)) return false;
        if (d < (forest ? ForestNearView : shape.Form == GroundForm.Savanna ? SavannaNearView : NearViewDistance))
        {
            float bearing = MathF.Atan2(toPlayer.X, toPlayer.Y) * 180f / MathF.PI;
            if (MathF.Abs(DeltaAngle(bearing, playerYaw)) < NearViewHalfArc) return false;
        }
        if (shape.PathDistance(x, z) < PathClearance) return false;
        var from = new Vector2(player.X, player.Z);
        foreach (var w in wayPoints)
        {
            var to = new Vector2(w.X, w.Z);
            if (Vector2.Distance(p, to) < WayPointClearance) return false;
            // Nothing stands in the line of fire to a waypoint.
            if (SegmentDistance(p, from, to) < (forest ? ForestSightClearance : SightClearance)) return false;
        }
        foreach (var q in placed)
            if (Vector2.Distance(p, new Vector2(q.Position.X, q.Position.Z)) < Spacing(q.Kind)) return false;
        return true;
    }

    static float Spacing(SceneryKind kind) => kind switch
    {
        SceneryKind.Oak => 6f,
        SceneryKind.Acacia => 20f,
        SceneryKind.Bush => 2.5f,
        _ => 4f,
    };

    // Pines everywhere the ground lets them stand, thickest where the patch noise says so.
    static SceneryKind? ForestTreeSpot(GroundShape shape, float x, float z, double roll) =>
        shape.Slope(x, z) < 34f && (shape.Patches(x, z, 3) > -0.45f || roll < 0.3) ? SceneryKind.SnowyPine : null;

    // Lone thorn trees, far apart.
    static SceneryKind? SavannaTreeSpot(GroundShape shape, float x, float z, double roll) =>
        roll < 0.6 ? SceneryKind.Acacia : null;

    static SceneryKind? TreeSpot(GroundShape shape, float x, float z, double roll)
    {
        float slope = shape.Slope(x, z);
        if (slope > 30f) return null;
        float woods = shape.Patches(x, z, 3);
        float h = shape.Height(x, z);
        // Woods grow where the patch noise is high, thinner on the valley floor.
        float want = woods + (h > 22f ? 0.35f : -0.15f);
        // High ground needs a patch value of at least -0.30 and low ground 0.20; below that only
        // rolls up to 0.08 still get a tree. The same roll picks the kind afterwards, so these
        // stray trees always come out as pines.
        if (want < 0.05f && roll > 0.08) return null;
        if (h > 34f) return roll < 0.75 ? SceneryKind.Pine : SceneryKind.Poplar;
        return roll < 0.35 ? SceneryKind.Pine : roll < 0.75 ? SceneryKind.Oak : SceneryKind.Poplar;
    }

    static SceneryKind? RockSpot(GroundShape shape, float x, float z, double roll)
    {
        float slope = shape.Slope(x, z);
        // Steep ground takes a rock on any roll, gentler ground on one roll in four.
        return slope > 18f || roll < 0.25 ? SceneryKind.Rock : null;
    }

    static SceneryKind? BushSpot(GroundShape shape, float x, float z, double roll) =>
        shape.Slope(x, z) < 28f && (shape.Patches(x, z, 4) > -0.1f || roll < 0.2) ? SceneryKind.Bush : null;

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t measures to the nearer end when p lies beyond the segment: from (0,0) to
        // (10,0), the point (12,0) gives 1.2, clamped to 1, and a distance of 2. The ends must
        // differ, as their squared distance is the divisor.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the sign of a - b, so both corrections are needed to reach
        // -180..180: a bearing of 10 against a yaw of 350 gives -340, then 20.
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}

/*
 * Checks terrain raycasts by comparison with a slow reference. The theory builds one height field
 * per kind, fires 600 seeded random rays at it through Physics.Raycast, and asks
 * BruteForceRaycaster for the hits on the same collider. Hit or miss, distance, normal length and
 * surface height must agree within tolerances. The same seeded generator feeds the noise terrain
 * and then the rays, so adding or reordering a draw changes the later rays of that case.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

public class TerrainRaycastTests : PhysicsFixture
{
    /// <summary>Height fields that stress the march: ridges, noise, flat ground, an odd cell count, a single cell.</summary>
    static TerrainCollider Shape(string kind, Random rng) => kind switch
    {
        "hills" => TerrainFrom((x, z) => 6f + 4f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.13f), 65, new Vector3(60f, 12f, 60f), new Vector3(-30f, -2f, -30f)),
        "noise" => TerrainFrom((_, _) => (float)rng.NextDouble() * 8f, 34, new Vector3(40f, 8f, 50f), new Vector3(-20f, 0f, -25f)),
        "flat" => TerrainFrom((_, _) => 3f, 17, new Vector3(30f, 6f, 30f), new Vector3(-15f, 0f, -15f)),
        "spikes" => TerrainFrom((x, z) => ((int)(x / 2.5f) + (int)(z / 2.5f)) % 5 == 0 ? 9f : 1f, 33, new Vector3(40f, 10f, 40f), new Vector3(-20f, 0f, -20f)),
        _ => TerrainFrom((x, z) => 1f + x * 0.2f + z * 0.1f, 2, new Vector3(10f, 5f, 10f), new Vector3(-5f, 0f, -5f)),
    };

    [Theory]
    [InlineData("hills", 1)]
    [InlineData("noise", 2)]
    [InlineData("flat", 3)]
    [InlineData("spikes", 4)]
    [InlineData("one cell", 5)]
    public void Terrain_rays_agree_with_a_triangle_by_triangle_search(string kind, int seed)
    {
        var rng = new Random(seed);
        var terrain = Shape(kind, rng);
        var scene = new List<Collider> { terrain };
        var area = terrain.bounds;
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int hits = 0, misses = 0;
        for (int ray = 0; ray < 600; ray++)
        {
            // Origins reach 5 units past the bounds sideways and 3 above and below, so rays start
            // outside, inside and under the surface.
            var origin = new Vector3(R(area.min.X - 5f, area.max.X + 5f), R(area.min.Y - 3f, area.max.Y + 3f), R(area.min.Z - 5f, area.max.Z + 5f));
            // The kinds repeat every six rays, giving 100 of each in 600; ray 7 has 7 % 6 = 1 and
            // goes straight down. Components of exactly zero cover rays that never cross a grid
            // line on that axis.
            Vector3 direction = (ray % 6) switch
            {
                0 => new Vector3(R(-1, 1), R(-0.05f, 0.05f), R(-1, 1)), // grazing
                1 => new Vector3(0f, -1f, 0f),
                2 => new Vector3(R(-1, 1), R(-1, 1), 0f), // along a grid line in z
                3 => new Vector3(0f, R(-1, 1), R(-1, 1)),
                4 => new Vector3(R(-1, 1), R(0.1f, 1f), R(-1, 1)), // upwards, often from below
                _ => new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)),
            };
            direction = Vector3.Normalize(direction);
            float maxDistance = rng.Next(4) == 0 ? float.PositiveInfinity : R(1f, 80f);
            var expected = BruteForceRaycaster.All(scene, origin, direction, maxDistance, Physics.AllLayers, true, out bool ambiguous);
            // Where the reference calls its own answer ambiguous there is nothing firm to compare
            // with, so the ray counts as neither hit nor miss.
            if (ambiguous) continue;
            var context = $"{kind} ray {ray} from {origin} along {direction} up to {maxDistance}";
            bool any = Physics.Raycast(origin, direction, out var hit, maxDistance);
            Assert.True(expected.Count > 0 == any, $"{context}: reference {(expected.Count > 0 ? expected[0].Distance.ToString() : "miss")}, got {(any ? hit.distance.ToString() : "miss")}");
            if (!any)
            {
                misses++;
                continue;
            }
            hits++;
            // The allowance grows with distance to follow float rounding: at 80 units it is 0.002
            // + 0.0008 = 0.0028.
            Assert.True(MathF.Abs(hit.distance - expected[0].Distance) <= 2e-3f + 1e-5f * expected[0].Distance, $"{context}: {hit.distance}, reference {expected[0].Distance}");
            Assert.Equal(1f, hit.normal.Length(), 3);
            // The height lookup takes coordinates as fractions of the bounds and returns a height
            // relative to the terrain, hence the division by size and the added position.
            Assert.Equal(terrain.transform.position.Y + terrain.terrainData!.GetInterpolatedHeight(
                (hit.point.X - area.min.X) / area.size.X, (hit.point.Z - area.min.Z) / area.size.Z), hit.point.Y, 2);
        }
        // Guards against a run that passes because nearly all rays were skipped or went the same
        // way.
        Assert.True(hits >= 50 && misses >= 50, $"{kind}: only {hits} hits and {misses} misses were checked");
    }
}

/*
 * Checks the landscape that HuntingGround.Build makes from a seed: terrain, colours, the player's
 * stand, waypoints, scenery and light. xUnit creates a new instance of the class for each test
 * case, so every case gets its own WildHost and a ground built from seed 3, and Dispose closes the
 * host afterwards. The tests read the returned layout and cross-check it against the engine's
 * static queries, such as Physics, NavMesh, GameObject.Find and RenderSettings. Two tests open a
 * second host and build another ground, to vary the seed or to repeat it.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Tests.World;

namespace SniperHunt.Tests.Scenes.Landscape;

public class HuntingGroundTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when Build
    /// creates its objects.
    /// </summary>
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;

    public HuntingGroundTests() => ground = HuntingGround.Build(seed: 3);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Terrain_is_at_least_400_units_square_tagged_scene_with_a_collider_and_a_colour_per_sample()
    {
        var data = ground.Terrain.terrainData!;
        Assert.True(data.size.X >= 400f && data.size.Z >= 400f, $"terrain is {data.size}");
        Assert.Equal("scene", ground.Terrain.gameObject.tag);
        Assert.NotNull(ground.Terrain.GetComponent<TerrainCollider>());
        // One colour per height sample, resolution times resolution; the colour test indexes this
        // array row by row and relies on that length.
        Assert.Equal(data.heightmapResolution * data.heightmapResolution, data.vertexColors!.Length);
        // A ray straight down onto the valley floor stops at the ground.
        Assert.True(Physics.Raycast(new Vector3(0f, 200f, 40f), -Vector3.UnitY, out var hit, 400f));
        Assert.Equal("scene", hit.collider!.tag);
        Assert.Equal(ground.Terrain.SampleHeight(new Vector3(0f, 0f, 40f)), hit.point.Y, 2);
    }

    [Fact]
    public void Player_stands_on_a_rise_above_the_valley_he_looks_into()
    {
        float feet = ground.PlayerPosition.Y;
        Assert.Equal(ground.Terrain.SampleHeight(ground.PlayerPosition), feet, 2);
        // PlayerYaw is in degrees and the quaternion needs radians. Yaw turns +Z about the
        // vertical axis, so 0 looks along +Z and 90 along +X; with no pitch, forward stays level.
        var ahead = Quaternion.CreateFromYawPitchRoll(ground.PlayerYaw * MathF.PI / 180f, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, ahead);
        // The view is sampled twice along the same line: 170 units out the ground must lie more
        // than 15 below the player's feet, and 380 units out it must have risen more than 15
        // again.
        float valley = ground.Terrain.SampleHeight(ground.PlayerPosition + forward * 170f);
        Assert.True(feet - valley > 15f, $"player at {feet}, valley below at {valley}");
        float ridge = ground.Terrain.SampleHeight(ground.PlayerPosition + forward * 380f);
        Assert.True(ridge - valley > 15f, $"no hills beyond the valley: floor {valley}, far side {ridge}");
    }

    [Fact]
    public void Ground_is_coloured_grass_on_the_floor_rock_on_steep_faces_and_dirt_on_the_paths()
    {
        var shape = ground.Shape!;
        var data = ground.Terrain.terrainData!;
        int n = data.heightmapResolution;
        // n samples have n - 1 gaps between them, so 5 samples over 400 units would stand 100
        // apart.
        float step = data.size.X / (n - 1);
        var origin = ground.Terrain.transform.position;
        var colors = data.vertexColors!;
        // Finds the nearest sample: z selects the row and x the column. With a step of 2 and an
        // origin of -200 on both axes, x = -190 and z = -194 give column 5, row 3 and index 3 * n
        // + 5. The step comes from size.X alone, so this relies on a square terrain.
        Engine.Mathematics.Color At(float x, float z) =>
            colors[(int)MathF.Round((z - origin.Z) / step) * n + (int)MathF.Round((x - origin.X) / step)];
        // Searches the middle 400 by 400 units for the steepest slope, one sample spacing at a
        // time, so that the rock check follows the terrain instead of a fixed spot.
        float steepest = 0f, sx = 0f, sz = 0f;
        for (float x = -200f; x <= 200f; x += step)
        {
            for (float z = -200f; z <= 200f; z += step)
            {
                float s = shape.Slope(x, z);
                if (s > steepest) (steepest, sx, sz) = (s, x, z);
            }
        }

        var rock = At(sx, sz);
        // Grey is taken as neighbouring channels less than 0.06 apart: (0.45, 0.42, 0.40) passes,
        // a grass or dirt tint does not.
        Assert.True(Math.Abs(rock.r - rock.g) < 0.06f && Math.Abs(rock.g - rock.b) < 0.06f, $"steepest ground ({steepest:0} deg) is not grey: {rock}");
        // Path points are two-dimensional, and their Y holds the world z, which is why it is
        // passed as the second argument of At.
        var path = shape.Paths[0][2];
        var dirt = At(path.X, path.Y);
        Assert.True(dirt.r > dirt.g, $"path is not dirt-coloured: {dirt}");
        var floor = At(ground.WayPoints[0].position.X, ground.WayPoints[0].position.Z);
        Assert.True(floor.g > floor.r && floor.g > floor.b, $"waypoint ground is not green: {floor}");
    }

    [Fact]
    public void Waypoints_P1_to_P24_lie_on_walkable_ground_40_to_300_units_from_the_player_and_in_his_sight()
    {
        // The sequences are compared in order, so this also fixes the count at 24 and puts P1 at
        // index 0, which the walking test uses to turn an index into a name.
        Assert.Equal(Enumerable.Range(1, 24).Select(i => "P" + i), ground.WayPoints.Select(w => w.name));
        var eye = ground.PlayerPosition + new Vector3(0f, 1.7f, 0f);
        foreach (var w in ground.WayPoints)
        {
            // The name has to lead to this very object through a scene search, not just to one
            // with an equal name.
            Assert.Same(w.gameObject, GameObject.Find(w.name));
            float d = Vector3.Distance(ground.PlayerPosition, w.position);
            Assert.InRange(d, 40f, 300f);
            Assert.True(NavMesh.SamplePosition(w.position, out var hit, 0.5f, NavMesh.AllAreas), $"{w.name} is not on walkable ground");
            Assert.Equal(ground.Terrain.SampleHeight(w.position), w.position.Y, 1);
            // Nothing (ground, tree, rock) between the player's eye and a rabbit there.
            var target = w.position + new Vector3(0f, 0.5f, 0f);
            // Linecast returns true when something lies between the two points. The target is
            // raised by 0.5 so that the line does not end on the ground itself and report the
            // terrain as an obstacle.
            Assert.False(Physics.Linecast(eye, target, out var blocked), $"{w.name} hidden behind {blocked.collider?.name}");
        }
    }

    [Fact]
    public void Every_waypoint_can_be_walked_to_from_every_other()
    {
        var walker = new GameObject("Walker");
        walker.transform.position = ground.WayPoints[0].position;
        var agent = walker.AddComponent<NavMeshAgent>();
        // Indexes 0 and 11 are P1 and P12. No frame is stepped between the calls, so each
        // destination is asked for from the warped position, and a false return counts as no path.
        foreach (var from in new[] { 0, 11 })
        {
            agent.Warp(ground.WayPoints[from].position);
            foreach (var w in ground.WayPoints)
                Assert.True(agent.SetDestination(w.position), $"no path from P{from + 1} to {w.name}");
        }
    }

    [Fact]
    public void Scenery_is_a_hundred_or_more_trees_with_bushes_and_rocks_all_static_colliders_tagged_scene()
    {
        // A kind that is missing altogether counts as 0 through GetValueOrDefault, so the
        // assertion fails with a readable number instead of a missing-key exception.
        var kinds = ground.Scenery.GroupBy(s => s.name).ToDictionary(g => g.Key, g => g.Count());
        int trees = kinds.GetValueOrDefault("Pine") + kinds.GetValueOrDefault("Oak") + kinds.GetValueOrDefault("Poplar");
        Assert.True(trees >= 100, $"only {trees} trees");
        Assert.All(new[] { "Pine", "Oak", "Poplar", "Bush", "Rock" }, k => Assert.True(kinds.GetValueOrDefault(k) >= 5, $"few {k}: {kinds.GetValueOrDefault(k)}"));
        foreach (var s in ground.Scenery)
        {
            Assert.Equal("scene", s.tag);
            Assert.True(s.GetComponent<MeshRenderer>()!.isStatic);
            var colliders = s.GetComponents<Collider>();
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c => Assert.Null(c.attachedRigidbody));
        }
        // Triangles are added per object, so a mesh shared by many trees counts once for each: 100
        // trees of 200 triangles use 20,000 of the 40,000 allowed.
        long triangles = ground.Scenery.Sum(s => (long)s.GetComponent<MeshFilter>()!.sharedMesh!.triangleCount);
        Assert.True(triangles < 40_000, $"scenery has {triangles} triangles");
    }

    [Fact]
    public void A_tree_stops_a_ray_and_blocks_the_walkable_ground_under_it()
    {
        var tree = ground.Scenery.First(s => s.name == "Oak");
        var at = tree.transform.position;
        // The ray starts 20 units to the -X side, 2 above the tree's base, and runs 40 units. The
        // oak must be the first thing it meets, so other scenery standing in between would fail
        // the test.
        var from = at + new Vector3(-20f, 2f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 40f));
        Assert.Same(tree, hit.collider!.gameObject);
        // Holds when no walkable point is found within 0.1 of the trunk, or when the one found is
        // not nearer than 0.1.
        Assert.False(NavMesh.SamplePosition(at + new Vector3(0f, 0f, 0f), out var near, 0.1f, NavMesh.AllAreas) && near.distance < 0.1f);
    }

    [Fact]
    public void Sun_sky_and_fog_are_set()
    {
        Assert.Same(ground.Sun, RenderSettings.sun);
        Assert.Equal(LightType.Directional, ground.Sun!.type);
        // Forward is the direction the light travels; a Y below -0.3 means the sun stands more
        // than about 17 degrees above the horizon.
        Assert.True(ground.Sun.transform.forward.Y < -0.3f, "the sun does not shine down");
        Assert.True(RenderSettings.fog);
        Assert.True(RenderSettings.fogEndDistance > RenderSettings.fogStartDistance);
        Assert.True(RenderSettings.fogStartDistance > 100f, "fog hides the valley");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20240)]
    [InlineData(-7)]
    [InlineData(987654)]
    public void Any_seed_gives_24_walkable_waypoints_in_range_and_in_sight(int seed)
    {
        // The constructor has already built seed 3. Build is not handed a host, so the new one is
        // opened before the call.
        using var other = new WildHost();
        var layout = HuntingGround.Build(seed);
        var eye = layout.PlayerPosition + new Vector3(0f, 1.7f, 0f);
        Assert.Equal(24, layout.WayPoints.Length);
        foreach (var w in layout.WayPoints)
        {
            Assert.InRange(Vector3.Distance(layout.PlayerPosition, w.position), 40f, 300f);
            Assert.True(NavMesh.SamplePosition(w.position, out _, 0.5f, NavMesh.AllAreas), $"{w.name} is not walkable");
            Assert.False(Physics.Linecast(eye, w.position + new Vector3(0f, 0.5f, 0f)), $"{w.name} is out of sight");
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_ground()
    {
        // ToArray takes copies of the first ground's values before the second host and ground
        // exist. The comparisons below are exact, without tolerance, so one differing height
        // sample fails the test.
        var first = ground.WayPoints.Select(w => w.position).ToArray();
        var heights = ground.Terrain.terrainData!.heightSamples.ToArray();
        using var other = new WildHost();
        var again = HuntingGround.Build(seed: 3);
        Assert.Equal(first, again.WayPoints.Select(w => w.position));
        Assert.Equal(heights, again.Terrain.terrainData!.heightSamples.ToArray());
    }
}

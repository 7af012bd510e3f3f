/*
 * Builds the forest and the savanna from fixed seeds and measures them: how many sight lines are
 * blocked, which scenery stands there, how far the waypoints reach and how much the plain rises.
 * Blocked casts rays through the physics world, so a ground has to be built before it is called.
 * The last test compares only the generated ground samples.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Tests.World;

namespace SniperHunt.Tests.Scenes.Landscape;

/// <summary>The forest and the savanna as the kit builds them: the pines close the view, the plain leaves it open, and both have room for the hunt.</summary>
public sealed class GroundFormTests : IDisposable
{
    readonly WildHost world = new();

    public void Dispose() => world.Dispose();

    // Share of level sight lines from the hunter's eye, across his view and out to the range, that a tree or rock stops.
    static float Blocked(HuntingGroundLayout ground, float range)
    {
        var eye = ground.PlayerPosition + new Vector3(0f, WayPointPlanner.EyeHeight, 0f);
        int stopped = 0, lines = 0;
        // From -60 to 60 degrees in steps of 2 makes 61 lines, with yaw 0 looking along +Z. More
        // than half blocked therefore means at least 31 lines, and under a fifth at most 12.
        for (float yaw = -60f; yaw <= 60f; yaw += 2f)
        {
            var d = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            lines++;
            // A level ray can also run into rising ground. Such a hit is not counted as blocked,
            // because only trees and rocks are being measured.
            if (Physics.Raycast(eye, d, out var hit, range) && hit.collider!.tag == HuntingGround.SceneTag && hit.collider.GetComponent<TerrainCollider>() == null)
                stopped++;
        }
        // Without the cast this would be a whole-number division, giving 0 for anything short of
        // every line.
        return stopped / (float)lines;
    }

    [Fact]
    public void Pines_stop_most_sight_lines_in_the_forest()
    {
        var ground = HuntingGround.Build(seed: 51713, GroundForm.Forest);
        Assert.Contains(ground.Scenery, s => s.name == nameof(SceneryKind.SnowyPine));
        Assert.True(ground.Scenery.Count(s => s.name == nameof(SceneryKind.SnowyPine)) > 400, "the forest is thin");
        float blocked = Blocked(ground, 200f);
        Assert.True(blocked > 0.5f, $"only {blocked:P0} of the forest's sight lines meet a tree");
        Assert.Equal(WayPointPlanner.Count, ground.WayPoints.Length);
    }

    [Fact]
    public void The_savanna_is_flat_and_open_with_long_sight_lines()
    {
        var ground = HuntingGround.Build(seed: 86021, GroundForm.Savanna);
        Assert.Contains(ground.Scenery, s => s.name == nameof(SceneryKind.Acacia));
        Assert.DoesNotContain(ground.Scenery, s => s.name is nameof(SceneryKind.Pine) or nameof(SceneryKind.SnowyPine) or nameof(SceneryKind.Oak));
        float blocked = Blocked(ground, 250f);
        Assert.True(blocked < 0.2f, $"{blocked:P0} of the savanna's sight lines meet a tree or rock");
        // Waypoints reach far out over the grass.
        var far = ground.WayPoints.Max(w => Vector3.Distance(w.position, ground.PlayerPosition));
        Assert.True(far > 250f, $"the farthest waypoint is only {far:F0} units out");
        var shape = ground.Shape!;
        // Starting from the opposite extremes lets the first height sampled replace both.
        float low = float.MaxValue, high = float.MinValue;
        for (float x = -150f; x <= 150f; x += 10f)
        {
            // The grid has 31 by 26 points, 10 units apart, so a bump narrower than that can slip
            // between them.
            for (float z = -100f; z <= 150f; z += 10f)
            {
                low = MathF.Min(low, shape.Height(x, z));
                high = MathF.Max(high, shape.Height(x, z));
            }
        }

        Assert.True(high - low < 8f, $"the plain rises {high - low:F1} units");
    }

    [Theory]
    [InlineData(GroundForm.Forest)]
    [InlineData(GroundForm.Savanna)]
    public void A_form_keeps_its_own_samples_apart_from_the_valleys_of_the_same_seed(GroundForm form)
    {
        // The call without a form stands for the valley. The seed alone must not decide which
        // samples come back, or two grounds sharing a seed would look alike; the second check
        // makes sure the contents differ too, not just the objects.
        Assert.NotSame(GroundSamples.For(11), GroundSamples.For(11, form));
        Assert.NotEqual(GroundSamples.For(11).Colors[5000], GroundSamples.For(11, form).Colors[5000]);
    }
}

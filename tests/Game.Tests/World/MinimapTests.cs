/*
 * Checks the radar against the animals it tracks: how many dots it shows, where they sit, how they
 * turn with the player, and that refreshing costs no memory. The constructor builds the ground,
 * the player and the wildlife before the map, then runs one frame so the dots are filled in.
 * Counts are read after a step, while Project answers at once from the player's current position
 * and rotation.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Tests.World;

public class MinimapTests : IDisposable
{
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;
    readonly Transform player;
    readonly Wildlife wildlife;
    readonly Minimap map;

    public MinimapTests()
    {
        ground = HuntingGround.Build(seed: 3);
        player = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
        wildlife = Wildlife.Populate(ground, player, rabbits: 6, flocks: 2);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        map = Minimap.Create(canvas, player);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void It_shows_a_dot_for_every_live_rabbit_and_eagle()
    {
        Assert.Equal(6, map.RabbitsShown);
        Assert.Equal(wildlife.Flocks.Sum(f => f.LiveCount), map.EaglesShown);
    }

    [Fact]
    public void A_shot_rabbit_or_eagle_leaves_the_radar_at_once()
    {
        var rabbit = wildlife.Rabbits[0];
        rabbit.BulletHit = true;
        var eagle = wildlife.Flocks[0].Bird(0)!;
        eagle.GetComponent<DamageManager>()!.ApplyDamage(100, Vector3.Zero, 100f, 0);
        // Taken after the damage, so the map is held to the flocks' own count rather than to a
        // fixed number.
        int eagles = wildlife.Flocks.Sum(f => f.LiveCount);
        world.Host.Step();
        Assert.Equal(5, map.RabbitsShown);
        Assert.Equal(eagles, map.EaglesShown);
    }

    [Fact]
    public void The_radar_turns_with_the_player_so_what_he_faces_is_up()
    {
        var ahead = player.position + new Vector3(0f, 0f, 100f);
        var right = player.position + new Vector3(100f, 0f, 0f);
        player.rotation = Quat.Euler(0f, 0f, 0f);
        Assert.True(map.Project(ahead).Y > 0f && MathF.Abs(map.Project(ahead).X) < 1e-3f);
        Assert.True(map.Project(right).X > 0f);
        // At yaw 90 the player faces +X, so the point that was on the right moves to the top and
        // the one ahead swings to the left.
        player.rotation = Quat.Euler(0f, 90f, 0f);
        Assert.True(map.Project(right).Y > 0f && MathF.Abs(map.Project(right).X) < 1e-3f, $"{map.Project(right)}");
        Assert.True(map.Project(ahead).X < 0f);
        // Far things sit on the rim rather than off the map.
        var far = map.Project(player.position + new Vector3(0f, 0f, 5000f));
        var near = map.Project(player.position + new Vector3(0f, 0f, map.range));
        // Only lengths are compared: a point 5000 away must land as far from the middle as one
        // exactly at range.
        Assert.Equal(near.Length(), far.Length(), 3);
    }

    [Fact]
    public void A_dot_sits_where_its_rabbit_is()
    {
        world.Host.Steps(30);
        var rabbit = wildlife.Rabbits[0];
        var expected = map.Project(rabbit.transform.position);
        // Switched-off dots are left out, since a stale position on one could match by chance.
        var dots = map.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("RabbitDot") && i.enabled);
        Assert.Contains(dots, d => Vector2.Distance(d.rectTransform.anchoredPosition, expected) < 0.5f);
    }

    [Fact]
    public void Its_frames_allocate_nothing_once_running()
    {
        world.Host.Steps(5);
        // This warm-up call keeps one-time allocations out of the measured loop, and the counter
        // covers only the current thread.
        map.Refresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) map.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

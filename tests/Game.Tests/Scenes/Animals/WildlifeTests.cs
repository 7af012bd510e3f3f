/*
 * Checks how Wildlife keeps the ground stocked: a rabbit that is killed, hit or removed leaves its
 * list, and after a delay a new one appears where the player can't see it. The constructor makes
 * only the ground and the player, since each test populates with its own number of rabbits. Tests
 * then remove rabbits, run the host past the delay and compare the list, the running Spawned count
 * and the scene. Others ask IsHidden about chosen spots, measure the memory allocated per frame,
 * or watch the shared Fire flag.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using SniperHunt.Tests.World;
using SniperHunt.World;

namespace SniperHunt.Tests.Scenes.Animals;

public class WildlifeTests : IDisposable
{
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;
    readonly Transform player;

    public WildlifeTests()
    {
        ground = HuntingGround.Build(seed: 3);
        player = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Counts from the scene by tag and not from Wildlife's list, so the two can be checked against
    /// each other. A rabbit that is hit but still standing is left out.
    /// </summary>
    int LiveRabbits() => GameObject.FindGameObjectsWithTag("Rabbit").Count(r => !r.GetComponent<RabbitAI>()!.BulletHit);

    [Theory]
    [InlineData("lethal head shot")]
    [InlineData("body hit that does not kill")]
    [InlineData("removed from the scene")]
    public void A_rabbit_that_goes_is_replaced_out_of_the_players_view(string how)
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 5, flocks: 0);
        world.Host.Step();
        var victim = wildlife.Rabbits[0];
        switch (how)
        {
            case "lethal head shot":
                victim.GetComponent<DamageManager>()!.ApplyDamage(300, Vector3.Zero, 100f, 2);
                break;
            case "body hit that does not kill":
                victim.GetComponent<DamageManager>()!.ApplyDamage(10, Vector3.Zero, 100f, 0);
                // Damage is applied directly and no bullet strikes, so the test sets the mark
                // itself. Ten damage does not kill; the mark is what makes this rabbit count as
                // gone.
                victim.BulletHit = true;
                break;
            default:
                EngineObject.Destroy(victim.gameObject);
                break;
        }
        world.Host.Steps(2);
        // The victim has left the list, while Spawned, which counts every rabbit made so far,
        // stays at 5 until the replacement raises it to 6.
        Assert.Equal(4, wildlife.Rabbits.Count);
        // Not at once: the replacement waits a moment.
        Assert.Equal(5, wildlife.Spawned);
        Assert.True(world.Host.RunUntil(() => wildlife.Spawned == 6, maxFrames: 200));

        Assert.Equal(5, wildlife.Rabbits.Count);
        // The name carries the spawn number: the first five are on the ground from the start, so
        // the sixth is the newcomer.
        var newcomer = wildlife.Rabbits.Single(r => r.name == "Rabbit6");
        Assert.True(wildlife.IsHidden(newcomer.transform.position), $"the new rabbit at {newcomer.transform.position} is in plain view");
        Assert.True(Vector3.Distance(newcomer.transform.position, player.position) >= Wildlife.MinSpawnDistance);
        Assert.Equal(5, LiveRabbits());

        // From where it appeared it can walk to its waypoint.
        world.Host.Step();
        var target = newcomer.WayPoints[newcomer.index].transform.position;
        float before = Vector3.Distance(newcomer.transform.position, target);
        world.Host.RunFor(3f);
        float after = Vector3.Distance(newcomer.transform.position, target);
        // Passes when the rabbit came more than 5 units closer in three seconds, or ended within 6
        // units because it started close to its waypoint.
        Assert.True(after < before - 5f || after <= 6f, $"the new rabbit went from {before:0.0} to {after:0.0} units from its waypoint");
    }

    [Fact]
    public void Rabbits_from_many_hidden_spots_all_find_their_way()
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 8, flocks: 0);
        world.Host.Step();
        // Loops over a copy, because Wildlife drops destroyed rabbits from the list.
        foreach (var r in wildlife.Rabbits.ToArray()) EngineObject.Destroy(r.gameObject);
        // The extra 0.2 seconds leave a few frames beyond the delay for all eight replacements to
        // appear.
        world.Host.RunFor(wildlife.replaceDelay + 0.2f);
        Assert.Equal(8, wildlife.Rabbits.Count);
        var start = wildlife.Rabbits.ToDictionary(r => r, r => Vector3.Distance(r.transform.position, r.WayPoints[r.index].transform.position));
        world.Host.RunFor(4f);
        foreach (var (r, before) in start)
        {
            float after = Vector3.Distance(r.transform.position, r.WayPoints[r.index].transform.position);
            Assert.True(after < before - 8f || after <= 6f, $"{r.name} went from {before:0.0} to {after:0.0} units from its waypoint");
        }
    }

    [Fact]
    public void Spots_beside_and_behind_the_player_or_behind_the_rise_are_hidden_and_the_valley_ahead_is_not()
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 0, flocks: 0);
        // The waypoint nearest to the player stands for the valley in view.
        var ahead = ground.WayPoints.OrderBy(w => Vector3.Distance(w.position, ground.PlayerPosition)).First().position;
        Assert.False(wildlife.IsHidden(ahead));
        var behind = ground.PlayerPosition + new Vector3(0f, 0f, -60f);
        // The point is 60 units toward -Z at the player's own height, so its Y is replaced by the
        // terrain's before asking.
        Assert.True(wildlife.IsHidden(behind with { Y = ground.Terrain.SampleHeight(behind) }));
        // Turned round, the player no longer sees the valley.
        player.rotation = Quat.Euler(0f, ground.PlayerYaw + 180f, 0f);
        Assert.True(wildlife.IsHidden(ahead));
    }

    [Fact]
    public void A_spot_behind_a_tree_is_hidden_although_the_sight_line_starts_inside_the_players_own_capsule()
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 0, flocks: 0);
        var tree = ground.Scenery.First(t => t.name == "Oak");
        var at = tree.transform.position;
        // The player stands 10 units on the -Z side of the oak, eye 1.7 above the ground, looking
        // along +Z; the spot tested is 3 units beyond the trunk. Eye, tree and spot are thus in
        // one line.
        var feet = at + new Vector3(0f, 0f, -10f);
        feet.Y = ground.Terrain.SampleHeight(feet);
        player.position = feet + new Vector3(0f, 1.7f, 0f);
        player.rotation = Quat.Euler(0f, 0f, 0f);
        // The capsule encloses the eye, so the sight line begins inside it. If it blocked the
        // line, the spot would be hidden with or without the tree; the last check, with the tree
        // switched off, would then fail.
        player.gameObject.AddComponent<CapsuleCollider>(c => { c.radius = 0.4f; c.height = 1.8f; });
        var behind = at + new Vector3(0f, 0f, 3f);
        behind.Y = ground.Terrain.SampleHeight(behind);
        // The player and its new collider were placed without running a frame, so physics must be
        // told before a sight line is tested.
        Physics.SyncTransforms();
        Assert.True(wildlife.IsHidden(behind));
        tree.SetActive(false);
        Assert.False(wildlife.IsHidden(behind));
    }

    [Fact]
    public void Enough_rabbits_keep_coming_for_a_level_asking_for_far_more_than_are_on_the_ground()
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 4, flocks: 0);
        world.Host.Step();
        int shot = 0;
        // Level 10 asks for 20 rabbits; shoot whatever is there, over and over.
        for (int round = 0; round < 200 && shot < 20; round++)
        {
            foreach (var r in wildlife.Rabbits.ToArray())
            {
                r.GetComponent<DamageManager>()!.ApplyDamage(300, Vector3.Zero, 50f, 0);
                shot++;
            }
            // Runs after the last round too, so the ground has time to fill up again before the
            // final counts.
            world.Host.RunFor(2f);
        }
        Assert.True(shot >= 20, $"only {shot} rabbits to shoot");
        Assert.Equal(4, wildlife.Rabbits.Count);
        Assert.Equal(4, LiveRabbits());
    }

    [Fact]
    public void A_stocked_ground_runs_its_frames_without_garbage()
    {
        // Animated hit zones once had their rabbit's physics shape rebuilt every frame: kilobytes a frame.
        Wildlife.Populate(ground, player, rabbits: 10, flocks: 2);
        // Warm-up outside the measurement: first-time work such as compiling methods and growing
        // buffers allocates memory that later frames don't.
        world.Host.Steps(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.Steps(600);
        // Averages over 600 frames with whole-number division: 59,999 bytes give 99 and pass,
        // 60,000 give 100 and fail. Only memory allocated on this thread is counted.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.True(perFrame < 100, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void A_new_rabbit_calms_the_others_when_it_appears()
    {
        var wildlife = Wildlife.Populate(ground, player, rabbits: 2, flocks: 0);
        world.Host.Step();
        // Fire is static and shared by all rabbits. It is raised here as if a shot had been fired,
        // and the arrival of the replacement must lower it.
        SniperHunt.Controls.FPSInputController.Fire = true;
        EngineObject.Destroy(wildlife.Rabbits[0].gameObject);
        world.Host.RunFor(wildlife.replaceDelay + 0.2f);
        Assert.False(SniperHunt.Controls.FPSInputController.Fire);
    }
}

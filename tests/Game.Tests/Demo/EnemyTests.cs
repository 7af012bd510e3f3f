/*
 * Checks how an Enemy decides, animates, moves, turns, falls and finds the ground. The tests build
 * their small scenes in a seeded HuntWorld and step it in frames of a sixtieth of a second. They
 * steer the enemy by writing thinkTime: 0 makes the next step decide again, while a large value
 * such as 1000 holds state and target still during a measurement. Decide repeats the first trick
 * until the random draw gives the wanted state.
 */
using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Tests.Hunt;
using static SniperHunt.Tests.Demo.EnemyFixture;

namespace SniperHunt.Tests.Demo;

public sealed class EnemyTests : IDisposable
{
    /// <summary>
    /// The fixed seed repeats the same draws on each run, which the tests on spread and on changed
    /// targets lean on.
    /// </summary>
    readonly HuntWorld world = new(seed: 31);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_decision_holds_for_its_count_of_frames_and_the_next_one_comes_the_frame_after()
    {
        Floor();
        var enemy = Spawn(Vector3.Zero);
        world.Host.Step(Frame);
        // Three steps count this down to 0 with the target unchanged; the fourth step finds 0 and
        // draws anew.
        enemy.thinkTime = 3;
        var target = enemy.targetPosition;

        world.Host.Steps(3, Frame);
        Assert.Equal(0, enemy.thinkTime);
        // Only X and Z are compared, so a change in the target's height would not fail the test.
        Assert.Equal((target.X, target.Z), (enemy.targetPosition.X, enemy.targetPosition.Z));

        world.Host.Step(Frame);
        Assert.InRange(enemy.thinkTime, Enemy.ThinkMin, Enemy.ThinkMax - 1);
        Assert.NotEqual((target.X, target.Z), (enemy.targetPosition.X, enemy.targetPosition.Z));
    }

    [Fact]
    public void Decisions_draw_whole_number_targets_over_the_square_and_both_states()
    {
        Floor();
        var enemy = Spawn(Vector3.Zero);
        var xs = new List<float>();
        var thinks = new List<int>();
        var states = new HashSet<int>();
        // Each round forces one decision, so 400 rounds give 400 think times and 800 coordinates,
        // X and Z together.
        for (int i = 0; i < 400; i++)
        {
            enemy.thinkTime = 0;
            world.Host.Step(Frame);
            xs.Add(enemy.targetPosition.X);
            xs.Add(enemy.targetPosition.Z);
            thinks.Add(enemy.thinkTime);
            states.Add(enemy.State);
        }

        Assert.All(xs, v => Assert.Equal(MathF.Round(v), v));
        // The outer bounds are the limits of the draw, whose maximum is exclusive, hence the - 1
        // on the upper ones. The inner bounds, such as -180 and 180, show that the draws really
        // spread towards both ends.
        Assert.InRange(xs.Min(), -Enemy.TargetRange, -180f);
        Assert.InRange(xs.Max(), 180f, Enemy.TargetRange - 1);
        Assert.InRange(thinks.Min(), Enemy.ThinkMin, 130);
        Assert.InRange(thinks.Max(), 470, Enemy.ThinkMax - 1);
        Assert.Equal(new HashSet<int> { 0, 1 }, states);
    }

    [Theory]
    [InlineData(0, "Run", "Idle")]
    [InlineData(1, "Idle", "Run")]
    public void The_pose_of_the_state_fades_in_over_three_tenths_of_a_second(int state, string shown, string other)
    {
        Floor();
        var enemy = Spawn(Vector3.Zero);
        var anim = enemy.GetComponent<Animation>()!;
        // Start from the other pose, fully shown.
        Decide(world.Host, enemy, 1 - state);
        // Holds the state for 1000 frames, well beyond the 60 frames run next, so no new decision
        // starts another fade.
        enemy.thinkTime = 1000;
        world.Host.RunFor(1f, Frame);
        Decide(world.Host, enemy, state);
        enemy.thinkTime = 1000;

        world.Host.RunFor(0.1f, Frame);
        // After 0.1 of 0.3 seconds an even fade stands near 0.33; the range allows for frame
        // rounding and for the frame in which Decide ended.
        Assert.InRange(anim[shown]!.weight, 0.2f, 0.7f);
        Assert.True(anim[other]!.enabled, $"{other} stopped before its fade ended");

        // Brings the total to 0.35 seconds, just past the end of the fade.
        world.Host.RunFor(0.25f, Frame);
        Assert.Equal(1f, anim[shown]!.weight, 3);
        Assert.False(anim[other]!.enabled, $"{other} is still playing after the fade");
    }

    [Fact]
    public void A_running_enemy_heads_for_its_target_at_its_speed_and_a_standing_one_stays_put()
    {
        Floor();
        var enemy = Spawn(Vector3.Zero, e => e.Speed = 4f);
        Decide(world.Host, enemy, 0);
        // At 4 units a second the enemy covers about 8 units in the two seconds, so it cannot
        // reach this target and turn round.
        enemy.targetPosition = new Vector3(0f, 0f, 100f);
        enemy.thinkTime = 1000;
        // The first second lets the enemy turn to its new target; only the next one is measured.
        world.Host.RunFor(1f, Frame);
        var before = enemy.transform.position;
        world.Host.RunFor(1f, Frame);
        var moved = enemy.transform.position - before;
        Assert.InRange(moved.Z, 3.6f, 4.05f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        Assert.True(Vector3.Dot(enemy.transform.forward, Vector3.UnitZ) > 0.99f, $"facing {enemy.transform.forward}");

        Decide(world.Host, enemy, 1);
        enemy.thinkTime = 1000;
        // Read again after Decide, since the enemy may have run on while the standing state was
        // being drawn.
        before = enemy.transform.position;
        world.Host.RunFor(1f, Frame);
        Assert.InRange(Vector3.Distance(before, enemy.transform.position), 0f, 0.02f);
    }

    [Fact]
    public void An_enemy_standing_on_its_target_turns_to_the_default_orientation()
    {
        Floor();
        var enemy = Spawn(Vector3.Zero);
        Decide(world.Host, enemy, 1);
        enemy.transform.rotation = Quat.Euler(0f, 120f, 0f);
        enemy.thinkTime = 1000;
        // With the target at its own position there is no direction to face, so the 120 degree
        // turn must wear off to within one degree of identity.
        enemy.targetPosition = enemy.transform.position;

        world.Host.RunFor(2f, Frame);

        Assert.InRange(Quat.Angle(enemy.transform.rotation, Quaternion.Identity), 0f, 1f);
    }

    [Fact]
    public void In_the_air_it_falls_faster_each_frame_by_gravity_and_on_the_ground_it_stops_falling()
    {
        Floor();
        var enemy = Spawn(new Vector3(0f, 20f, 0f), e => e.GravityMult = 2f);
        // Decide steps at least one frame, so the fall has already begun when the velocity is
        // read.
        Decide(world.Host, enemy, 1);
        enemy.thinkTime = 1000;
        Assert.False(enemy.IsGrounded);
        float before = enemy.FallVelocity;
        world.Host.Step(Frame);
        // One frame adds 2 * -90 / 60 = -3 to the velocity.
        Assert.Equal(before + 2f * -90f * Frame, enemy.FallVelocity, 3);

        Assert.True(world.Host.RunUntil(() => enemy.IsGrounded, 600, Frame), "the enemy never landed");
        world.Host.Step(Frame);
        // Read one step after landing. The resting value need not be 0, but it must stay exactly
        // the same for half a second.
        float landed = enemy.FallVelocity;
        world.Host.RunFor(0.5f, Frame);
        Assert.Equal(landed, enemy.FallVelocity);
        Assert.InRange(enemy.transform.position.Y, -0.05f, 0.15f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, false)]
    public void Without_ground_contact_a_short_ray_below_the_centre_finds_ground_and_the_enemy_itself_is_no_ground(float gap, bool grounded)
    {
        // A post under the capsule's centre; the controller last moved in the air, so it reports no contact of its own.
        var ledge = new GameObject("Ledge");
        // The post is 0.1 high, so its top lies at 0.5 - gap. The capsule's centre is at 0.5,
        // which puts the top 0.15 or 0.3 below it; only the nearer one counts as ground.
        ledge.transform.position = new Vector3(0f, 0.5f - gap - 0.05f, 0f);
        ledge.AddComponent<BoxCollider>(b => b.size = new Vector3(0.05f, 0.1f, 0.05f));
        var enemy = Spawn(new Vector3(0f, 10f, 0f));
        world.Host.Step(Frame);
        // Moves the transform without a controller move, so the airborne report stays; the sync
        // then shows the new place to the physics queries.
        enemy.transform.position = Vector3.Zero;
        Physics.SyncTransforms();

        Assert.False(enemy.GetComponent<CharacterController>()!.isGrounded);
        Assert.Equal(grounded, enemy.GroundChecking());
    }

    [Fact]
    public void Without_a_collider_it_is_never_on_the_ground()
    {
        Floor();
        var go = new GameObject("Ghost");
        // No CharacterController is added. The floor is right at its feet, so the answer must come
        // from the missing collider.
        var enemy = go.AddComponent<Enemy>();
        world.Host.Step(Frame);

        Assert.False(enemy.GroundChecking());
    }
}

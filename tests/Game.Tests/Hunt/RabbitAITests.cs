/*
 * Checks how RabbitAI moves between waypoints, reacts to the shared alarm flag
 * FPSInputController.Fire, and dies when BulletHit is set. The constructor lays out 24 waypoints,
 * and RabbitNear gives a started rabbit a known target and countdown in place of the random ones.
 * Tests then step the headless host in fixed frames and read the playing clip, agent speed,
 * destination and countdown. The alarm is class-wide and a starting rabbit clears it, so tests of
 * the alarm raise it after their rabbits have started.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using static SniperHunt.Tests.Hunt.RabbitFixture;

namespace SniperHunt.Tests.Hunt;

public sealed class RabbitAITests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so countdowns and times built from whole frames
    /// can be compared without tolerance.
    /// </summary>
    const float Frame = 0.125f;

    readonly HuntWorld world = new();
    readonly GameObject[] points;

    public RabbitAITests()
    {
        // Far apart, so a rabbit is near at most one of them.
        points = WayPoints(i => new Vector3(40f * (i % 6), 0f, 40f * (i / 6)));
    }

    public void Dispose() => world.Dispose();

    /// <summary>A started rabbit that heads for waypoint <paramref name="index"/> from <paramref name="offset"/> beside it.</summary>
    RabbitAI RabbitNear(int index, Vector3 offset, float countdown = 10f)
    {
        // The order matters. The first step runs the rabbit's start, which draws a random waypoint
        // and a countdown of 20 to 29, so values set before it would be overwritten. The step
        // takes no time, so the rabbit is still at its offset when the test's values go in.
        var rabbit = Rabbit(points[index].transform.position + offset);
        world.Host.Step(0f);
        rabbit.index = index;
        rabbit.animTime = countdown;
        // A frame without time, so the rabbit already heads where the test wants when time runs.
        world.Host.Step(0f);
        return rabbit;
    }

    /// <summary>
    /// Drops the height, so destinations are compared on the ground plane alone.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void At_start_the_rabbit_finds_its_parts_and_the_waypoints_and_calms_every_rabbit()
    {
        // Both flags are raised before the first step, so finding them false afterwards shows that
        // the rabbit's start cleared them.
        FPSInputController.Fire = true;
        var rabbit = Rabbit(new Vector3(5, 0, 5));
        rabbit.BulletHit = true;

        world.Host.Step(0f);

        Assert.False(FPSInputController.Fire);
        Assert.False(rabbit.BulletHit);
        Assert.Same(rabbit.GetComponent<NavMeshAgent>(), rabbit.agent);
        Assert.Same(rabbit.GetComponent<SniperHunt.Engine.Animation.Animation>(), rabbit.anim);
        Assert.Equal(points, rabbit.WayPoints);
        Assert.InRange(rabbit.index, 0, 23);
        Assert.InRange(rabbit.animTime, 20f, 29f);
        // The countdown is a whole number of seconds, although it is stored as a float.
        Assert.Equal(MathF.Floor(rabbit.animTime), rabbit.animTime);
    }

    [Fact]
    public void Waypoints_and_countdowns_are_drawn_over_their_whole_range()
    {
        // 200 draws over 24 waypoints and 10 countdowns are enough to meet each value, and the
        // fixed seed in HuntWorld makes the outcome repeat. Sorting the distinct values lets them
        // be compared with the full ranges 0 to 23 and 20 to 29.
        var rabbits = Enumerable.Range(0, 200).Select(_ => Rabbit(new Vector3(1, 0, 1))).ToList();
        world.Host.Step(0f);
        Assert.Equal(Enumerable.Range(0, 24), rabbits.Select(r => r.index).Distinct().Order());
        Assert.Equal(Enumerable.Range(20, 10).Select(i => (float)i), rabbits.Select(r => r.animTime).Distinct().Order());
    }

    [Theory]
    [InlineData(false, 10f, "walk", 6f, true, true)]
    [InlineData(false, 3f, "idle1", 0f, false, true)]
    [InlineData(true, 10f, "run", 15f, true, false)]
    [InlineData(true, 3f, "idle2", 0f, false, true)]
    public void The_alarm_and_the_distance_to_the_waypoint_choose_the_gait(
        bool fire, float distance, string clip, float speed, bool headsForWayPoint, bool countsDown)
    {
        // The two distances lie on either side of the reach of a waypoint: 10 is still on the way,
        // 3 has arrived. Together with the alarm flag that gives the four cases above.
        var rabbit = RabbitNear(7, new Vector3(distance, 0f, 0f));
        FPSInputController.Fire = fire;
        Vector3 before = rabbit.transform.position;

        world.Host.Step(Frame);

        Assert.Equal(clip, Playing(rabbit));
        Assert.Equal(speed, rabbit.agent.speed);
        // A standing rabbit has its own position as destination, which is how it is held in place.
        Vector3 expected = headsForWayPoint ? points[7].transform.position : before;
        Assert.True(Vector2.Distance(Flat(expected), Flat(rabbit.agent.destination)) < 0.01f, $"destination {rabbit.agent.destination}, expected {expected}");
        // One frame takes 10 down to 9.875. The exception is the alarmed rabbit still on its way,
        // whose countdown is left untouched.
        Assert.Equal(countsDown ? 10f - Frame : 10f, rabbit.animTime);
        Assert.Equal(fire, FPSInputController.Fire);
        Assert.Equal(7, rabbit.index);
    }

    [Fact]
    public void A_calm_rabbit_walks_to_its_waypoint_and_idles_there_until_its_countdown_runs_out()
    {
        var rabbit = RabbitNear(7, new Vector3(10f, 0f, 0f), countdown: 4f);

        world.Host.RunFor(0.5f, Frame);
        Assert.Equal("walk", Playing(rabbit));
        // Four frames at speed 6 cover at most 3 units, and the lower bound leaves room for a slow
        // first frame.
        float walked = 10f - Vector3.Distance(rabbit.transform.position, points[7].transform.position);
        Assert.InRange(walked, 1.5f, 3.1f);

        Assert.True(world.Host.RunUntil(() => Playing(rabbit) == "idle1", 40, Frame));
        // From 10 units away the rabbit has about 4 to walk before it is within 6, which takes
        // roughly 0.67 seconds at speed 6.
        Assert.InRange(Time.time, 0.5f, 1.25f);
        Vector3 stop = rabbit.transform.position;
        // One frame covers 0.75 units, so the rabbit stops a little inside the reach of 6 and not
        // exactly on it.
        Assert.InRange(Vector3.Distance(stop, points[7].transform.position), 5f, 6f);

        // Idles in place while the countdown, which also ran while walking, is not spent.
        Assert.True(world.Host.RunUntil(() => rabbit.index != 7 || rabbit.animTime > 4f, 40, Frame));
        // The new waypoint may happen to be number 7 again, so the wait above also accepts a
        // countdown that has jumped over 4. The time is close to 4 because the countdown started
        // with the first timed frame.
        Assert.InRange(Time.time, 3.875f, 4.125f);
        Assert.True(Vector3.Distance(stop, rabbit.transform.position) < 0.05f);
        Assert.InRange(rabbit.animTime, 20f, 29f);
        Assert.Equal("walk", Playing(rabbit));
        Assert.Equal(6f, rabbit.agent.speed);
        Assert.True(Vector2.Distance(Flat(points[rabbit.index].transform.position), Flat(rabbit.agent.destination)) < 0.01f);
    }

    [Fact]
    public void A_rabbit_that_walked_longer_than_its_countdown_idles_a_single_frame()
    {
        // The countdown is spent after two frames, while the 6 units to walk need at least eight
        // at 0.75 each. It has therefore run out well before the rabbit arrives.
        var rabbit = RabbitNear(7, new Vector3(12f, 0f, 0f), countdown: 0.25f);
        var shown = new List<string>();
        Assert.True(world.Host.RunUntil(() =>
        {
            // Notes the clip at each check, so that a short showing of idle1 between frames would
            // be caught.
            shown.Add(Playing(rabbit));
            return rabbit.animTime >= 20f;
        }, 40, Frame));

        // Still within reach of the old waypoint, which shows that the new countdown was drawn on
        // arrival and not on the way.
        Assert.True(Vector3.Distance(rabbit.transform.position, points[7].transform.position) <= 6f);
        Assert.DoesNotContain("idle1", shown);
        Assert.Equal("walk", Playing(rabbit));
        Assert.Equal(6f, rabbit.agent.speed);
    }

    [Fact]
    public void A_shot_makes_every_calm_rabbit_run_and_the_one_at_its_waypoint_stand_alarmed()
    {
        var far = RabbitNear(3, new Vector3(0f, 0f, 20f));
        var alsoFar = Rabbit(points[9].transform.position + new Vector3(-15f, 0f, 0f));
        var near = Rabbit(points[14].transform.position + new Vector3(2f, 0f, 0f));
        world.Host.Step(0f);
        alsoFar.index = 9;
        near.index = 14;
        near.animTime = 10f;
        world.Host.Step(0f);

        // Raised after all three rabbits have started, since a later start would put the alarm out
        // again.
        FPSInputController.Fire = true;
        world.Host.Step(Frame);

        Assert.Equal(("run", 15f), (Playing(far), far.agent.speed));
        Assert.Equal(("run", 15f), (Playing(alsoFar), alsoFar.agent.speed));
        Assert.Equal(("idle2", 0f), (Playing(near), near.agent.speed));

        // The alarm stays while nobody clears it, and running does not spend the countdown.
        world.Host.RunFor(0.5f, Frame);
        Assert.True(FPSInputController.Fire);
        // The rabbit near its waypoint does count down meanwhile, but from 10 it has far to go, so
        // it does not end the alarm within this test.
        Assert.Equal(10f, far.animTime);
        Assert.Equal("run", Playing(far));
        float ran = 20f - Vector3.Distance(far.transform.position, points[3].transform.position);
        // Five alarmed frames at speed 15 give at most 9.375 units.
        Assert.InRange(ran, 4f, 9.5f);
    }

    [Fact]
    public void An_alarmed_rabbit_whose_countdown_runs_out_calms_all_and_walks_on_next_frame()
    {
        // With 0.2 seconds left, the first frame leaves 0.075 and the alarm holds. The second
        // takes it below zero, and that clears the flag for all rabbits.
        var near = RabbitNear(5, new Vector3(2f, 0f, 0f), countdown: 0.2f);
        var runner = Rabbit(points[20].transform.position + new Vector3(30f, 0f, 0f));
        world.Host.Step(0f);
        runner.index = 20;
        runner.animTime = 10f;
        world.Host.Step(0f);
        FPSInputController.Fire = true;

        world.Host.Step(Frame);
        Assert.True(FPSInputController.Fire);
        world.Host.Step(Frame);
        Assert.False(FPSInputController.Fire);
        // The clip is still the alarmed one in the frame that clears the flag; the change to
        // walking shows one frame later.
        Assert.Equal("idle2", Playing(near));

        world.Host.Step(Frame);
        Assert.Equal("walk", Playing(near));
        Assert.Equal(6f, near.agent.speed);
        Assert.InRange(near.animTime, 20f, 29f);
        Assert.Equal("walk", Playing(runner));
    }

    [Fact]
    public void A_rabbit_coming_into_the_scene_calms_the_running_ones()
    {
        var runner = RabbitNear(2, new Vector3(20f, 0f, 0f));
        FPSInputController.Fire = true;
        world.Host.Step(Frame);
        Assert.Equal("run", Playing(runner));

        // The newcomer is started by the next step, and its start clears the shared flag. The
        // runner already walks at the end of that same frame.
        Rabbit(new Vector3(100f, 0f, 100f));
        world.Host.Step(Frame);
        Assert.False(FPSInputController.Fire);
        Assert.Equal(("walk", 6f), (Playing(runner), runner.agent.speed));
    }

    [Fact]
    public void A_shot_rabbit_keeps_going_for_a_moment_then_dies_cries_once_and_is_removed_three_seconds_later()
    {
        var cry = AudioClip.Create("cry", new float[8000 * 30], 1, 8000);
        var rabbit = Rabbit(points[4].transform.position + new Vector3(20f, 0f, 0f), cry);
        world.Host.Step(0f);
        // Only the waypoint is set here. The random countdown of at least 20 seconds outlasts the
        // whole test.
        rabbit.index = 4;
        world.Host.Step(Frame);
        var backend = (NullAudioBackend)world.Host.Runtime.GetSystem<AudioSystem>().Backend;

        rabbit.BulletHit = true;
        world.Host.Step(Frame);
        float hitAt = Time.time;
        // The hit has been seen by one frame but does not yet change the gait.
        Assert.Equal(("walk", 6f), (Playing(rabbit), rabbit.agent.speed));
        Assert.True(world.Host.RunUntil(() => Playing(rabbit) == "death", 10, Frame));
        // Death follows two frames after the frame that saw the hit, and the times match exactly
        // because the frame length is a binary fraction.
        Assert.Equal(hitAt + 0.25f, Time.time);
        float diedAt = Time.time;

        Assert.Equal(0f, rabbit.agent.speed);
        // A kinematic body is no longer moved by forces, so the rabbit stays where it fell.
        Assert.True(rabbit.GetComponent<Rigidbody>()!.isKinematic);
        var voice = Assert.Single(backend.Voices);
        Assert.Same(cry, voice.Clip);
        Assert.Equal(0.7f, voice.Volume, 3);
        Vector3 fell = rabbit.transform.position;

        // A second hit while dying starts no second death.
        rabbit.BulletHit = true;
        // Stops two frames short of the three seconds, so the body must still be there. A
        // restarted death would show as a second voice, since the first cry lasts 30 seconds.
        world.Host.RunFor(2.75f, Frame);
        Assert.True(rabbit.IsAlive());
        Assert.True(Vector3.Distance(fell, rabbit.transform.position) < 0.05f);
        Assert.Single(backend.Voices);
        Assert.Equal("death", Playing(rabbit));

        Assert.True(world.Host.RunUntil(() => !rabbit.IsAlive(), 10, Frame));
        Assert.Equal(diedAt + 3f, Time.time, 3);
    }

    [Fact]
    public void A_rabbit_without_a_body_or_a_voice_still_dies_and_leaves()
    {
        var rabbit = RabbitNear(4, new Vector3(20f, 0f, 0f));
        // The parts are taken away after the rabbit has started, so its death has to cope with
        // finding neither of them.
        EngineObject.DestroyImmediate(rabbit.GetComponent<Rigidbody>()!);
        EngineObject.DestroyImmediate(rabbit.GetComponent<AudioSource>()!);

        rabbit.BulletHit = true;

        Assert.True(world.Host.RunUntil(() => !rabbit.IsAlive(), 40, Frame));
        // The component object can still be read after its game object has been destroyed.
        Assert.Equal(0f, rabbit.agent.speed);
    }

    [Fact]
    public void A_missing_waypoint_is_reported_by_name()
    {
        // Index 16 is the waypoint named P17, because names count from 1. It is removed before the
        // rabbit starts and looks for it.
        EngineObject.DestroyImmediate(points[16]);
        Rabbit(Vector3.Zero);
        world.Host.Step(0f);
        Assert.Contains(world.Log.Lines, l => l.Message.Contains("P17") && l.Level == SniperHunt.Engine.Platform.LogLevel.Error);
    }
}

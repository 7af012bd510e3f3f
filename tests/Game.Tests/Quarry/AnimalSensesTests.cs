/*
 * Places animals, a hunter and box-shaped cover in a QuarryWorld, steps its host by a fixed frame
 * and reads each animal's State and SensedBy. The positions carry the meaning: an animal with no
 * yaw looks along +Z, where the hunter usually stands, and a yaw of 180 turns it away. Cover lies
 * across the line between them. Frame counts follow AnimalSenses.SightEvery or the pause in
 * SenseTable, so changing those values shifts the timing here.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.World;

namespace SniperHunt.Tests.Quarry;

/// <summary>A deer in a scene: the sight line is blocked by cover, it looks up, then flees away, and its neighbours take alarm.</summary>
public sealed class AnimalSensesTests : IDisposable
{
    readonly QuarryWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, Alertness.Alert)]
    [InlineData(true, Alertness.Calm)]
    public void A_tree_between_hides_a_walking_hunter(bool tree, Alertness expected)
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero).GetComponent<AnimalSenses>()!;
        if (tree)
        {
            var trunk = new GameObject("Tree") { tag = AnimalSenses.CoverTag };
            // With its size the box covers x from -1.5 to 1.5, y from 0 to 4 and z from 29.5 to
            // 30.5, so it cuts the line to the hunter at z = 60.
            trunk.transform.position = new Vector3(0f, 2f, 30f);
            trunk.AddComponent<BoxCollider>(b => b.size = new Vector3(3f, 4f, 1f));
        }
        world.Hunter(new Vector3(0f, 0f, 60f), Stance.Walking);
        // One frame more than the interval between sight checks, so at least one check falls
        // within the run.
        world.Host.Steps(AnimalSenses.SightEvery + 1, QuarryWorld.Frame);
        Assert.Equal(expected, deer.State);
        if (!tree) Assert.Equal(Sense.Sight, deer.SensedBy);
    }

    [Fact]
    public void A_hill_between_hides_him_too()
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero).GetComponent<AnimalSenses>()!;
        var hill = new GameObject("Hill") { tag = AnimalSenses.CoverTag };
        hill.transform.position = new Vector3(0f, 3f, 40f);
        // The box reaches from the ground to a height of 6 and from z = 35 to 45, half way to the
        // hunter at z = 80.
        hill.AddComponent<BoxCollider>(b => b.size = new Vector3(80f, 6f, 10f));
        world.Hunter(new Vector3(0f, 0f, 80f), Stance.Walking);
        world.Host.Steps(20, QuarryWorld.Frame);
        Assert.Equal(Alertness.Calm, deer.State);
    }

    [Fact]
    public void A_deer_looks_up_for_its_pause_then_flees_away_from_the_hunter_and_its_neighbour_takes_alarm()
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero, wander: true);
        var senses = deer.GetComponent<AnimalSenses>()!;
        // About 22 units from the deer and facing away from the hunter, so the deer's alarm, not
        // sight, has to reach it.
        var near = world.Spawn(world.Boar, new Vector3(20f, 0f, -10f), yaw: 180f, wander: true).GetComponent<AnimalSenses>()!;
        // About 212 units away, beyond the reach of the alarm, so it must stay calm.
        var far = world.Spawn(world.Boar, new Vector3(-150f, 0f, -150f), yaw: 180f).GetComponent<AnimalSenses>()!;
        var hunter = new Vector3(0f, 0f, 60f);
        world.Hunter(hunter, Stance.Walking);
        Assert.True(world.Host.RunUntil(() => senses.State == Alertness.Alert, 30, QuarryWorld.Frame), "the deer never noticed the hunter");
        var start = deer.transform.position;

        // The pause the hunter can see: standing, facing him, marked on the radar.
        world.Host.RunFor(SenseTable.Deer.AlertPause * 0.8f, QuarryWorld.Frame);
        Assert.Equal(Alertness.Alert, senses.State);
        // A small drift is allowed, as the deer was wandering when it noticed him.
        Assert.True(Vector3.Distance(start, deer.transform.position) < 0.3f, "the deer walked on during its pause");
        Assert.True(deer.GetComponent<RadarContact>()!.Alerted);
        // Only calm is ruled out, since the boar may be alert or already fleeing by now.
        Assert.NotEqual(Alertness.Calm, near.State);
        Assert.Equal(Sense.Alarm, near.SensedBy);
        Assert.Equal(Alertness.Calm, far.State);

        // Covers the last fifth of the pause and leaves enough time to gain more than 10 units of
        // distance.
        world.Host.RunFor(3f, QuarryWorld.Frame);
        Assert.Equal(Alertness.Fleeing, senses.State);
        float before = Vector3.Distance(start, hunter);
        float after = Vector3.Distance(deer.transform.position, hunter);
        Assert.True(after > before + 10f, $"the deer did not run away: {before:F1} -> {after:F1}");
    }

    [Fact]
    public void A_calm_animal_ahead_of_a_still_far_hunter_casts_no_more_than_one_ray_a_frame()
    {
        var senses = world.Spawn(world.Deer, Vector3.Zero).GetComponent<AnimalSenses>()!;
        // In the cone and near enough to be seen, but behind a bush, and his scent blows away: it keeps looking.
        world.Wind(new Vector3(0f, 0f, 1.2f));
        world.Hunter(new Vector3(0f, 0f, 20f), Stance.Still);
        var cover = new GameObject("Bush") { tag = AnimalSenses.CoverTag };
        cover.transform.position = new Vector3(0f, 1.5f, 10f);
        // The bush fills x from -2 to 2, y from 0 to 3 and z from 9.5 to 10.5, across the line to
        // the hunter.
        cover.AddComponent<BoxCollider>(b => b.size = new Vector3(4f, 3f, 1f));
        const int frames = 40;
        world.Host.Steps(frames, QuarryWorld.Frame);
        Assert.Equal(Alertness.Calm, senses.State);
        // One ray per SightEvery frames is expected. The margin of one either way allows for where
        // in the interval the count begins.
        Assert.InRange(senses.SightRays, frames / AnimalSenses.SightEvery - 1, frames / AnimalSenses.SightEvery + 1);
    }

    [Fact]
    public void At_a_shot_a_rabbit_runs_at_once_while_a_deer_first_looks_up()
    {
        var rabbit = new RabbitKit().Spawn(new Vector3(10f, 0f, 0f), 0f).GetComponent<AnimalSenses>()!;
        var deer = world.Spawn(world.Deer, new Vector3(-10f, 0f, 0f), yaw: 180f).GetComponent<AnimalSenses>()!;
        // The hunter stands 200 units off, so neither animal notices him before the shot.
        world.Hunter(new Vector3(0f, 0f, -200f));
        // Both are confirmed calm first, so the shot alone explains the change that follows.
        world.Host.Steps(2, QuarryWorld.Frame);
        Assert.Equal((Alertness.Calm, Alertness.Calm), (rabbit.State, deer.State));

        world.Signs.Shot(new Vector3(0f, 1.6f, -200f));
        // A single frame is enough for both to react. The rabbit must already be fleeing at its
        // full flee speed, while the deer is only alert.
        world.Host.Step(QuarryWorld.Frame);
        Assert.Equal((Alertness.Fleeing, Sense.Hearing), (rabbit.State, rabbit.SensedBy));
        Assert.Equal(SenseTable.Rabbit.FleeSpeed, rabbit.GetComponent<NavMeshAgent>()!.speed);
        Assert.Equal((Alertness.Alert, Sense.Hearing), (deer.State, deer.SensedBy));
    }
}

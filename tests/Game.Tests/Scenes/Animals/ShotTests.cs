/*
 * Sends physical bullets at a rabbit or an eagle and reads the outcome from the counters of
 * GameManager. Those counters are static, so the class-wide state is reset before the world is
 * built and again after it is disposed. A test holds the rabbit still or works out where the bird
 * will be, calls Fire, and steps the host until the hit shows, with a frame limit so that a miss
 * fails instead of running on.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using SniperHunt.Tests.World;
using SniperHunt.World;

namespace SniperHunt.Tests.Scenes.Animals;

/// <summary>Real bullets from the player's eye at the animals of the hunting ground.</summary>
public class ShotTests : IDisposable
{
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;
    readonly Transform player;
    readonly Wildlife wildlife;

    public ShotTests()
    {
        ClassWideState.ResetAll();
        ground = HuntingGround.Build(seed: 3);
        player = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
        wildlife = Wildlife.Populate(ground, player, rabbits: 1, flocks: 1);
        world.Host.Step();
    }

    public void Dispose()
    {
        world.Dispose();
        ClassWideState.ResetAll();
    }

    /// <summary>
    /// Launches a bullet from the player's eye, turned to look at the target point. Gravity is off,
    /// so it keeps to the straight line and the aim needs no allowance for drop. The point must
    /// differ from the eye, as a zero vector has no direction to normalize.
    /// </summary>
    Bullet Fire(Vector3 at, int damage)
    {
        var eye = player.position;
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = false);
            go.AddComponent<Bullet>(b => b.Damage = damage);
        });
        return EngineObject.Instantiate(template, eye, Quat.LookRotation(Vector3.Normalize(at - eye))).GetComponent<Bullet>()!;
    }

    /// <summary>
    /// Moves the only rabbit to the waypoint, side-on to the player. The agent is stopped first so
    /// that it does not walk off, and the frame run at the end settles the new pose before the
    /// caller reads a part's position to aim at.
    /// </summary>
    RabbitAI StandingRabbitAt(int wayPoint)
    {
        var rabbit = wildlife.Rabbits[0];
        rabbit.GetComponent<NavMeshAgent>()!.isStopped = true;
        var w = ground.WayPoints[wayPoint].position;
        var toPlayer = player.position - w;
        rabbit.transform.SetPositionAndRotation(w, Quat.Euler(0f, MathF.Atan2(toPlayer.X, toPlayer.Z) * Mathf.Rad2Deg + 90f, 0f));
        world.Host.Step();
        return rabbit;
    }

    [Fact]
    public void A_head_shot_from_the_rise_kills_the_rabbit_into_its_headless_body_and_counts_a_head_shot()
    {
        var rabbit = StandingRabbitAt(5);
        Fire(rabbit.transform.Find("Head")!.position, damage: 100);
        Assert.True(world.Host.RunUntil(() => !rabbit.gameObject.activeSelf, maxFrames: 60), "the bullet never killed the rabbit");
        Assert.Equal(1, GameManager.HeadShot);
        Assert.Equal(0, GameManager.BodyShot);
        Assert.Equal(1, GameManager.RabbitKilled);
        Assert.Equal(10, GameManager.CurrentScore);
        Assert.NotNull(GameObject.Find("RabbitDead2"));
    }

    [Fact]
    public void A_weak_body_shot_counts_and_the_rabbit_dies_a_moment_later_and_is_replaced()
    {
        var rabbit = StandingRabbitAt(9);
        Fire(rabbit.transform.Find("Body")!.position, damage: 40);
        Assert.True(world.Host.RunUntil(() => rabbit.BulletHit, maxFrames: 60), "the bullet never hit the rabbit");
        Assert.Equal(1, GameManager.BodyShot);
        Assert.Equal(5, GameManager.CurrentScore);
        // The hit has been counted, yet 40 damage leaves the rabbit active; the death follows
        // during the next four seconds, which also cover the arrival of its replacement.
        Assert.True(rabbit.gameObject.activeSelf);
        world.Host.RunFor(4f);
        Assert.False(rabbit.IsAlive());
        Assert.Single(wildlife.Rabbits);
        Assert.NotSame(rabbit, wildlife.Rabbits[0]);
    }

    [Fact]
    public void A_shot_at_a_circling_eagle_brings_it_down_for_15_coins()
    {
        var flock = wildlife.Flocks[0];
        var eagle = flock.Bird(0)!;
        // Lead the bird: aim where it will be when the bullet gets there.
        var before = eagle.transform.position;
        world.Host.Step();
        // One step is a sixtieth of a second, so the distance moved in it times 60 is units per
        // second: 0.2 units give 12.
        var velocity = (eagle.transform.position - before) * 60f;
        // Distance over bullet speed gives the flight time; 158 units take 0.2 seconds. One frame
        // is added below, so a bird at 12 units per second is led by 2.6 units. The lead is
        // straight though the bird circles, which is close enough for so short a flight.
        float flight = Vector3.Distance(player.position, eagle.transform.position) / 790f;
        Fire(eagle.transform.position + velocity * (flight + 1f / 60f), damage: 70);
        Assert.True(world.Host.RunUntil(() => !eagle.activeSelf, maxFrames: 60), "the bullet never brought the eagle down");
        Assert.Equal(1, GameManager.EagleShot);
        Assert.Equal(15, GameManager.CurrentScore);
        Assert.Equal(0, GameManager.RabbitKilled);
        Assert.NotNull(GameObject.Find("EagleDead"));
    }
}

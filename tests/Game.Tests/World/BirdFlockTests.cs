/*
 * Builds a seeded hunting ground with two eagle flocks and no rabbits, then checks how the birds
 * fly, animate, take hits, die and are replaced. The constructor populates the ground and steps
 * the host once before a test asks a flock for a bird. Flight and wing tests sample the bird after
 * each step, while the damage and scoring tests call the components directly instead of firing a
 * bullet. The scoring test reads static `GameManager` counters and expects them to start from
 * zero.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Tests.World;

public class BirdFlockTests : IDisposable
{
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;
    readonly Wildlife wildlife;

    public BirdFlockTests()
    {
        ground = HuntingGround.Build(seed: 3);
        var player = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
        wildlife = Wildlife.Populate(ground, player, rabbits: 0, flocks: 2);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_flocks_of_eagles_circle_high_over_the_ground()
    {
        Assert.Equal(2, wildlife.Flocks.Count);
        foreach (var flock in wildlife.Flocks)
        {
            Assert.Equal(flock.size, flock.LiveCount);
            var eagle = flock.Bird(0)!;
            var centre = flock.transform.position;
            // Reads the eagle's current position on each call, giving its angle around the flock's
            // centre, measured from +Z towards +X.
            float Bearing() => MathF.Atan2(eagle.transform.position.X - centre.X, eagle.transform.position.Z - centre.Z);
            float start = Bearing();
            var path = new List<Vector3>();
            for (int i = 0; i < 120; i++)
            {
                world.Host.Step();
                path.Add(eagle.transform.position);
            }
            foreach (var p in path)
            {
                float r = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z));
                Assert.InRange(r, flock.radius - 8f, flock.radius + 8f);
                // Height is taken above the terrain under that very point, so a hill beneath the
                // circle counts.
                Assert.True(p.Y - ground.Terrain.SampleHeight(p) > 20f, $"eagle low at {p}");
            }
            float turned = MathF.Abs(Bearing() - start);
            // The bearing jumps from pi to -pi, so the shorter way round is taken: from 3.0 to
            // -3.0 the raw difference is 6.0, but the turn is only about 0.28.
            turned = MathF.Min(turned, MathF.Tau - turned);
            // Speed over radius is the turn rate in radians per second, and the 120 steps above
            // stand for two seconds.
            float expected = flock.speed / flock.radius * 2f;
            Assert.InRange(turned, expected * 0.8f, expected * 1.2f);
            // It flies where it faces.
            var step = path[^1] - path[^2];
            // Climb is removed from the step but not from the facing. A dot product above 0.9
            // allows about 25 degrees between them.
            Assert.True(Vector3.Dot(Vector3.Normalize(step with { Y = 0f }), eagle.transform.forward) > 0.9f);
        }
    }

    [Fact]
    public void An_eagle_beats_its_wings_and_glides_between_bouts()
    {
        var eagle = wildlife.Flocks[0].Bird(0)!;
        var wing = eagle.transform.Find("WingL")!;
        var anim = eagle.GetComponent<Animation>()!;
        var angles = new List<float>();
        bool glided = false;
        // Eight seconds at 60 steps a second, long enough to catch both beating and a glide.
        for (int i = 0; i < 60 * 8; i++)
        {
            world.Host.Step();
            // Turns the wing's outward axis by its local rotation; the Y part is the sine of how
            // far the wing is raised, so its spread shows the beat.
            angles.Add(Vector3.Transform(-Vector3.UnitX, wing.localRotation).Y);
            glided |= anim.IsPlaying(BirdFlock.GlideClip);
        }
        Assert.True(angles.Max() - angles.Min() > 0.5f, "the wing does not beat");
        Assert.True(glided, "the eagle never glides");
    }

    [Fact]
    public void An_eagle_carries_an_Eagle_collider_with_a_body_zone_and_a_damage_manager()
    {
        var eagle = wildlife.Flocks[0].Bird(0)!;
        Assert.Equal("Eagle", eagle.tag);
        var collider = eagle.GetComponentsInChildren<Collider>().Single();
        Assert.Equal("Eagle", collider.tag);
        var zone = collider.GetComponent<BodyHitZone>()!;
        Assert.Null(zone.rabbit);
        Assert.Same(eagle.GetComponent<DamageManager>(), zone.damageManager);
        Assert.Same(eagle, zone.RootObject);
        // Brings the colliders to the birds' current places before the ray is cast.
        Physics.SyncTransforms();
        // Starts 10 m below the bird and looks 20 m up, so the collider lies about halfway along
        // the ray. The bird flies more than 20 m up, which keeps the start above ground.
        var from = collider.transform.position + new Vector3(0f, -10f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.UnitY, out var hit, 20f));
        Assert.Same(collider, hit.collider);
    }

    [Fact]
    public void A_shot_eagle_drops_as_a_dead_body_and_its_place_in_the_flock_refills()
    {
        var flock = wildlife.Flocks[0];
        var eagle = flock.Bird(0)!;
        // Taken before the damage, because the eagle is switched off within that call and the dead
        // body must appear with its wings in the same place.
        var wingAt = eagle.transform.Find("WingR")!.position;
        eagle.GetComponent<DamageManager>()!.ApplyDamage(100, Vector3.Zero, 150f, 0);
        Assert.False(eagle.activeSelf);
        var dead = GameObject.Find("EagleDead")!;
        Assert.Equal(wingAt, dead.transform.Find("WingR")!.position, new Vector3Tolerance(1e-3f));
        float height = dead.transform.position.Y;
        world.Host.RunFor(1f);
        Assert.True(dead.transform.position.Y < height - 3f, $"the dead eagle fell only from {height} to {dead.transform.position.Y}");
        Assert.Equal(flock.size - 1, flock.LiveCount);
        // It comes down onto the ground, not through it, before it is cleared away.
        world.Host.RunFor(3.5f);
        Assert.True(dead.IsAlive());
        var at = dead.transform.position;
        Assert.InRange(at.Y - ground.Terrain.SampleHeight(at), -0.2f, 1.5f);

        // 1 s and 3.5 s have already run, so this brings the total to the refill delay, which must
        // be longer than 4.5 s.
        world.Host.RunFor(flock.refillDelay - 4.5f);
        Assert.Equal(flock.size, flock.LiveCount);
        // The slot is filled by a new bird; the shot one is not switched back on.
        Assert.NotSame(eagle, flock.Bird(0));
    }

    [Fact]
    public void A_hit_on_an_eagle_counts_as_an_eagle_shot()
    {
        var eagle = wildlife.Flocks[1].Bird(0)!;
        var collider = eagle.GetComponentInChildren<Collider>()!;
        // This bullet is never fired: it is only passed to the hit zone along with a real ray hit
        // on the eagle's collider.
        var bullet = new GameObject("Bullet").AddComponent<Bullet>();
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(collider.transform.position + new Vector3(0f, -10f, 0f), Vector3.UnitY, out var hit, 20f));
        collider.GetComponent<BodyHitZone>()!.OnHit(hit, bullet);
        Assert.Equal(1, GameManager.EagleShot);
        Assert.Equal(15, GameManager.CurrentScore);
        Assert.Equal(0, GameManager.RabbitKilled);
    }
}

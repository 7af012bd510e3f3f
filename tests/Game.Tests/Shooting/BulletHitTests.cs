/*
 * Tests how a Bullet finds, orders, limits and reports its hits. Each case sets up walls and,
 * where needed, a recording camera preset in a BulletFixture, fires along +Z from the origin and
 * then runs frames. Fire includes the firing frame, in which the first ray is cast; Spawn runs
 * none, leaving room to act before it. Results are read from the receivers' hit counts, the shared
 * hit log, the preset's event names and the bullet's own flags. Target walls are 0.2 deep, so
 * their near face lies 0.1 before the given depth.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public class BulletHitTests : IDisposable
{
    readonly BulletFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_target_within_the_first_ray_is_hit_at_firing_before_the_bullet_moves_and_without_camera_events()
    {
        var preset = world.AddPreset();
        var target = world.Target("near", 10f);

        var bullet = world.Fire();

        Assert.Equal(1, target.hits);
        Assert.Equal(Vector3.Zero, bullet.transform.position);
        // firstHitDone marks a hit by the ray cast at firing and hasHit one made in flight; the
        // next test expects the two the other way round.
        Assert.True(bullet.firstHitDone);
        Assert.False(bullet.hasHit);
        Assert.True(bullet.destroyed);
        Assert.Equal(9.9f, world.hitLog[0].hit.point.Z, 3);

        // The finished bullet still exists for a while, so these frames check that it neither hits
        // again nor sends detection events.
        world.Frames(30);
        Assert.Equal(1, target.hits);
        Assert.Equal(new[] { "Shoot", "OnBulletDestroy" }, preset.Names);
    }

    [Fact]
    public void A_target_beyond_the_first_ray_is_hit_in_flight_and_the_preset_hears_of_it()
    {
        var preset = world.AddPreset();
        var target = world.Target("far", 30f);

        var bullet = world.Fire();
        // Still zero after the firing frame: the wall at 30 is out of the first ray's reach, so
        // the hit has to come from a later ray.
        Assert.Equal(0, target.hits);
        world.Frames(10);

        Assert.Equal(1, target.hits);
        Assert.True(bullet.hasHit);
        Assert.False(bullet.firstHitDone);
        var hasHit = preset.events.Single(e => e.name == "TargetHited");
        Assert.Same(target, hasHit.target);
        Assert.Equal(29.9f, hasHit.point.Z, 3);
        // Straight detection at firing, then the detection ray in flight, then the hit.
        Assert.Equal(new[] { "Shoot", "FirstDetected", "TargetDetected", "TargetHited", "OnBulletDestroy" }, preset.Names);
    }

    [Theory]
    [InlineData(10, new[] { "near", "far" })]
    [InlineData(1, new[] { "near" })]
    public void Two_targets_on_one_ray_are_processed_nearest_first_up_to_the_hit_limit(int hitCountMax, string[] expected)
    {
        // The far wall is created first, so creation order cannot produce the expected result by
        // chance. With a limit of 1 only the near wall is logged, and the bullet is finished in
        // both cases.
        world.Target("far", 15f);
        world.Target("near", 5f);

        var bullet = world.Fire(configure: b => b.HitCountMax = hitCountMax);

        Assert.Equal(expected, world.HitNames);
        Assert.Equal(expected.Length, bullet.hitCount);
        Assert.True(bullet.destroyed);
    }

    [Fact]
    public void Hits_are_ordered_by_their_distance_from_the_firing_point_not_along_the_ray()
    {
        // A head wind turns the bullet round, so its rays run back toward the firing point.
        var bullet = world.Fire(configure: b =>
        {
            b.MuzzleVelocity = 100f;
            b.WindSpeed = new Vector3(0f, 0f, -200f);
            b.DestroyWhenHit = false;
        });
        world.RunFor(0.6f);
        Assert.True(bullet.rigidBodyComp!.velocity.Z < 0f);

        float z = bullet.transform.position.Z;
        // The bullet now flies toward the origin. At z = 20 it would meet the faces at 19.6 and
        // then 18.8, but 18.8 is closer to the firing point and so has to be logged first. Both
        // lie within the two units that a ray covers at least.
        world.Target("first along the ray", z - 0.5f);
        world.Target("nearer the gun", z - 1.3f);
        world.Frames(1);

        Assert.Equal(new[] { "nearer the gun", "first along the ray" }, world.HitNames);
    }

    [Fact]
    public void A_collider_is_hit_once_even_when_later_rays_cross_it_again()
    {
        // A deep block that several flight rays start in or cross.
        var block = world.Box("block", new Vector3(0f, 0f, 60f), new Vector3(4f, 4f, 60f));

        // Centred at 60 and 60 deep, the block reaches from 30 to 90. DestroyWhenHit is off so
        // that the bullet flies through, and a position beyond 90 proves that it crossed the whole
        // block.
        var bullet = world.Fire(configure: b => b.DestroyWhenHit = false);
        world.Frames(12);

        Assert.True(bullet.transform.position.Z > 90f);
        Assert.Equal(1, block.GetComponent<RecordingReceiver>()!.hits);
        Assert.Equal(new Collider[] { block }, bullet.hitColliders);
    }

    /// <summary>
    /// A "Player" wall is ignored and the bullet flies on. A "scene" wall counts and ends the
    /// bullet even though DestroyWhenHit is off. An untagged wall counts but lets it through.
    /// </summary>
    [Theory]
    [InlineData("Player", false, false)]
    [InlineData("scene", true, true)]
    [InlineData("Untagged", true, false)]
    public void Tags_decide_whether_a_hit_counts_and_whether_it_finishes_the_bullet(string tag, bool counted, bool finishes)
    {
        var preset = world.AddPreset();
        var tagged = world.Target("tagged", 5f, tag);
        // Reached only by a bullet that survives the tagged wall, so its hit count shows whether
        // the flight went on.
        var behind = world.Target("behind", 40f);

        var bullet = world.Fire(configure: b => b.DestroyWhenHit = false);
        world.Frames(10);

        Assert.Equal(counted ? 1 : 0, tagged.hits);
        Assert.Equal(finishes, bullet.destroyed);
        Assert.Equal(finishes ? 0 : 1, behind.hits);
        Assert.Equal(finishes ? 1 : 0, preset.Names.Count(n => n == "OnBulletDestroy"));
    }

    [Fact]
    public void With_no_hits_allowed_nothing_is_processed_and_the_bullet_lives_its_whole_life_time()
    {
        var target = world.Target("near", 10f);
        var wall = world.Target("wall", 25f, "scene");

        // A limit of zero turns off even the "scene" wall that would otherwise end the bullet. It
        // is alive after 2.9 seconds and gone after 3.1, so its life time runs out in between.
        var bullet = world.Fire(configure: b => b.HitCountMax = 0);
        world.RunFor(2.9f);
        Assert.True(bullet.IsAlive());
        Assert.False(bullet.destroyed);
        Assert.Equal(0, bullet.hitCount);
        Assert.Equal(0, target.hits + wall.hits);

        world.RunFor(0.2f);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void A_finished_bullet_goes_after_its_destroy_duration_even_when_a_later_removal_was_asked_first()
    {
        world.Target("near", 10f);
        // Spawn is used instead of Fire so that the five-second removal is requested before the
        // frame in which the bullet hits. The hit's own removal, due between 1.9 and 2.1 seconds,
        // must still win.
        var bullet = world.Spawn(Vector3.Zero, Vec.Forward);
        // The gun asks for its own, later removal right after spawning the bullet.
        EngineObject.Destroy(bullet.gameObject, 5f);

        world.RunFor(1.9f);
        Assert.True(bullet.IsAlive());
        world.RunFor(0.2f);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void A_slow_bullet_still_casts_two_unit_rays_and_hits_what_lies_just_ahead()
    {
        // At 5 units a second, a 0.02 s physics step covers 0.1 units. The wall is added only
        // after a second of flight, so the first ray cannot have hit it.
        var bullet = world.Fire(configure: b => b.MuzzleVelocity = 5f);
        world.RunFor(1f);
        float z = bullet.transform.position.Z;
        Assert.InRange(z, 4.5f, 5.5f);

        // One step covers 0.1 units; only the two-unit ray reaches this far ahead.
        var ahead = world.Target("ahead", z + 1.5f);
        world.Frames(2);

        Assert.Equal(1, ahead.hits);
        // The bullet is still short of the wall's face at z + 1.4, so the hit came from the ray
        // looking ahead and not from contact.
        Assert.True(bullet.transform.position.Z < z + 0.5f);
    }

    [Fact]
    public void A_first_ray_shorter_than_two_units_is_cast_two_units_long_and_drawn_with_the_line_template()
    {
        var lasers = new List<GameObject>();
        // The prefab's callback receives each spawned object, which lets the test collect the
        // lines that are drawn.
        var line = new Prefab("Laser", go =>
        {
            go.AddComponent<LineRenderer>();
            lasers.Add(go);
        });
        // The near face is at 1.4: out of reach for a ray of length zero, within reach once it is
        // stretched to two.
        var target = world.Target("close", 1.5f);

        world.Fire(configure: b =>
        {
            b.FirstRayLength = 0f;
            b.lineRenderer = line;
        });

        Assert.Equal(1, target.hits);
        // Single also shows that no second line was drawn. The line ends at the full two units,
        // not at the wall it hit.
        var first = lasers.Single().GetComponent<LineRenderer>()!;
        Assert.Equal(Vector3.Zero, first.GetPosition(0));
        Assert.Equal(new Vector3(0f, 0f, 2f), first.GetPosition(1));
        Assert.Equal("laser 2 direction " + Vec.Forward, lasers[0].name);

        world.RunFor(10.1f);
        Assert.False(lasers[0].IsAlive());
    }

    [Fact]
    public void Receiver_particles_are_spawned_turned_to_the_normal_and_removed_after_their_lifetimes()
    {
        var impacts = new List<GameObject>();
        var flows = new List<GameObject>();
        var target = world.Target("near", 10f);
        target.ParticleHit = new Prefab("Impact", impacts.Add);
        target.ParticleFlow = new Prefab("Flow", flows.Add);
        target.ParticleLifeTime = 1f;
        target.ParticleParticleFlowLifeTime = 0.5f;

        // With ParticleSticky on, the impact is expected to hang on the target, while the flow
        // hangs on the bullet.
        var bullet = world.Fire(configure: b => b.ParticleSticky = true);

        var impact = Assert.Single(impacts);
        Assert.Equal(9.9f, impact.transform.position.Z, 3);
        // The wall's near face looks back toward the gun, so its normal is -Z. The tolerance
        // absorbs rounding from the rotation.
        Assert.Equal(Vec.Back, impact.transform.forward, new VectorComparer(1e-4f));
        Assert.Same(target.transform, impact.transform.parent);
        Assert.Same(bullet.transform, Assert.Single(flows).transform.parent);

        // The flow's 0.5 seconds have passed but not the impact's 1 second. The finished bullet,
        // the flow's parent, lasts nearly two seconds, so the flow was removed by its own
        // lifetime.
        world.RunFor(0.55f);
        Assert.False(flows[0].IsAlive());
        Assert.True(impact.IsAlive());
        world.RunFor(0.5f);
        Assert.False(impact.IsAlive());
    }

    [Fact]
    public void A_hit_pushes_the_body_along_the_ray_and_sends_the_damage_and_hit_messages_upward()
    {
        var parent = new GameObject("parent");
        var listener = parent.AddComponent<MessageListener>();
        // The crate has no receiver, so the damage message and the push must work without one.
        var box = world.Box("crate", new Vector3(0f, 0f, 10f), Vector3.One, receiver: false);
        box.transform.SetParent(parent.transform);
        var body = box.gameObject.AddComponent<Rigidbody>(r => r.useGravity = false);

        var bullet = world.Spawn(Vector3.Zero, Vec.Forward, configure: b => b.Damage = 45);
        // Added before the first frame so that it hears the hit. The bullet gets DoHit but no
        // damage; the crate's parent gets the damage but no DoHit.
        var own = bullet.gameObject.AddComponent<MessageListener>();
        // Two frames last 0.033 s, room for one 0.02 s physics step but not two, and it takes a
        // step to turn the force into velocity.
        world.Frames(2);

        Assert.Equal(new[] { 45f }, listener.damages);
        Assert.Equal(0, listener.doHits);
        Assert.Equal(1, own.doHits);
        Assert.Empty(own.damages);
        // 3000 units of force over one 0.02 s step on a body of mass 1.
        Assert.Equal(new Vector3(0f, 0f, 60f), body.velocity, new VectorComparer(0.01f));
    }
}

/// <summary>Catches the bullet's messages by name.</summary>
public class MessageListener : MonoBehaviour
{
    public readonly List<float> damages = new();
    public int doHits;

    /// <summary>
    /// Reached through its name and not through a typed call, so renaming it would leave the list
    /// empty and fail the test above.
    /// </summary>
    public void ApplyDamage(float damage) => damages.Add(damage);

    public void DoHit() => doHits++;
}

sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Compares by distance, limit included: with a tolerance of 0.01, (0, 0, 59.995) equals (0, 0,
    /// 60).
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that are equal within the tolerance can differ in their bits, yet equal values must
    /// share a hash code, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

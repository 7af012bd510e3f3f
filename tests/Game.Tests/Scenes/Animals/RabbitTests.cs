/*
 * Checks the rabbits that Wildlife puts on a hunting ground: how they are built, how their clips
 * move them, how they die and how they walk. The constructor builds the ground, the player and six
 * rabbits in that order and runs one frame, so each test begins with a stocked, running world.
 * From there a test either works on one rabbit by hand, sampling clips, casting rays or applying
 * damage directly, or lets the host run frames and compares positions before and after. xUnit
 * makes a new instance for each test case, so a rabbit killed or moved in one is not seen by the
 * next.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using SniperHunt.Tests.World;
using SniperHunt.World;

namespace SniperHunt.Tests.Scenes.Animals;

public class RabbitTests : IDisposable
{
    readonly WildHost world = new();
    readonly HuntingGroundLayout ground;
    readonly Transform player;
    readonly Wildlife wildlife;

    /// <summary>
    /// The host is a field initializer and so exists before this body runs. The player comes from
    /// the layout's position and yaw, and Wildlife needs both, which fixes the order. A fixed seed
    /// keeps waypoints and sight lines the same from run to run.
    /// </summary>
    public RabbitTests()
    {
        ground = HuntingGround.Build(seed: 3);
        player = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
        wildlife = Wildlife.Populate(ground, player, rabbits: 6, flocks: 0);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_rabbit_has_its_named_parts_clips_and_components()
    {
        var rabbit = wildlife.Rabbits[0];
        var go = rabbit.gameObject;
        Assert.Equal("Rabbit", go.tag);
        // The ears are looked up by path through the head, so they must be its children. They then
        // follow every turn of the head and go with it when it comes off.
        foreach (var part in new[] { "Body", "Head", "Head/EarL", "Head/EarR", "LegFL", "LegFR", "LegBL", "LegBR", "Tail" })
            Assert.NotNull(go.transform.Find(part));
        var animation = go.GetComponent<Animation>()!;
        foreach (var clip in new[] { "walk", "run", "idle1", "idle2", "death" })
        {
            Assert.NotNull(animation.GetClip(clip));
            Assert.True(animation.GetClip(clip)!.length > 0f, $"{clip} is empty");
        }
        Assert.NotNull(go.GetComponent<NavMeshAgent>());
        Assert.NotNull(go.GetComponent<AudioSource>());
        Assert.NotNull(go.GetComponent<Rigidbody>());
        Assert.NotNull(rabbit.deathSound);
        Assert.Equal(24, rabbit.WayPoints.Count);
        // Compares element by element, so the rabbit must hold the layout's waypoints in the same
        // order, not just the same set of 24.
        Assert.Equal(ground.WayPoints.Select(w => w.gameObject), rabbit.WayPoints);
        var damage = go.GetComponent<DamageManager>()!;
        // One body for each of the suffixes 0, 1 and 2 that the dead-body test below asks for.
        Assert.Equal(3, damage.deadBodies.Count);

        var body = go.transform.Find("Body")!.gameObject;
        Assert.Equal("Body", body.tag);
        Assert.NotNull(body.GetComponent<Collider>());
        var bodyZone = body.GetComponent<BodyHitZone>()!;
        Assert.Same(rabbit, bodyZone.rabbit);
        Assert.Same(damage, bodyZone.damageManager);
        Assert.Same(go, bodyZone.RootObject);
        Assert.NotEmpty(bodyZone.Sounds);
        Assert.Same(SniperHunt.Scenes.Weapons.ShotEffects.AnimalPuff, bodyZone.ParticleHit);
        Assert.Same(SniperHunt.Scenes.Weapons.ShotEffects.AnimalMark, bodyZone.DecayFX);

        var head = go.transform.Find("Head")!.gameObject;
        Assert.Equal("Head", head.tag);
        var headZone = head.GetComponent<HeadHitZone>()!;
        Assert.Same(rabbit, headZone.rabbit);
        Assert.Same(damage, headZone.damageManager);
        // The suffix chooses the dead body: a head hit leads to RabbitDead2, the one whose head
        // comes off.
        Assert.Equal(2, headZone.Suffix);
        Assert.Same(SniperHunt.Scenes.Weapons.ShotEffects.AnimalPuff, headZone.ParticleHit);
    }

    [Fact]
    public void Each_clip_moves_the_parts_and_death_leaves_the_rabbit_lying_low()
    {
        var go = wildlife.Rabbits[0].gameObject;
        var animation = go.GetComponent<Animation>()!;
        var body = go.transform.Find("Body")!;
        var parts = new[] { "Body", "Head", "Head/EarL", "LegFL", "LegBL", "Tail" }.Select(p => go.transform.Find(p)!).ToArray();
        foreach (var name in new[] { "walk", "run", "idle1", "idle2" })
        {
            var clip = animation.GetClip(name)!;
            clip.SampleAnimation(go, 0f);
            var start = parts.Select(p => (p.localPosition, p.localRotation)).ToArray();
            // A quarter of the way in, because a cyclic clip can pass through its start pose again
            // halfway or at the end and would then look still.
            clip.SampleAnimation(go, clip.length * 0.25f);
            // One part out of the six is enough. It counts as moved when it shifts by more than
            // 0.01 units or turns by more than about 5 degrees: the dot product of two unit
            // rotations is the cosine of half the angle between them, and 0.999 is the cosine of
            // about 2.6 degrees.
            bool moved = parts.Select((p, i) => Vector3.Distance(p.localPosition, start[i].localPosition) > 0.01f
                || Quaternion.Dot(p.localRotation, start[i].localRotation) < 0.999f).Any(m => m);
            Assert.True(moved, $"{name} does not move");
        }
        var death = animation.GetClip("death")!;
        // The first frame of the clip gives the standing height, so the drop is measured within
        // the clip and does not depend on the pose the loop above left behind.
        death.SampleAnimation(go, 0f);
        float standing = body.localPosition.Y;
        death.SampleAnimation(go, death.length);
        Assert.True(body.localPosition.Y < standing - 0.05f, $"body at {body.localPosition.Y} after death, {standing} standing");
        // The Y of the body's turned up axis is the cosine of its tilt: 1 upright, 0 flat on its
        // side. Below 0.3 means tipped by more than about 72 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, body.localRotation).Y < 0.3f, $"the rabbit does not lie on its side: {body.localRotation} {body.localPosition}");
    }

    [Fact]
    public void A_ray_from_the_player_at_a_rabbits_head_on_any_waypoint_hits_a_Head_collider_whose_zone_points_at_its_rabbit()
    {
        var rabbit = wildlife.Rabbits[0];
        var eye = player.position;
        foreach (var w in ground.WayPoints)
        {
            // Side-on, as a rabbit crossing the view stands.
            var toPlayer = eye - w.position;
            // Atan2 of X and Z gives the yaw that faces the player, zero being along +Z; 90 more
            // turns the rabbit side-on. With the player straight along +Z the angle is 0, the yaw
            // 90, and the rabbit looks along +X.
            float yaw = MathF.Atan2(toPlayer.X, toPlayer.Z) * 180f / MathF.PI + 90f;
            rabbit.transform.SetPositionAndRotation(w.position, Engine.Mathematics.Quat.Euler(0f, yaw, 0f));
            // No frame runs between moving the rabbit and casting the ray, so the colliders must
            // be brought to the new pose here; otherwise the ray would test them where the rabbit
            // stood before.
            Physics.SyncTransforms();
            var head = rabbit.transform.Find("Head")!.position;
            Assert.True(Physics.Raycast(eye, Vector3.Normalize(head - eye), out var hit, 400f), $"{w.name}: the ray misses");
            // The ray reports its nearest hit, so this also fails when terrain, scenery or the
            // rabbit's own body stands in front of the head.
            Assert.True(hit.collider!.CompareTag("Head"), $"{w.name}: the ray at the head hits {hit.collider.name} ({hit.collider.tag})");
            Assert.Same(rabbit, hit.collider.GetComponent<HeadHitZone>()!.rabbit);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_dead_body_is_posed_bone_by_bone_like_the_rabbit_then_lies_down(int suffix)
    {
        var rabbit = wildlife.Rabbits[0];
        // Lets the rabbit move and animate first, so that the dead body has a pose in motion to
        // copy and not only the one it was built in.
        world.Host.Steps(20);
        var damage = rabbit.GetComponent<DamageManager>()!;
        var live = rabbit.transform;
        // Taken before the damage. The bones are later compared both with the rabbit as it is
        // after death and with these two points, which shows that the pose copied is the one at
        // the moment of the shot.
        var legAt = live.Find("LegFL")!.position;
        var earAt = live.Find("Head/EarL")!.position;
        damage.ApplyDamage(500, Vector3.Zero, 80f, suffix);

        Assert.False(rabbit.gameObject.activeSelf);
        var dead = GameObject.Find("RabbitDead" + suffix);
        Assert.NotNull(dead);
        foreach (var bone in new[] { "Body", "Head", "Head/EarL", "LegFL", "LegBR", "Tail" })
            Assert.Equal(live.Find(bone)!.position, dead!.transform.Find(bone)!.position, new Vector3Tolerance(1e-3f));
        Assert.Equal(legAt, dead!.transform.Find("LegFL")!.position, new Vector3Tolerance(1e-3f));
        Assert.Equal(earAt, dead.transform.Find("Head/EarL")!.position, new Vector3Tolerance(1e-3f));

        world.Host.RunFor(1.5f);
        var body = dead.transform.Find("Body")!;
        // This local hides the field of the same name, hence the this.ground here and below.
        float ground = this.ground.Terrain.SampleHeight(body.position);
        Assert.InRange(body.position.Y - ground, 0.05f, 0.45f);
        var head = dead.transform.Find("Head")!;
        // Only suffix 2 parts the head from the body: more than 1 unit away after a second and a
        // half. For 0 and 1 it must stay within 0.8. In all three cases the head must end up near
        // the ground.
        if (suffix == 2)
            Assert.True(Vector3.Distance(head.position, body.position) > 1f, "the head stayed on a head-shot body");
        else
            Assert.True(Vector3.Distance(head.position, body.position) < 0.8f, "the head came off a body shot");
        Assert.InRange(head.position.Y - this.ground.Terrain.SampleHeight(head.position), 0f, 0.6f);
    }

    [Fact]
    public void A_rabbit_walks_toward_its_waypoint_on_the_ground()
    {
        var rabbit = wildlife.Rabbits[1];
        // The goal is fixed before the run, so both distances refer to the same point even if the
        // rabbit's index changes meanwhile.
        var target = rabbit.WayPoints[rabbit.index].transform.position;
        float before = Vector3.Distance(rabbit.transform.position, target);
        world.Host.RunFor(2f);
        float after = Vector3.Distance(rabbit.transform.position, target);
        // Two ways to pass: from 40 units to 36 is more than 3 closer, while from 8 to 5.5 is not
        // but ends within 6. The second covers a rabbit that starts too near its waypoint to gain
        // 3 units.
        Assert.True(after < before - 3f || after <= 6f, $"from {before} to {after}");
        Assert.Equal(ground.Terrain.SampleHeight(rabbit.transform.position), rabbit.transform.position.Y, 1);
    }
}

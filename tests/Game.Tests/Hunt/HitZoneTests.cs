/*
 * Fires real bullets at a box collider and checks what the hit does to hp, the rabbit's shot flag
 * and the hunt's counters. Target builds the animal and must run before Fire, which spawns a
 * bullet at the origin and steps the world one frame. Counters then reads GameManager's static
 * totals, and the tests compare them as absolute values, so each test has to begin with them at
 * zero. Hp and the shot flag are read through the Zone record that Target returns.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Hunt;

public sealed class HitZoneTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// The zone's box is 0.2 thick and centred here, so a bullet from the origin meets its front
    /// face at 10 - 0.1 = 9.9, the distance the tests expect.
    /// </summary>
    const float TargetDepth = 10f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and data row, so no two of them share
    /// a world.
    /// </summary>
    readonly HuntWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The damage manager or the rabbit is null when Target was told to leave it out; tests check
    /// for that before reading them.
    /// </summary>
    sealed record Zone(HitReceiver receiver, DamageManager? damage, RabbitAI? rabbit);

    /// <summary>A target root with a zone collider below it, straight ahead on the line of fire.</summary>
    Zone Target(string zone, string tag, bool damageManager = true, bool rabbit = true, int hp = 100, int deadBodies = 0, bool linked = true)
    {
        // The root is tagged Rabbit in each case; the tag under test sits on the child that
        // carries the collider.
        var root = new GameObject("Target") { tag = "Rabbit" };
        root.transform.position = new Vector3(0f, 0f, TargetDepth);
        DamageManager? damage = damageManager
            ? root.AddComponent<DamageManager>(d =>
            {
                d.hp = hp;
                d.deadBodies = Enumerable.Range(0, deadBodies).Select(i => new Prefab("Dead" + i, _ => { })).ToList();
            })
            : null;
        // Only its shot flag matters here; a running rabbit would need the whole terrain.
        RabbitAI? ai = rabbit ? root.AddComponent<RabbitAI>(r => r.enabled = false) : null;

        var part = new GameObject("Zone") { tag = tag };
        part.transform.SetParent(root.transform, false);
        part.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 2f, 0.2f));
        // With linked false the zone gets no rabbit even if the root has one, which forces the
        // zone to look for it.
        HitReceiver receiver = zone == "head"
            ? part.AddComponent<HeadHitZone>(z => z.rabbit = linked ? ai : null)
            : part.AddComponent<BodyHitZone>(z => z.rabbit = linked ? ai : null);
        // One frame passes before the target is handed out, so the zone has been through a step
        // when the bullet comes.
        world.Host.Step(Frame);
        return new Zone(receiver, damage, ai);
    }

    Bullet Fire(int damage = 10)
    {
        var template = new Prefab("Bullet", go =>
        {
            // Without gravity the bullet stays on the z axis, where the target stands.
            go.AddComponent<Rigidbody>(r => r.useGravity = false);
            go.AddComponent<Bullet>(b => b.Damage = damage);
        });
        var bullet = EngineObject.Instantiate(template, Vector3.Zero, Quat.LookRotation(Vec.Forward)).GetComponent<Bullet>()!;
        // Callers assert right after Fire, so the whole hit has to be settled within this one
        // step.
        world.Host.Step(Frame);
        return bullet;
    }

    static (int body, int head, int eagle, int score, int killed) Counters() =>
        (GameManager.BodyShot, GameManager.HeadShot, GameManager.EagleShot, GameManager.CurrentScore, GameManager.RabbitKilled);

    /// <summary>
    /// The zone's type sets the damage and the tag sets the count. A bullet of 10 takes 10 from 100
    /// hp through a body zone and 30 through a head zone, hence 90 and 70. A head zone tagged Body
    /// still takes 30 but counts nothing, and an Eagle tag scores 15 without adding to the rabbits
    /// killed. The -1 rows have no damage manager, so their hp is not compared.
    /// </summary>
    [Theory]
    [InlineData("body", "Body", true, true, 90, 1, 0, 0, 5, 1, true)]
    [InlineData("head", "Head", true, true, 70, 0, 1, 0, 10, 1, true)]
    [InlineData("body", "Eagle", true, false, 90, 0, 0, 1, 15, 0, false)]
    [InlineData("body", "Untagged", true, true, 90, 0, 0, 0, 0, 0, false)]
    [InlineData("head", "Body", true, true, 70, 0, 0, 0, 0, 0, false)]
    [InlineData("body", "Head", true, true, 90, 0, 0, 0, 0, 0, false)]
    [InlineData("body", "Body", false, true, -1, 0, 0, 0, 0, 0, false)]
    [InlineData("head", "Head", false, true, -1, 0, 0, 0, 0, 0, false)]
    public void A_zone_damages_its_target_and_counts_by_the_tag_of_the_collider_hit(
        string zone, string tag, bool damageManager, bool rabbit, int hpAfter,
        int body, int head, int eagle, int score, int killed, bool shot)
    {
        var target = Target(zone, tag, damageManager, rabbit);

        Fire();

        Assert.Equal((body, head, eagle, score, killed), Counters());
        if (target.damage != null) Assert.Equal(hpAfter, target.damage.hp);
        if (target.rabbit != null) Assert.Equal(shot, target.rabbit.BulletHit);
        // The sound follows every hit, counted or not.
        var sound = GameObject.Find("SoundHit");
        Assert.NotNull(sound);
        Assert.Equal(TargetDepth - 0.1f, sound!.transform.position.Z, 3);
    }

    [Fact]
    public void The_damage_is_the_multiplied_bullet_damage_cut_to_a_whole_number_with_the_distance_from_the_firing_point()
    {
        var target = Target("body", "Body");
        ((BodyHitZone)target.receiver).DamageMult = 1.5f;

        Fire(damage: 45);

        // 45 * 1.5 = 67.5, and the fraction is dropped: 67 is taken and 33 hp remain. Rounding up
        // would take 68 and fail here.
        Assert.Equal(100 - 67, target.damage!.hp);
        Assert.Equal(TargetDepth - 0.1f, target.damage.distanceDamage, 3);
    }

    [Fact]
    public void A_lethal_head_shot_swaps_in_the_head_shot_body_and_counts_once()
    {
        // The head zone turns the bullet's 10 into 30, which brings hp to exactly 0, so this also
        // pins that zero hp is lethal.
        var target = Target("head", "Head", hp: 30, deadBodies: 3);
        GameObject? headShotBody = null;
        // The last of the three bodies is swapped for one that records the object built from it,
        // so the variable stays null if another body is chosen. This has to happen before the
        // shot.
        target.damage!.deadBodies[2] = new Prefab("Dead2", go => headShotBody = go);

        Fire();
        world.Host.Steps(5, Frame);

        Assert.NotNull(headShotBody);
        Assert.False(target.damage.gameObject.activeSelf);
        Assert.Equal((0, 1, 0, 10, 1), Counters());
    }

    [Fact]
    public void A_second_hit_on_a_dying_rabbit_damages_it_but_counts_no_second_rabbit()
    {
        var target = Target("body", "Body");

        Fire();
        Fire();

        // Both bullets took their 10, 100 - 10 - 10 = 80, while the counters stay at one body hit.
        Assert.Equal(80, target.damage!.hp);
        Assert.Equal((1, 0, 0, 5, 1), Counters());
        Assert.True(target.rabbit!.BulletHit);
    }

    [Fact]
    public void A_body_hit_then_a_lethal_head_hit_on_one_animal_counts_the_body_only()
    {
        // One animal, two zones: what a bullet does when it crosses the body from behind into the head.
        var target = Target("body", "Body", hp: 100, deadBodies: 3);
        var head = new GameObject("Head") { tag = "Head" };
        head.transform.SetParent(target.damage!.transform, false);
        // One unit behind the body zone, so a bullet from the origin reaches the body at 9.9 and
        // the head at 10.9.
        head.transform.localPosition = new Vector3(0f, 0f, 1f);
        head.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 2f, 0.2f));
        // Both zones point at the same rabbit and so share its shot flag.
        head.AddComponent<HeadHitZone>(z => z.rabbit = target.rabbit);
        world.Host.Step(Frame);

        // The body hit leaves 100 - 70 = 30 hp, so hp can reach zero only if the same bullet goes
        // on to the head.
        Fire(damage: 70);
        world.Host.Steps(5, Frame);

        Assert.Equal((1, 0, 0, 5, 1), Counters());
        Assert.True(target.damage.hp <= 0, "the head hit still does its damage");
    }

    [Theory]
    [InlineData("body", true, 1, 0, 5)]
    [InlineData("head", true, 0, 1, 10)]
    [InlineData("body", false, 1, 0, 5)]
    public void A_rabbit_zone_left_without_its_rabbit_marks_the_rabbit_on_its_root_and_still_counts(
        string zone, bool rabbitOnRoot, int body, int head, int score)
    {
        // The tag follows the zone type so that the hit is one that counts. In the last row there
        // is no rabbit at all, and the kill must still be counted.
        var target = Target(zone, zone == "head" ? "Head" : "Body", rabbit: rabbitOnRoot, linked: false);

        Fire();

        Assert.Equal((body, head, 0, score, 1), Counters());
        if (rabbitOnRoot) Assert.True(target.rabbit!.BulletHit);
    }

    [Fact]
    public void A_zone_without_a_damage_manager_set_takes_the_one_on_its_root()
    {
        var target = Target("body", "Body");

        // Target never assigns the zone's damage manager, so finding the root's own here proves
        // that the zone looked it up.
        Assert.Same(target.damage, ((BodyHitZone)target.receiver).damageManager);
        Assert.Same(target.damage!.gameObject, target.receiver.RootObject);
    }
}

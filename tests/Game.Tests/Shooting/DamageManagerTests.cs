using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Shooting;

public sealed class DamageManagerTests : IDisposable
{
    const float Frame = 0.1f;
    const float Distance = 30f;

    readonly HeadlessHost host = new();
    /// <summary>
    /// A fixed random source makes the choice of a random body repeat from run to run.
    /// </summary>
    readonly IDisposable seed = Random.UseSource(new RandomSource(5));
    /// <summary>
    /// The variant is the body's index in the target's deadbody list, which is also what the suffix
    /// argument selects.
    /// </summary>
    readonly List<(int variant, GameObject body)> spawned = new();
    readonly ScoreManager scores;

    public DamageManagerTests()
    {
        // Made before any target, so a kill finds somewhere to report; one test removes it again.
        scores = new GameObject("Scores").AddComponent<ScoreManager>();
    }

    public void Dispose()
    {
        host.Dispose();
        seed.Dispose();
    }

    /// <summary>A dead body whose bones are Hips (with a Spine below) and a Tail the live target does not have.</summary>
    Prefab DeadBody(int variant) => new("Dead" + variant, go =>
    {
        var hips = new GameObject("Hips");
        hips.transform.SetParent(go.transform, false);
        var spine = new GameObject("Spine");
        spine.transform.SetParent(hips.transform, false);
        var tail = new GameObject("Tail");
        tail.transform.SetParent(go.transform, false);
        // A position other than zero, so that a swap which reset unmatched bones would be noticed.
        tail.transform.localPosition = new Vector3(0f, 0f, -0.5f);
        spawned.Add((variant, go));
    });

    /// <summary>A live target posed away from the origin, with bones Hips/Spine and an Ear the dead bodies lack.</summary>
    DamageManager Target(int bodies, int hp = 100)
    {
        var root = new GameObject("Deer");
        root.transform.position = new Vector3(5f, 0f, 40f);
        root.transform.rotation = Quat.Euler(0f, 90f, 0f);
        var hips = new GameObject("Hips");
        hips.transform.SetParent(root.transform, false);
        hips.transform.localPosition = new Vector3(0f, 1f, 0f);
        hips.transform.localRotation = Quat.Euler(30f, 0f, 0f);
        var spine = new GameObject("Spine");
        spine.transform.SetParent(hips.transform, false);
        spine.transform.localPosition = new Vector3(0f, 0.5f, 0.2f);
        spine.transform.localRotation = Quat.Euler(0f, 0f, 45f);
        var ear = new GameObject("Ear");
        ear.transform.SetParent(root.transform, false);
        var damage = root.AddComponent<DamageManager>(d =>
        {
            d.hp = hp;
            d.deadBodies = Enumerable.Range(0, bodies).Select(DeadBody).ToList();
        });
        host.Step(Frame);
        return damage;
    }

    static void SamePose(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.position, actual.position) < 1e-4f, $"{actual.name} at {actual.position}, wanted {expected.position}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.rotation, actual.rotation)) > 0.99999f, $"{actual.name} turned {actual.rotation}, wanted {expected.rotation}");
    }

    /// <summary>
    /// Suffix 2 is the head-shot body, worth 200 points instead of 40.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 40)]
    [InlineData(2, 200)]
    public void A_lethal_hit_swaps_the_chosen_dead_body_posed_bone_by_bone_and_reports_the_kill_in_the_same_call(int suffix, int points)
    {
        var target = Target(bodies: 3);
        var spine = target.transform.Find("Hips")!.Find("Spine")!;

        target.ApplyDamage(100, Vector3.Zero, Distance, suffix);

        Assert.Equal(0, target.hp);
        Assert.False(target.gameObject.activeSelf);
        var (variant, body) = Assert.Single(spawned);
        Assert.Equal(suffix, variant);
        SamePose(target.transform, body.transform);
        SamePose(target.transform.Find("Hips")!, body.transform.Find("Hips")!);
        SamePose(spine, body.transform.Find("Hips")!.Find("Spine")!);
        // A bone the live target lacks keeps the pose it was made with.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), body.transform.Find("Tail")!.localPosition);
        // Score 10 at 30 units: 10 x 1 x 4, and five times that for the head-shot body.
        Assert.Equal(points, scores.Score);
        Assert.Equal(Distance, scores.BestDistance);

        // The live target is gone within a second, while the body stays longer and is gone after
        // five. The score is read once more at the end to show that these frames reported no
        // second kill.
        host.RunFor(1f, Frame);
        Assert.False(target.IsAlive());
        Assert.True(body.IsAlive());
        host.RunFor(4f, Frame);
        Assert.False(body.IsAlive());
        Assert.Equal(points, scores.Score);
    }

    [Fact]
    public void A_hit_that_leaves_hit_points_only_lowers_them()
    {
        var target = Target(bodies: 1);

        target.ApplyDamage(30, Vector3.Zero, 12f, 0);
        host.Steps(3, Frame);

        Assert.Equal(70, target.hp);
        Assert.Equal(12f, target.distanceDamage);
        Assert.True(target.gameObject.activeSelf);
        Assert.Empty(spawned);
        Assert.Equal(0, scores.Score);
    }

    [Fact]
    public void A_head_shot_without_a_head_shot_body_reports_at_once_and_again_when_the_next_frame_swaps_a_random_body()
    {
        var target = Target(bodies: 2);

        // Two bodies have the indices 0 and 1, so suffix 2 finds none: the kill scores at once,
        // but the swap is left to the next frame.
        target.ApplyDamage(100, Vector3.Zero, Distance, 2);

        Assert.True(target.gameObject.activeSelf);
        Assert.Empty(spawned);
        Assert.Equal(200, scores.Score);

        host.Step(Frame);

        var (variant, _) = Assert.Single(spawned);
        Assert.InRange(variant, 0, 1);
        Assert.False(target.gameObject.activeSelf);
        // 200 for the head shot at the call, then 40 for the swap to body 0 or 1.
        Assert.Equal(200 + 40, scores.Score);
    }

    [Fact]
    public void A_three_argument_kill_shows_nothing_until_the_next_frame_swaps_a_random_body_scored_by_its_index()
    {
        var target = Target(bodies: 3);

        target.ApplyDamage(150, Vector3.Zero, Distance);

        // Hit points are not held at zero: 100 less 150 leaves -50.
        Assert.Equal(-50, target.hp);
        Assert.True(target.gameObject.activeSelf);
        Assert.Empty(spawned);
        Assert.Equal(0, scores.Score);

        host.Step(Frame);

        var (variant, _) = Assert.Single(spawned);
        Assert.False(target.gameObject.activeSelf);
        // The body is drawn at random, so the expected score follows from the index that came up.
        Assert.Equal(variant == 2 ? 200 : 40, scores.Score);
    }

    [Fact]
    public void A_dead_target_ignores_further_damage_of_either_form()
    {
        var target = Target(bodies: 0, hp: 0);

        target.ApplyDamage(40, Vector3.Zero, 99f);
        target.ApplyDamage(40, Vector3.Zero, 99f, 0);

        Assert.Equal(0, target.hp);
        Assert.Equal(0f, target.distanceDamage);
    }

    [Fact]
    public void A_target_without_dead_bodies_reports_its_kill_once_and_not_on_every_frame()
    {
        var target = Target(bodies: 0);

        target.ApplyDamage(100, Vector3.Zero, Distance, 0);
        // The target stays active with no hit points left, so a report on each frame would add 40
        // ten times over.
        host.Steps(10, Frame);

        Assert.Equal(40, scores.Score);
        Assert.True(target.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_score_overlay_a_kill_still_swaps_the_body()
    {
        // Destroyed immediately, so the overlay is already gone when the target is made and
        // killed.
        EngineObject.DestroyImmediate(scores.gameObject);
        var target = Target(bodies: 1);

        target.ApplyDamage(100, Vector3.Zero, Distance, 0);

        Assert.Single(spawned);
        Assert.False(target.gameObject.activeSelf);
    }
}

/*
 * Tests the pose that clips write to the rig's transforms. The tests play clips with known keys,
 * step the host by frames of 0.05 seconds, and compare positions, rotations and scales with values
 * worked out by hand. They cover interpolation between keys, behaviour past a clip's end, and
 * blending by fade weight and layer.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Tests.Animation;

public class AnimationSamplingTests : IDisposable
{
    readonly AnimationFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_pose_written_to_each_child_is_the_interpolation_of_its_keys()
    {
        // The keys are placed so that the 15 frames below, 0.75 seconds, fall halfway between two
        // keys for the head and tail, and three quarters through for the body and leg.
        var clip = new AnimationClip("hop", WrapMode.ClampForever)
            .AddPositionKeys("Body/Head", (0f, new Vector3(0, 1, 0)), (0.5f, new Vector3(0, 2, 0)), (1f, new Vector3(1, 2, 0)))
            .AddRotationKeys("Body", (0f, Quat.Euler(0, 0, 0)), (1f, Quat.Euler(0, 90, 0)))
            .AddEulerKeys("LegFL", (0f, new Vector3(0, 0, 0)), (1f, new Vector3(0, 270, 0)))
            .AddScaleKeys("Body/Tail", (0.5f, Vector3.One), (1f, new Vector3(2, 1, 1)));
        f.anim.AddClip(clip);
        // The clip has only scale keys for the tail, so its position must be left as it was.
        var tailAt = f.tail.localPosition;
        f.anim.Play("hop");

        f.Frames(15);

        // Halfway from (0, 2, 0) at 0.5 to (1, 2, 0) at 1.
        AssertNear(new Vector3(0.5f, 2f, 0f), f.head.localPosition);
        Assert.True(Quat.Angle(Quaternion.Slerp(Quat.Euler(0, 0, 0), Quat.Euler(0, 90, 0), 0.75f), f.body.localRotation) < 0.01f);
        // Euler keys turn the long way (0 to 270) instead of the short way back.
        Assert.True(Quat.Angle(Quat.Euler(0, 202.5f, 0), f.leg.localRotation) < 0.01f);
        AssertNear(new Vector3(1.5f, 1f, 1f), f.tail.localScale);
        Assert.Equal(tailAt, f.tail.localPosition);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 7.5f, true)]
    [InlineData(WrapMode.ClampForever, 10f, true)]
    [InlineData(WrapMode.Once, 10f, false)]
    public void Past_its_end_a_clip_wraps_as_its_mode_says(WrapMode mode, float x, bool stillPlaying)
    {
        f.anim.AddClip(AnimationFixture.Ramp("spin", 1f, mode));
        f.anim.Play("spin");
        // 1.25 seconds of a 1 second clip going from 0 to 10. Loop is at 0.25 of the next round,
        // 2.5; PingPong is on its way back at 0.75, 7.5; the other two rest at 10, but Once no
        // longer counts as playing.
        f.Frames(25);
        Assert.Equal(x, f.body.localPosition.X, 3);
        Assert.Equal(stillPlaying, f.anim.IsPlaying("spin"));
    }

    [Fact]
    public void A_looped_state_counts_its_rounds_in_its_time()
    {
        f.anim.AddClip(AnimationFixture.Ramp("walk", 1f, WrapMode.Loop));
        f.anim.Play("walk");
        f.Frames(25);
        // The time is not folded back into 0 to 1: the whole part counts finished rounds and the
        // rest is the place in the current one.
        Assert.Equal(1.25f, f.anim["walk"]!.normalizedTime, 3);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_and_ease_out_of_the_first()
    {
        var clip = new AnimationClip("ease", WrapMode.ClampForever).AddPositionKeys("Body", KeyInterpolation.Smooth,
            (0f, Vector3.Zero), (0.5f, new Vector3(4, 0, 0)), (1f, new Vector3(6, 0, 0)));
        f.anim.AddClip(clip);
        f.anim.Play("ease");
        var xs = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            f.Frames(1);
            xs.Add(f.body.localPosition.X);
        }
        // Entry i is taken at (i + 1) * 0.05 seconds, so this is 0.1. Straight interpolation would
        // give 4 * 0.1 / 0.5 = 0.8, and an eased start must be below that.
        Assert.True(xs[1] < 0.8f, $"eased start, got {xs[1]}");
        Assert.Equal(4f, xs[9], 4);
        Assert.Equal(6f, xs[19], 4);
        // The curve must not overshoot a key and come back, which would put the values out of
        // order.
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void A_clip_fading_in_from_rest_blends_with_the_pose_the_child_had_before()
    {
        f.anim.AddClip(AnimationFixture.Hold("lean", 8f));
        // Set before the fade begins, so that this and not the rig's starting position is the pose
        // to blend with.
        f.body.localPosition = new Vector3(2, 0.5f, 0);
        f.anim.CrossFade("lean", 1f);
        f.Frames(5);
        // A quarter of the way in: a quarter of 8, three quarters of the rest pose's 2.
        Assert.Equal(3.5f, f.body.localPosition.X, 3);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.25f, 2.5f)]
    public void A_higher_layer_takes_its_weight_first_and_the_lower_one_gets_the_rest(float topWeight, float x)
    {
        f.anim.AddClip(AnimationFixture.Hold("walk", 0f));
        f.anim.AddClip(AnimationFixture.Hold("aim", 10f));
        f.anim["aim"]!.layer = 1;
        f.anim.Play("walk");
        f.anim.Play("aim");
        f.anim["aim"]!.weight = topWeight;
        // At weight 0.25 the upper clip gives 0.25 * 10 and the lower one fills the other 0.75
        // with 0, making 2.5. At weight 1 nothing is left for the lower layer.
        f.Frames(1);
        Assert.Equal(x, f.body.localPosition.X, 4);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

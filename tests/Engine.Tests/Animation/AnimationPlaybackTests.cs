/*
 * Tests how the animation component starts, fades, queues and stops clips over time. The tests
 * build clips with the fixture, call the component as game code would, and step the host by frames
 * of 0.05 seconds. They then read clip weights, times and the body's x, which shows the blend
 * because the clips hold or move it at known values. Frame counts are chosen so that a fade or
 * clip is just before, at or past its end.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Animation;

public class AnimationPlaybackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own rig and
    /// host, and Dispose ends them afterwards.
    /// </summary>
    readonly AnimationFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(PlayMode.StopAll, false)]
    [InlineData(PlayMode.StopSameLayer, true)]
    public void A_cross_fade_reaches_full_weight_at_its_length_and_stops_the_faded_clips(PlayMode mode, bool otherLayerKeepsPlaying)
    {
        f.anim.AddClip(AnimationFixture.Hold("walk", 0f));
        f.anim.AddClip(AnimationFixture.Hold("run", 10f));
        // Turns the head, which the other two clips don't touch, so it can't disturb the body's x
        // measured below.
        f.anim.AddClip(new AnimationClip("ears", WrapMode.Loop).AddEulerKeys("Body/Head", (0f, new Vector3(0, 0, 10)), (1f, new Vector3(0, 0, 10))));
        f.anim["ears"]!.layer = 1;
        f.Frames(1);
        f.anim.Play("walk");
        f.anim.Play("ears");
        f.Frames(2);

        f.anim.CrossFade("run", 0.5f, mode);
        // Five frames are 0.25 of the 0.5 seconds, so the weight is 0.5 and the body is at 0.5 * 0
        // + 0.5 * 10 = 5. The clip that fades out still plays until the fade is complete.
        f.Frames(5);
        Assert.Equal(0.5f, f.anim["run"]!.weight, 3);
        Assert.True(f.anim.IsPlaying("walk"));
        Assert.Equal(5f, f.body.localPosition.X, 3);

        f.Frames(5);
        Assert.Equal(1f, f.anim["run"]!.weight);
        Assert.False(f.anim.IsPlaying("walk"));
        Assert.Equal(0f, f.anim["walk"]!.weight);
        // StopAll also ends the clip on layer 1, while StopSameLayer leaves it alone.
        Assert.Equal(otherLayerKeepsPlaying, f.anim.IsPlaying("ears"));
        Assert.Equal(10f, f.body.localPosition.X, 4);
    }

    [Fact]
    public void A_cross_fade_asked_for_every_frame_still_ends_on_time()
    {
        f.anim.AddClip(AnimationFixture.Hold("Idle", 0f));
        f.anim.AddClip(AnimationFixture.Hold("Run", 10f));
        f.anim.Play("Idle");
        f.Frames(1);
        // Six frames of 0.05 make exactly the 0.3 seconds of the fade. If a repeated call began
        // the fade anew, the weight would not reach 1 here.
        for (int i = 0; i < 6; i++)
        {
            f.anim.CrossFade("Run", 0.3f);
            f.Frames(1);
        }
        Assert.Equal(1f, f.anim["Run"]!.weight);
        Assert.False(f.anim.IsPlaying("Idle"));
    }

    [Fact]
    public void Normalised_time_passes_a_fraction_in_the_frame_that_reaches_that_part_of_the_clip()
    {
        f.anim.AddClip(AnimationFixture.Ramp("Bolt", 2f, WrapMode.Once));
        f.anim.Play("Bolt");
        // 13 frames are 0.65 of 2 seconds, a fraction of 0.325. The 14th gives 0.35 and the 15th
        // 0.375, so code that waits for a fraction sees it passed in a predictable frame.
        f.Frames(13);
        Assert.True(f.anim["Bolt"]!.normalizedTime < 0.35f);
        f.Frames(1);
        Assert.Equal(0.35f, f.anim["Bolt"]!.normalizedTime, 4);
        Assert.Equal(0.7f, f.anim["Bolt"]!.time, 4);
        f.Frames(1);
        Assert.True(f.anim["Bolt"]!.normalizedTime > 0.35f);
    }

    [Fact]
    public void Playing_the_default_clip_every_frame_keeps_its_time_and_a_finished_clip_rests_on_its_last_pose()
    {
        f.anim.AddClip(AnimationFixture.Hold("Idle", 3f));
        f.anim.AddClip(AnimationFixture.Ramp("Bolt", 1f, WrapMode.Once));
        f.anim.Play("Idle");
        f.Frames(1);

        // As the rifle works its bolt: make it the default, fade to it, then play the default each frame.
        f.anim.clip = f.anim["Bolt"]!.clip;
        f.anim.CrossFade("Bolt", 0.5f, PlayMode.StopAll);
        var seen = new List<float>();
        for (int i = 0; i < 19; i++)
        {
            Assert.True(f.anim.Play());
            f.Frames(1);
            seen.Add(f.anim["Bolt"]!.normalizedTime);
        }
        // A restart by one of the repeated calls would make a later time smaller than an earlier
        // one, and the sorted list would differ.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(0.95f, seen[^1], 3);
        Assert.False(f.anim.IsPlaying("Idle"));

        // The 19 frames above reached 0.95 seconds, and two more go past the clip's length of 1.
        // Its time goes back to 0 on ending, but the body stays at the last key's 10.
        f.Frames(2);
        Assert.False(f.anim.isPlaying);
        Assert.Equal(0f, f.anim["Bolt"]!.normalizedTime);
        Assert.Equal(10f, f.body.localPosition.X, 4);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_when_the_object_wakes_and_Play_without_one_does_nothing()
    {
        var bare = new GameObject("bare").AddComponent<SniperHunt.Engine.Animation.Animation>();
        Assert.False(bare.Play());

        var go = new GameObject("auto");
        // The callback sets the clip before the component wakes, which is what lets it start by
        // itself. No frame has to pass before it counts as playing.
        var anim = go.AddComponent<SniperHunt.Engine.Animation.Animation>(a => a.clip = AnimationFixture.Hold("Idle", 1f));
        Assert.True(anim.IsPlaying("Idle"));

        var off = new GameObject("manual").AddComponent<SniperHunt.Engine.Animation.Animation>(a =>
        {
            a.clip = AnimationFixture.Hold("Idle", 1f);
            a.playAutomatically = false;
        });
        Assert.False(off.isPlaying);
    }

    [Fact]
    public void A_queued_clip_starts_when_the_current_one_ends_and_at_once_when_nothing_plays()
    {
        f.anim.AddClip(AnimationFixture.Ramp("Shoot", 0.48f, WrapMode.Once));
        f.anim.AddClip(AnimationFixture.Hold("Idle", 3f));
        f.anim.Play("Shoot");
        f.Frames(1);
        f.anim.PlayQueued("Idle");

        // With the frame before queueing this makes nine, or 0.45 seconds, just short of the
        // clip's 0.48. The tenth frame ends it.
        f.Frames(8);
        Assert.True(f.anim.IsPlaying("Shoot"));
        Assert.False(f.anim.IsPlaying("Idle"));

        f.Frames(1);
        Assert.False(f.anim.IsPlaying("Shoot"));
        Assert.True(f.anim.IsPlaying("Idle"));
        // The queued clip starts at 0, and the 0.02 seconds by which the frame overshot are not
        // carried over.
        Assert.Equal(0f, f.anim["Idle"]!.time);
        f.Frames(1);
        Assert.Equal(3f, f.body.localPosition.X, 4);

        f.anim.Stop();
        f.anim.PlayQueued("Shoot");
        Assert.True(f.anim.IsPlaying("Shoot"));

        // Stopping the current clip by name lets the queue go on as well.
        f.anim.PlayQueued("Idle");
        f.anim.Stop("Shoot");
        f.Frames(1);
        Assert.True(f.anim.IsPlaying("Idle"));
    }

    [Fact]
    public void A_missing_clip_name_warns_once_and_changes_nothing()
    {
        using var log = new LogCapture();
        f.anim.AddClip(AnimationFixture.Hold("walk", 2f));
        f.anim.Play("walk");
        f.Frames(1);

        Assert.False(f.anim.Play("jump"));
        f.anim.CrossFade("jump");
        Assert.Null(f.anim.PlayQueued("jump"));
        f.Frames(1);

        Assert.True(f.anim.IsPlaying("walk"));
        Assert.Equal(1f, f.anim["walk"]!.weight);
        // Three calls asked for the same missing name, but a single warning is logged, so a call
        // made each frame doesn't flood the log.
        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains("\"jump\"", warning.Message);
    }

    [Fact]
    public void States_advance_by_scaled_time()
    {
        f.anim.AddClip(AnimationFixture.Ramp("walk", 4f, WrapMode.Loop));
        f.anim.Play("walk");
        Time.timeScale = 0.25f;
        // 20 frames are 1 second, which a scale of 0.25 turns into 0.25 seconds of clip time. At a
        // scale of 0 the same number of frames adds nothing.
        f.Frames(20);
        Assert.Equal(0.25f, f.anim["walk"]!.time, 4);
        Time.timeScale = 0f;
        f.Frames(20);
        Assert.Equal(0.25f, f.anim["walk"]!.time, 4);
    }
}

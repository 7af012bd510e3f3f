/*
 * Checks how ActionCamera changes Time.timeScale and the physics step Time.fixedDeltaTime, both
 * when idle and during slow motion. Most tests build a CameraRig, request a scale and read the
 * clock after frames of 0.25 s through ScalesOverFrames, so the expected values are exact halvings
 * of a gap. The last test uses a bare host and two cameras in turn, because it depends on what one
 * camera leaves behind for the next.
 */
using SniperHunt.Cameras;
using SniperHunt.Engine;

namespace SniperHunt.Tests.Cameras;

public class ActionCameraTimeTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the reset runs before every one, theory rows
    /// included.
    /// </summary>
    public ActionCameraTimeTests() => ClassWideState.ResetAll();

    static List<float> ScalesOverFrames(CameraRig rig, int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            rig.Host.Step(0.25f);
            seen.Add(Time.timeScale);
        }
        return seen;
    }

    [Fact]
    public void An_idle_camera_pulls_a_stopped_clock_back_toward_normal_by_half_the_gap_per_frame()
    {
        using var rig = new CameraRig();
        Time.timeScale = 0f;

        var seen = ScalesOverFrames(rig, 4);

        Assert.Equal(new[] { 0.5f, 0.75f, 0.875f, 0.9375f }, seen);
        // The physics step follows the scale: 0.02 * 0.9375 = 0.01875.
        Assert.Equal(0.02f * 0.9375f, Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void With_another_time_system_the_camera_touches_time_only_during_its_own_slow_motion()
    {
        using var rig = new CameraRig(c => c.HaveAnotherTimeSystem = true);
        Time.timeScale = 0f;
        Assert.All(ScalesOverFrames(rig, 4), s => Assert.Equal(0f, s));

        rig.Action.Slowmotion(0.5f, 1f);
        var during = ScalesOverFrames(rig, 2);
        // Half the gap to 0.5 per frame, starting from the stopped clock: 0 + 0.25, then 0.25 +
        // 0.125.
        Assert.Equal(new[] { 0.25f, 0.375f }, during);

        // Two frames have used 0.5 s, so another real second outlasts the 1 s slow motion.
        rig.RunReal(1f);
        Assert.False(rig.Action.timeSetByASK);
        Time.timeScale = 0.3f;
        Assert.All(ScalesOverFrames(rig, 3), s => Assert.Equal(0.3f, s));
    }

    [Fact]
    public void Slow_motion_eases_time_and_the_physics_step_down_then_back_up_after_its_real_duration()
    {
        using var rig = new CameraRig();
        float fixedAtStart = Time.fixedDeltaTime;
        float called = rig.Now;
        rig.Action.Slowmotion(0.015f, 10f);

        var seen = ScalesOverFrames(rig, 5);
        // The gap from 1 to 0.015 is 0.985 and halves each frame; after five, 0.015 + 0.985 / 32
        // is about 0.0458.
        for (int n = 1; n <= 5; n++)
            Assert.Equal(0.015f + 0.985f * MathF.Pow(0.5f, n), seen[n - 1], 5);
        Assert.Equal(0.046f, seen[4], 3);
        Assert.Equal(fixedAtStart * seen[4], Time.fixedDeltaTime, 6);

        // Real seconds: the slowed game clock must not stretch the slow motion.
        while (rig.Now < called + 9.75f) rig.Host.Step(0.25f);
        Assert.True(rig.Action.timeSetByASK);
        Assert.Equal(0.015f, Time.timeScale, 4);

        // The frame that ends the slow motion still shows 0.015; recovery starts one frame later
        // with 0.5075, then 0.75375.
        var after = ScalesOverFrames(rig, 3);
        Assert.False(rig.Action.timeSetByASK);
        Assert.Equal(0.015f, after[0], 4);
        Assert.Equal(1f - 0.985f * 0.5f, after[1], 4);
        Assert.Equal(1f - 0.985f * 0.25f, after[2], 4);
        Assert.Equal(fixedAtStart * after[2], Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void Slow_motion_now_sets_the_time_scale_at_once()
    {
        using var rig = new CameraRig();
        rig.Action.SlowmotionNow(0.1f, 1.6f);

        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(new[] { 0.1f }, ScalesOverFrames(rig, 1));
    }

    [Theory]
    [InlineData(true, 0.02f)]
    [InlineData(false, 0.01f)]
    public void A_camera_that_starts_during_an_earlier_cameras_slow_motion_brings_the_full_physics_step_back(
        bool earlierCamera, float stepAfter)
    {
        // CameraRig is avoided here because its constructor overwrites
        // ActionCamera.initialFixedTimeStep.
        using var host = new SniperHunt.Engine.Hosting.HeadlessHost();
        if (earlierCamera)
        {
            var first = new GameObject("ActionCamera").AddComponent<ActionCamera>();
            host.Step(0.05f);
            first.SlowmotionNow(0.1f, 100f);
            host.Steps(3, 0.05f);
            Assert.Equal(0.002f, Time.fixedDeltaTime, 6);
            // The scene goes; the next one brings its own camera.
            EngineObject.DestroyImmediate(first.gameObject);
        }
        else
        {
            // Someone else slowed the game and set a finer step of their own.
            Time.timeScale = 0.1f;
            Time.fixedDeltaTime = 0.01f;
        }
        new GameObject("ActionCamera").AddComponent<ActionCamera>();

        host.Steps(30, 0.05f);

        Assert.Equal(1f, Time.timeScale, 4);
        // With an earlier camera the step returns from 0.002 to 0.02; without one, the 0.01 found
        // at the start is kept and not divided by the 0.1 scale.
        Assert.Equal(stepAfter, Time.fixedDeltaTime, 5);
    }
}

/*
 * Calls the events of the action presets by hand, in the order a bullet would raise them, and
 * checks what they set on ActionCamera: position, look target, field of view, slow motion and
 * which camera has the screen. PresetRig supplies an inactive bullet at the muzzle and a target 50
 * units ahead, so nothing moves between calls unless a test moves it or steps the host. The usual
 * path is Shoot, FirstDetected at firing, TargetDetected near the target, TargetHit and
 * OnBulletDestroy; tests leave steps out to reach the other branches.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Rendering;
using static SniperHunt.Tests.Cameras.PresetRig;

namespace SniperHunt.Tests.Cameras;

public class PresetTests
{
    public PresetTests() => ClassWideState.ResetAll();

    /// <summary>
    /// Allows a distance of a thousandth of a unit, since positions come from rotated view vectors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} instead of {expected}");

    /// <summary>
    /// An action and the two cameras switch together: while it runs the bullet camera is on and the
    /// player's is off, otherwise the reverse.
    /// </summary>
    static void AssertActionRunning(PresetRig s, bool running)
    {
        Assert.Equal(running, s.Cam.InAction);
        Assert.Equal(running, s.Rig.OwnCamera.enabled);
        Assert.Equal(!running, s.Rig.PlayerCamera.enabled);
    }

    [Theory]
    [InlineData(typeof(BulletFollowPreset), false)]
    [InlineData(typeof(FastHitPreset), false)]
    [InlineData(typeof(DistantSlowPreset), false)]
    [InlineData(typeof(DeepSlowPreset), false)]
    [InlineData(typeof(SlowMotionPreset), false)]
    [InlineData(typeof(BulletFollowPreset), true)]
    [InlineData(typeof(DistantSlowPreset), true)]
    public void Without_a_bullet_camera_every_event_does_nothing(Type presetType, bool cameraRemovedLater)
    {
        // A bare host is needed because CameraRig and PresetRig both contain a bullet camera.
        using var host = new HeadlessHost();
        var player = new GameObject("PlayerCamera").AddComponent<Camera>();
        ActionCamera? removed = null;
        if (cameraRemovedLater) removed = new GameObject("ActionCamera").AddComponent<ActionCamera>();
        var preset = (ActionPreset)new GameObject("Preset").AddComponent(presetType);
        host.Step(0.25f);
        if (removed != null)
        {
            Assert.Same(removed, preset.ActionCam);
            // Destroyed after the preset has found it, so the events run against a camera that
            // once existed, not only one that was never there.
            EngineObject.DestroyImmediate(removed.gameObject);
        }
        else
        {
            Assert.Null(preset.ActionCam);
        }

        var bullet = MakeBullet(Muzzle, Vector3.UnitZ);
        var rabbit = MakeTarget(RabbitAt);

        // The five events must return without throwing, and the two frames after them must leave
        // time and the player's camera untouched.
        preset.Shoot(bullet.gameObject);
        preset.FirstDetected(bullet, rabbit, RabbitAt);
        preset.TargetDetected(bullet, rabbit, RabbitAt);
        preset.TargetHit(bullet, rabbit, RabbitAt);
        preset.OnBulletDestroy();
        host.Steps(2, 0.25f);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(player.enabled);
    }

    [Fact]
    public void Bullet_follow_rides_beside_the_bullet_then_holds_and_watches_the_hit()
    {
        using var s = new PresetRig(typeof(BulletFollowPreset), zoom: 2f);
        var preset = (BulletFollowPreset)s.Preset;

        preset.Shoot(s.Bullet.gameObject);
        Assert.Same(s.Bullet.gameObject, s.Cam.ObjectLookAt);
        // Shoot aims and places the camera and sets the zoomed field of view, but the player keeps
        // the screen until a detection.
        Assert.Equal(20f, s.Cam.FOVTarget);
        Near(Muzzle, s.CamAt);
        AssertActionRunning(s, false);

        preset.FirstDetected(s.Bullet, s.Rabbit, RabbitAt);
        AssertActionRunning(s, true);
        Assert.True(preset.detected && s.Cam.Detected && s.Cam.Follow);
        Assert.Equal(10f, s.Cam.TimeDuration);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(3f, s.Cam.SlowTimeDuration);
        Assert.Equal(0.2f, s.Cam.LengthMult);
        // The offset lies on the -X side although the camera starts at +X; it comes into play in
        // the following frames, as the position check after the loop shows.
        Assert.Equal(new Vector3(-1f, 0f, 0f), s.Cam.CameraOffset);
        // Beside and one step behind, both scaled by the zoom; not blended, nothing was seen yet.
        Near(new Vector3(2f, 1f, -2f), s.CamAt);

        // The bullet is inactive and does not fly, so the loop carries it 10 units a frame to Z =
        // 40.
        for (int i = 1; i <= 4; i++)
        {
            s.Bullet.transform.position = Muzzle + new Vector3(0f, 0f, 10f * i);
            s.Rig.Host.Step(0.25f);
        }
        var cam = s.Rig.Action.transform;
        // While following, the wanted position is the offset plus the look point, less three units
        // along the view.
        Near(new Vector3(-1f, 0f, 0f) + s.Cam.lookAtPosition - cam.forward * 3f, s.Cam.cameraPosition);

        var before = s.CamAt;
        preset.TargetDetected(s.Bullet, s.Rabbit, RabbitAt);
        // The target scale is read, not Time.timeScale, because this slow motion eases in over
        // several frames.
        Assert.Equal(0.015f, s.Cam.timeScaleTarget);
        Assert.Equal(10f, s.Cam.SlowTimeDuration);
        Assert.Equal(new Vector3(1f, 0f, 0f), s.Cam.CameraOffset);
        Near(new Vector3(2f, 1f, 38f), s.Cam.cameraPosition);
        // The event changes only the wanted position, 2 aside and 2 behind the bullet at Z = 40;
        // the transform moves on the next step.
        Near(before, s.CamAt);

        s.Rig.Host.Step(0.25f);
        // Taken after that step, so it is the place where the hit must freeze the camera.
        var held = s.CamAt;
        preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);
        Assert.True(s.Cam.HitTarget);
        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(1.6f, s.Cam.SlowTimeDuration);
        Assert.Equal(2f, s.Cam.TimeDuration);
        Assert.Null(s.Cam.ObjectLookAt);
        Assert.False(s.Cam.Follow);
        Assert.Equal(60f, s.Cam.FOVTarget);
        Near(held, s.Cam.cameraPosition);

        // After a hit the bullet's removal does not cut the action short; the 2 s set by the hit
        // run out instead.
        preset.OnBulletDestroy();
        AssertActionRunning(s, true);
        s.Rig.Host.Steps(4, 0.25f);
        Near(held, s.CamAt);
        // Four frames of 0.25 s plus this second make up the 2 s, counted in real time although
        // the game runs at a tenth of its speed.
        s.Rig.RunReal(1f);
        AssertActionRunning(s, false);
    }

    [Fact]
    public void Bullet_follow_without_a_lock_cuts_to_a_shot_from_behind_the_hit_point()
    {
        using var s = new PresetRig(typeof(BulletFollowPreset), zoom: 2f);
        s.Preset.Shoot(s.Bullet.gameObject);

        s.Preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);

        AssertActionRunning(s, true);
        Assert.Equal(2f, s.Cam.TimeDuration);
        Assert.Equal(0.1f, Time.timeScale);
        // The hit keeps the narrow view from Shoot here, whereas a hit after a lock goes back to
        // 60.
        Assert.Equal(20f, s.Cam.FOVTarget);
        Assert.Equal(RabbitAt, s.Cam.lookAtPosition);
        // Ten units back along the shot from Z = 50 puts the camera at (0, 1, 40).
        Near(RabbitAt - new Vector3(0f, 0f, 10f), s.CamAt);
        // The cut only sets position and look point; the camera turns to face the point during the
        // step.
        s.Rig.Host.Step(0.25f);
        Near(Vector3.UnitZ, s.Rig.Action.transform.forward);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_ends_the_action_and_brings_time_back_when_it_is_destroyed()
    {
        using var s = new PresetRig(typeof(BulletFollowPreset));
        s.Preset.Shoot(s.Bullet.gameObject);
        s.Preset.FirstDetected(s.Bullet, s.Rabbit, RabbitAt);
        s.Rig.Host.Steps(2, 0.25f);

        s.Preset.OnBulletDestroy();

        AssertActionRunning(s, false);
        // The screen returns at once, but time is still marked as the camera's and recovers frame
        // by frame.
        Assert.True(s.Cam.timeSetByASK);
        s.Rig.Host.Step(0.25f);
        // Half the gap from 0.5 to 1 closes in one frame: 0.5 + 0.25.
        Assert.Equal(0.75f, Time.timeScale, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fast_hit_with_nothing_seen_ahead_starts_no_action_even_at_the_hit(bool onPredictedPath)
    {
        using var s = new PresetRig(typeof(FastHitPreset));
        s.Preset.Shoot(s.Bullet.gameObject);
        if (onPredictedPath) s.Preset.FirstDetected(s.Bullet, s.Rabbit, RabbitAt);
        // Worked out before the hit, because it depends on the direction the camera faces at that
        // moment.
        var behindHit = s.BehindAlongView(RabbitAt);
        s.Preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);

        AssertActionRunning(s, false);
        // A detection at firing makes the hit leave the camera at the muzzle; without one, the hit
        // moves it behind the hit point.
        Near(onPredictedPath ? Muzzle : behindHit, s.CamAt);
        Assert.Equal(onPredictedPath, s.Cam.timeSetByASK);
        Assert.Equal(onPredictedPath ? 0.5f : 1f, s.Cam.timeScaleTarget);
        if (onPredictedPath) Assert.Equal(0.3f, s.Cam.SlowTimeDuration);
        // Half a second outlasts the 0.3 s slow motion, so the time flag must be clear again.
        s.Rig.RunReal(0.5f);
        AssertActionRunning(s, false);
        Assert.False(s.Cam.timeSetByASK);
    }

    [Fact]
    public void Fast_hit_watches_a_target_seen_ahead_from_the_full_length_along_the_view()
    {
        using var s = new PresetRig(typeof(FastHitPreset));
        s.Preset.Shoot(s.Bullet.gameObject);
        Assert.Equal(20f, s.Cam.FOVTarget);
        Near(Muzzle, s.CamAt);
        // Measured from the target's own position, not from the reported point half a unit nearer,
        // which shows that the preset frames the object.
        var expected = s.BehindAlongView(RabbitAt);

        s.Preset.TargetDetected(s.Bullet, s.Rabbit, RabbitAt - new Vector3(0f, 0f, 0.5f));

        AssertActionRunning(s, true);
        Assert.Same(s.Rabbit.gameObject, s.Cam.ObjectLookAt);
        Assert.Equal(2f, s.Cam.TimeDuration);
        Assert.Equal(0.2f, s.Cam.timeScaleTarget);
        Near(expected, s.CamAt);
        Assert.Contains(s.Log.Lines, l => l.Message == ">>>" + s.Rabbit.gameObject);

        s.Preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);
        // The hit lets go of the look target and widens the view but must not shift the camera.
        Near(expected, s.CamAt);
        Assert.Null(s.Cam.ObjectLookAt);
        Assert.Equal(60f, s.Cam.FOVTarget);
        Assert.True(s.Cam.HitTarget);
    }

    [Theory]
    [InlineData(typeof(DistantSlowPreset))]
    [InlineData(typeof(DeepSlowPreset))]
    public void Hit_slow_presets_slow_hard_at_a_target_seen_ahead_and_watch_it_from_the_view_line(Type presetType)
    {
        using var s = new PresetRig(presetType);
        s.Preset.Shoot(s.Bullet.gameObject);
        var point = RabbitAt - new Vector3(0f, 0f, 0.5f);
        // Unlike FastHitPreset, these presets frame the reported point itself, so the shift of
        // half a unit shows in the position.
        var expected = s.BehindAlongView(point);

        s.Preset.TargetDetected(s.Bullet, s.Rabbit, point);

        AssertActionRunning(s, true);
        Assert.Equal(point, s.Cam.lookAtPosition);
        Assert.Equal(0.02f, Time.timeScale);
        Assert.Equal(3f, s.Cam.SlowTimeDuration);
        Assert.Equal(3f, s.Cam.TimeDuration);
        Assert.Equal(35f, s.Cam.FOVTarget);
        Near(expected, s.CamAt);
    }

    [Theory]
    [InlineData(typeof(DistantSlowPreset), false, 0.03f, 2f)]
    [InlineData(typeof(DistantSlowPreset), true, 0.03f, 2f)]
    [InlineData(typeof(DeepSlowPreset), false, 0.01f, 3f)]
    [InlineData(typeof(DeepSlowPreset), true, 0.01f, 3f)]
    public void Hit_slow_presets_start_their_action_at_the_hit_when_nothing_was_seen_in_flight(
        Type presetType, bool detectedAtFiring, float hitScale, float hitDuration)
    {
        using var s = new PresetRig(presetType);
        s.Preset.Shoot(s.Bullet.gameObject);
        if (detectedAtFiring) s.Preset.FirstDetected(s.Bullet, s.Rabbit, RabbitAt);
        // Being detected at firing is not enough to start an action with these presets.
        AssertActionRunning(s, false);
        var behindHit = s.BehindAlongView(RabbitAt);

        s.Preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);

        AssertActionRunning(s, true);
        // The action's 3 s are set apart from the slow motion, which for DistantSlowPreset ends
        // after 2 s.
        Assert.Equal(3f, s.Cam.TimeDuration);
        Assert.Equal(hitScale, Time.timeScale);
        Assert.Equal(hitDuration, s.Cam.SlowTimeDuration);
        Assert.Null(s.Cam.ObjectLookAt);
        // Seen at firing, the camera stays where the shot put it.
        Near(detectedAtFiring ? Muzzle : behindHit, s.CamAt);
    }

    [Fact]
    public void Slowmotion_only_slows_the_game_beside_the_bullet_and_the_hit_ends_it()
    {
        using var s = new PresetRig(typeof(SlowMotionPreset), zoom: 2f);
        // Set to a different value first, so that reading 20 afterwards proves Shoot wrote it.
        s.Cam.FOVTarget = 45f;
        s.Preset.Shoot(s.Bullet.gameObject);
        Assert.Equal(20f, s.Cam.FOVTarget);
        Assert.Null(s.Cam.ObjectLookAt);

        s.Preset.FirstDetected(s.Bullet, s.Rabbit, RabbitAt);
        AssertActionRunning(s, false);
        Assert.True(s.Cam.Follow);
        Assert.Equal(0.1f, s.Cam.timeScaleTarget);
        Assert.Equal(1f, s.Cam.SlowTimeDuration);
        // Two units aside and four behind the bullet; BulletFollowPreset at the same zoom stands
        // only two behind.
        Near(new Vector3(2f, 1f, -4f), s.CamAt);

        s.Preset.TargetHit(s.Bullet, s.Rabbit, RabbitAt);
        Assert.False(s.Cam.Follow);
        Assert.True(s.Cam.HitTarget);
        Assert.Equal(60f, s.Cam.FOVTarget);
        // The hit stops the following, yet the slow motion keeps its target and runs on.
        Assert.Equal(0.1f, s.Cam.timeScaleTarget);
        AssertActionRunning(s, false);
    }

    [Theory]
    [InlineData(typeof(FastHitPreset), false)]
    [InlineData(typeof(DistantSlowPreset), false)]
    [InlineData(typeof(DeepSlowPreset), false)]
    [InlineData(typeof(BulletFollowPreset), true)]
    [InlineData(typeof(SlowMotionPreset), true)]
    public void A_second_bullet_during_an_action_gets_slow_motion_only_from_presets_that_clear_the_action_on_a_shot(
        Type presetType, bool takesOver)
    {
        using var s = new PresetRig(presetType);
        // Starts an action directly, standing for an earlier bullet that is still being filmed.
        s.Cam.ActionBullet(10f);
        s.Rig.Host.Step(0.25f);
        var second = MakeBullet(new Vector3(5f, 1f, 0f), Vector3.UnitZ);

        s.Preset.Shoot(second.gameObject);
        // Presets that leave the running action alone still move the camera to the new bullet.
        if (!takesOver) Near(second.transform.position, s.CamAt);
        s.Preset.FirstDetected(second, s.Rabbit, RabbitAt);

        // FastHitPreset slows time on this event when idle, so a clear flag here shows that the
        // running action held it back.
        Assert.Equal(takesOver, s.Cam.timeSetByASK);
        Assert.Equal(takesOver, s.Cam.Follow);
    }
}

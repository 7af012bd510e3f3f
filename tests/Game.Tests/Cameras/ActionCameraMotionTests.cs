/*
 * Checks how the action camera moves, turns and zooms from one physics step to the next. The tests
 * set goals on rig.Action, run frames and compare the outcome with a formula worked out beside it;
 * where single steps matter, the rig's Probe supplies the recorded values and is cleared first so
 * that index 0 is the first step after the change. Blended moves wait for the physics steps, while
 * unblended ones take effect within the call.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;

namespace SniperHunt.Tests.Cameras;

public class ActionCameraMotionTests
{
    public ActionCameraMotionTests() => ClassWideState.ResetAll();

    /// <summary>
    /// The share is half the time scale, held at 1 at most: 0.02 gives 0.01, and 4 would give 2 but
    /// covers the whole gap at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.02f, 0.01f)]
    [InlineData(4f, 1f)]
    public void The_field_of_view_covers_a_share_of_the_gap_per_physics_step_that_follows_the_time_scale(float timeScale, float share)
    {
        using var rig = new CameraRig(c => c.HaveAnotherTimeSystem = true);
        rig.Action.ActionBullet(100f);
        rig.Action.FOVTarget = 20f;
        Time.timeScale = timeScale;
        float before = rig.OwnCamera.fieldOfView;
        // Drops the samples taken during setup. The loop then counts samples, not frames, as a
        // frame need not hold exactly one physics step.
        rig.Probe.Clear();

        while (rig.Probe.Fovs.Count < 3) rig.Host.Step(0.02f);

        float gap = before - 20f;
        for (int i = 0; i < 3; i++)
        {
            // Each step leaves (1 - share) of the gap: with a share of 0.5, a gap of 40 shrinks to
            // 20, 10 and 5.
            gap *= 1f - share;
            Assert.Equal(20f + gap, rig.Probe.Fovs[i], 3);
        }
    }

    /// <summary>
    /// Damping is limited to the range 0 to 1: 10 arrives in one step, and -2 does not move the
    /// camera at all.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-2f, 0f)]
    public void Damping_is_the_share_of_the_way_to_the_camera_position_covered_per_physics_step(float damping, float share)
    {
        using var rig = new CameraRig(c => c.Damping = damping);
        var start = rig.Action.transform.position;
        var goal = new Vector3(0f, 3f, -10f);
        rig.Action.SetPosition(goal, blend: true);
        // A blended move only sets the goal; the camera stays put until a physics step runs.
        Assert.Equal(start, rig.Action.transform.position);
        rig.Probe.Clear();

        rig.Host.Steps(3, 0.02f);

        var expected = start;
        for (int i = 0; i < 3; i++)
        {
            // With a share of 0.1 the camera has covered 10 %, 19 % and 27.1 % of the way after
            // the three steps.
            expected += (goal - expected) * share;
            Assert.True(Vector3.Distance(expected, rig.Probe.Positions[i]) < 1e-4f, $"step {i}: {rig.Probe.Positions[i]} instead of {expected}");
        }
    }

    [Fact]
    public void Set_position_without_blend_places_the_camera_at_once()
    {
        // Zero damping would hold a blended move in place for good, so arriving shows that the
        // damping is bypassed.
        using var rig = new CameraRig(c => c.Damping = 0f);
        rig.Action.SetPosition(new Vector3(4f, 5f, 6f), blend: false);
        Assert.Equal(new Vector3(4f, 5f, 6f), rig.Action.transform.position);
    }

    [Fact]
    public void The_camera_turns_to_the_look_at_point_and_keeps_following_a_look_at_object()
    {
        using var rig = new CameraRig();
        var target = new GameObject("Target");
        target.transform.position = new Vector3(0f, 0f, 10f);
        rig.Action.SetPosition(new Vector3(0f, 0f, -10f), blend: false);
        rig.Action.ObjectLookAt = target;
        rig.Host.Steps(2, 0.02f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), rig.Action.transform.forward) < 1e-4f);

        // Level with the camera and to its right, so the view has to turn from +Z to +X.
        target.transform.position = new Vector3(10f, 0f, -10f);
        rig.Host.Steps(2, 0.02f);
        Assert.Equal(target.transform.position, rig.Action.lookAtPosition);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), rig.Action.transform.forward) < 1e-4f);
    }

    [Fact]
    public void Following_keeps_the_camera_the_working_length_behind_the_look_at_point_shifted_by_the_offset()
    {
        using var rig = new CameraRig();
        var bullet = new GameObject("Bullet");
        rig.Action.SetPosition(new Vector3(0f, 0f, -3f), blend: false);
        rig.Action.ObjectLookAt = bullet;
        rig.Action.Follow = true;
        // The working length is 15 times this factor, here 3, which is the distance used in the
        // expected position below.
        rig.Action.LengthMult = 0.2f;
        rig.Action.CameraOffset = new Vector3(-1f, 0f, 0f);

        for (int i = 0; i < 20; i++)
        {
            bullet.transform.position = new Vector3(0f, 0f, i * 2f);
            rig.Host.Step(0.02f);
        }

        var cam = rig.Action.transform;
        // The offset is added along the world's axes and is not turned with the camera.
        var behind = rig.Action.lookAtPosition - cam.forward * 3f + new Vector3(-1f, 0f, 0f);
        Assert.True(Vector3.Distance(behind, rig.Action.cameraPosition) < 1e-3f, $"{rig.Action.cameraPosition} instead of {behind}");
        // cameraPosition is the goal, and the camera itself trails it while the bullet moves 2
        // units a frame, hence the wider limit.
        Assert.True(Vector3.Distance(bullet.transform.position, cam.position) < 6f);
    }

    [Fact]
    public void Set_position_distance_stands_the_working_length_behind_the_point_along_the_view()
    {
        using var rig = new CameraRig();
        rig.Action.SetPosition(new Vector3(0f, 0f, -10f), blend: false);
        // Turns the camera towards the look-at point first, because the distance is measured along
        // its current view.
        rig.Host.Step(0.02f);
        rig.Action.LengthMult = 1f;

        rig.Action.SetPositionDistance(new Vector3(0f, 0f, 50f), blend: false);

        Assert.Equal(15f, rig.Action.lengthCast);
        // The view runs along +Z, so the camera stands at 50 - 15 = 35.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 35f), rig.Action.transform.position) < 1e-4f);
    }
}

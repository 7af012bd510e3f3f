/*
 * Checks how an action takes over cameras, listeners and a spot light, and how it gives them back.
 * ActionBullet saves the enabled states and switches the screen to the action camera; the saved
 * states return when the real time is up or ClearTarget is called. The tests use frames of 0.25 s,
 * so the frame on which an action ends can be counted exactly. Two cases bend the rule: a second
 * action keeps the first one's saved states, and a changed number of cameras prevents the restore.
 */
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Tests.Cameras;

public class ActionCameraStateTests
{
    public ActionCameraStateTests() => ClassWideState.ResetAll();

    [Fact]
    public void An_action_takes_the_screen_and_sound_and_gives_them_back_when_its_real_time_is_up()
    {
        var light = (Light?)null;
        using var rig = new CameraRig(c =>
        {
            light = new GameObject("Spot").AddComponent<Light>();
            light.enabled = false;
            c.SpotLight = light;
        });

        // Cameras and listeners change hands within this call. The light is only checked after a
        // frame has run.
        rig.Action.ActionBullet(1f);
        Assert.True(rig.Action.InAction);
        Assert.False(rig.PlayerCamera.enabled);
        Assert.False(rig.PlayerListener.enabled);
        Assert.True(rig.OwnCamera.enabled);
        Assert.True(rig.OwnListener.enabled);
        rig.Host.Step(0.25f);
        Assert.True(light!.enabled);

        // Brings the total to 0.75 s, still inside the action. The next frame reaches 1 s and ends
        // it.
        rig.Host.Steps(2, 0.25f);
        Assert.True(rig.Action.InAction);
        rig.Host.Step(0.25f);

        Assert.False(rig.Action.InAction);
        Assert.True(rig.PlayerCamera.enabled);
        Assert.True(rig.PlayerListener.enabled);
        Assert.False(rig.OwnCamera.enabled);
        Assert.False(rig.OwnListener.enabled);
        Assert.False(light.enabled);
    }

    [Fact]
    public void A_camera_switched_on_by_someone_else_during_an_action_goes_off_again_and_gets_its_saved_state_back()
    {
        using var rig = new CameraRig();
        var map = new GameObject("MapCamera").AddComponent<Camera>();
        rig.Action.ActionBullet(1f);

        map.enabled = true;
        rig.PlayerCamera.enabled = true;
        // The action switches off other cameras again as its frames run, not just once at the
        // start.
        rig.Host.Step(0.25f);
        Assert.False(map.enabled);
        Assert.False(rig.PlayerCamera.enabled);
        Assert.True(rig.OwnCamera.enabled);

        rig.RunReal(1f);
        // The map camera was on when the action began, and that saved state is what comes back.
        Assert.True(map.enabled);
        Assert.True(rig.PlayerCamera.enabled);
        Assert.False(rig.OwnCamera.enabled);
    }

    [Fact]
    public void A_second_action_during_the_first_restores_the_states_from_before_the_first()
    {
        using var rig = new CameraRig();
        rig.Action.ActionBullet(1f);
        rig.Host.Steps(2, 0.25f);
        // Starts at 0.5 s and so ends at 1.5 s. The player's camera is off by now, so saving the
        // states afresh here would leave it off for good.
        rig.Action.ActionBullet(1f);

        // The first action's end has passed; the second restarted the clock.
        rig.Host.Steps(3, 0.25f);
        Assert.True(rig.Action.InAction);
        Assert.False(rig.PlayerCamera.enabled);

        rig.Host.Step(0.25f);
        Assert.False(rig.Action.InAction);
        Assert.True(rig.PlayerCamera.enabled);
        Assert.True(rig.PlayerListener.enabled);
        Assert.False(rig.OwnCamera.enabled);
        Assert.False(rig.OwnListener.enabled);
    }

    [Fact]
    public void When_the_number_of_cameras_changed_during_an_action_no_state_is_restored()
    {
        using var rig = new CameraRig();
        rig.Action.ActionBullet(1f);
        // Created after the states were saved, so their number no longer matches the cameras in
        // the scene.
        new GameObject("LateCamera").AddComponent<Camera>();

        rig.RunReal(1.25f);

        Assert.False(rig.Action.InAction);
        // The flag is cleared although nothing was restored. The cameras stay as the action left
        // them: the player's off, the action's own on.
        Assert.False(rig.Action.cameraTemp);
        Assert.False(rig.PlayerCamera.enabled);
        Assert.True(rig.OwnCamera.enabled);
    }

    [Fact]
    public void Clear_target_ends_the_action_and_resets_the_shot()
    {
        using var rig = new CameraRig();
        var bullet = new GameObject("Bullet");
        // Ten seconds and no frame run, so only ClearTarget can end the action.
        rig.Action.ActionBullet(10f);
        rig.Action.Follow = true;
        rig.Action.Detected = true;
        rig.Action.HitTarget = true;
        rig.Action.ObjectLookAt = bullet;
        rig.Action.LengthMult = 0.2f;
        rig.Action.FOVTarget = 20f;
        rig.Action.CameraOffset = new System.Numerics.Vector3(1f, 0f, 0f);

        rig.Action.ClearTarget();

        Assert.False(rig.Action.InAction || rig.Action.Follow || rig.Action.Detected || rig.Action.HitTarget);
        Assert.Null(rig.Action.ObjectLookAt);
        Assert.Equal(1f, rig.Action.LengthMult);
        Assert.Equal(60f, rig.Action.FOVTarget);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Action.CameraOffset);
        // The saved states are back within the call, without waiting for a frame.
        Assert.True(rig.PlayerCamera.enabled);
        Assert.False(rig.OwnCamera.enabled);
    }
}

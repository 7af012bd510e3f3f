/*
 * Plays one locked shot from start to finish with a real bullet, a target and a bullet-follow
 * preset on a CameraRig. Creating the bullet makes the action camera look at it, the next frame
 * starts the action in slow motion, the hit slows time further and sets a duration, and the
 * player's camera returns when that has run out.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Cameras;

public class PresetWithBulletTests
{
    /// <summary>
    /// Both values are static and outlive a test, so each run starts by setting them.
    /// </summary>
    public PresetWithBulletTests()
    {
        AS_ActionCamera.initialFixedTimeStep = 1f;
        AS_SniperKit.Environment = null;
    }

    [Fact]
    public void A_locked_shot_with_bullet_follow_takes_the_screen_slows_down_at_the_hit_and_gives_the_screen_back()
    {
        AP_BulletFollowPreset preset = null!;
        using var rig = new CameraRig(c =>
        {
            preset = new GameObject("Preset").AddComponent<AP_BulletFollowPreset>();
            // The preset is the only one in the list, so no other can be drawn.
            c.ActionPresets = new List<AS_ActionPreset> { preset };
            c.RandomIndex = false;
        });
        rig.RunReal(2f);
        var rabbit = new GameObject("Rabbit");
        rabbit.transform.position = new Vector3(0f, 1f, 120f);
        rabbit.AddComponent<BoxCollider>();
        rabbit.AddComponent<AS_BulletHiter>();
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>().useGravity = false;
            go.AddComponent<AS_Bullet>();
        });

        var bullet = EngineObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // No frame has run yet: creating the bullet is enough to register it with the camera.
        Assert.Same(bullet, rig.Action.ObjectLookAt);

        rig.Host.Step(0.02f);
        Assert.True(preset.detected);
        Assert.True(rig.Action.InAction);
        Assert.False(rig.PlayerCamera.enabled);
        Assert.True(Time.timeScale <= 0.5f);

        // Allows up to 600 frames of 0.02 s, or 12 s, for the bullet to arrive.
        Assert.True(rig.Host.RunUntil(() => rig.Action.HitTarget, maxFrames: 600, dt: 0.02f));
        Assert.Equal(0.1f, Time.timeScale, 2);
        Assert.Equal(2f, rig.Action.TimeDuration);
        Assert.False(rig.Action.Follow);

        // Just over the 2 s duration, counted in real time, because game time now runs at a tenth
        // of its speed.
        rig.RunReal(2.1f, 0.02f);
        Assert.False(rig.Action.InAction);
        Assert.True(rig.PlayerCamera.enabled);
        Assert.False(rig.OwnCamera.enabled);
    }
}

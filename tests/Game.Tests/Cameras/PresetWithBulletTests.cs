/*
 * Runs BulletFollowPreset with real bullets, so detection, flight and hit come from the Bullet
 * component and the physics instead of hand-made calls. Instantiating the prefab fires the shot;
 * the tests then step 0.02 s frames and watch ActionCamera through the lock, the slow motion near
 * the target, the hit and the return of the screen. The first shot flies level and checks the
 * sequence of states, while the second falls under gravity and checks the camera's place on the
 * frames it follows.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Cameras;

public class PresetWithBulletTests
{
    public PresetWithBulletTests() => ClassWideState.ResetAll();

    [Fact]
    public void A_locked_shot_with_bullet_follow_takes_the_screen_slows_down_at_the_hit_and_gives_the_screen_back()
    {
        // Assigned inside the configure callback, which runs during the CameraRig constructor, so
        // it is set before the first use below.
        BulletFollowPreset preset = null!;
        using var rig = new CameraRig(c =>
        {
            preset = new GameObject("Preset").AddComponent<BulletFollowPreset>();
            c.ActionPresets = new List<ActionPreset> { preset };
            c.RandomIndex = false;
        });
        rig.RunReal(2f);
        var rabbit = new GameObject("Rabbit");
        rabbit.transform.position = new Vector3(0f, 1f, 120f);
        rabbit.AddComponent<BoxCollider>();
        rabbit.AddComponent<HitReceiver>();
        var template = new Prefab("Bullet", go =>
        {
            // Without gravity the bullet stays at height 1, level with the rabbit's centre.
            go.AddComponent<Rigidbody>().useGravity = false;
            go.AddComponent<Bullet>();
        });

        var bullet = EngineObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // The camera already watches the bullet before any frame has run, so the shot is announced
        // during instantiation.
        Assert.Same(bullet, rig.Action.ObjectLookAt);

        rig.Host.Step(0.02f);
        Assert.True(preset.detected);
        Assert.True(rig.Action.InAction);
        Assert.False(rig.PlayerCamera.enabled);
        // The lock slows time to 0.5; a lower value is accepted too.
        Assert.True(Time.timeScale <= 0.5f);

        Assert.True(rig.Host.RunUntil(() => rig.Action.HitTarget, maxFrames: 600, dt: 0.02f));
        Assert.Equal(0.1f, Time.timeScale, 2);
        Assert.Equal(2f, rig.Action.TimeDuration);
        Assert.False(rig.Action.Follow);

        // A little longer than the 2 s the hit gives the action, in real seconds.
        rig.RunReal(2.1f, 0.02f);
        Assert.False(rig.Action.InAction);
        Assert.True(rig.PlayerCamera.enabled);
        Assert.False(rig.OwnCamera.enabled);
    }

    [Fact]
    public void A_rabbit_at_150_units_is_followed_from_behind_then_close_beside_the_falling_bullet_slowed_near_it_and_held_on_at_the_hit()
    {
        BulletFollowPreset preset = null!;
        using var rig = new CameraRig(c =>
        {
            preset = new GameObject("Preset").AddComponent<BulletFollowPreset>();
            c.ActionPresets = new List<ActionPreset> { preset };
            c.RandomIndex = false;
        });
        rig.RunReal(2f);
        var rabbit = new GameObject("Rabbit");
        rabbit.transform.position = new Vector3(0f, 0.5f, 150f);
        // The box spans heights 0.2 to 0.8, so a bullet starting at 0.55 may drop up to 0.35 and
        // still hit.
        rabbit.AddComponent<BoxCollider>(b => b.size = new Vector3(0.6f, 0.6f, 1f));
        rabbit.AddComponent<HitReceiver>();
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = true);
            go.AddComponent<Bullet>();
        });
        var bullet = EngineObject.Instantiate(template, new Vector3(0f, 0.55f, 0f), Quaternion.Identity);

        float slowest = 1f;
        int followed = 0, nearBeside = 0;
        while (!rig.Action.HitTarget && followed < 5000)
        {
            rig.Host.Step(0.02f);
            // Only frames with a living bullet that the camera is following are measured.
            if (!rig.Action.Follow || !bullet.IsAlive()) continue;
            followed++;
            slowest = MathF.Min(slowest, Time.timeScale);
            Vector3 cam = rig.Action.transform.position, at = bullet.transform.position;
            // The camera turns in physics steps; until the bullet is under way it has not had one.
            if (at.Z < 5f) continue;
            // It trails the bullet by a step, so at half speed it swings in from behind, and in the
            // slow motion near the target it rides close beside it.
            Assert.True(cam.Z < at.Z, $"camera at {cam} is ahead of the bullet at {at}");
            // Neither the 0.5 of the lock nor the 0.1 of the hit falls below 0.05; only the 0.015
            // aimed for near the target does.
            if (Time.timeScale < 0.05f)
            {
                nearBeside++;
                // A dot product above 0.8 keeps the bullet within about 37 degrees of the view's
                // centre.
                Assert.True(Vector3.Dot(rig.Action.transform.forward, Vector3.Normalize(at - cam)) > 0.8f, $"camera at {cam} looks away from {at}");
                Assert.InRange(Vector3.Distance(cam, at), 2f, 8f);
                Assert.InRange(MathF.Abs(cam.X - at.X), 2f, 5f);
            }
        }
        Assert.True(rig.Action.HitTarget);
        // This and the nearBeside check keep the test from passing when the loop measured few or
        // no frames.
        Assert.True(followed > 10, $"followed the bullet for {followed} frames only");
        Assert.True(slowest < 0.1f, $"time never slowed below {slowest}");
        Assert.True(nearBeside > 10);

        Vector3 heldAt = rig.Action.transform.position;
        // Twenty frames take 0.4 s, well inside the 2 s action, so the camera must still be held
        // in place.
        rig.Host.Steps(20, 0.02f);
        Assert.True(Vector3.Distance(heldAt, rig.Action.transform.position) < 1e-3f);
        Assert.True(rig.Action.InAction);
        rig.RunReal(2.1f, 0.02f);
        Assert.False(rig.Action.InAction);
        Assert.True(rig.PlayerCamera.enabled);
    }
}

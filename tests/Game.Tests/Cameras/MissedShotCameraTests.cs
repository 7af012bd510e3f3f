using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Tests.Shooting;

namespace SniperHunt.Tests.Cameras;

/// <summary>A shot that locked a target which then vanished hits nothing; its removal still ends the bullet camera's action.</summary>
public class MissedShotCameraTests : IDisposable
{
    readonly BulletFixture f = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        f.Dispose();
    }

    [Fact]
    public void The_players_camera_comes_back_within_half_a_second_of_the_bullets_removal()
    {
        var player = new GameObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        var camObject = new GameObject("ActionCamera");
        var own = camObject.AddComponent<Engine.Rendering.Camera>(c => c.enabled = false);
        var preset = camObject.AddComponent<BulletFollowPreset>();
        var action = camObject.AddComponent<ActionCamera>(a =>
        {
            a.ActionPresets = new List<ActionPreset> { preset };
            a.RandomIndex = false;
        });
        // Where the falling arc passes at 200 units.
        var target = f.Box("Target", new Vector3(0f, -0.31f, 200f), new Vector3(0.6f, 0.6f, 0.3f));
        f.Frames(1);

        var bullet = f.Spawn(Vector3.Zero, Vec.Forward, gravity: true);
        f.Frames(1);
        Assert.True(action.InAction && own.enabled && !player.enabled, "the locked shot started no action");
        EngineObject.Destroy(target.gameObject);

        Assert.True(f.host.RunUntil(() => !bullet.IsAlive(), 60 * 30, BulletFixture.Dt), "the bullet was never removed");
        float removedAt = Time.realtimeSinceStartup;
        f.host.RunUntil(() => player.enabled, 60, BulletFixture.Dt);

        Assert.True(player.enabled && !own.enabled && !action.InAction, "the bullet camera kept the screen");
        Assert.InRange(Time.realtimeSinceStartup - removedAt, 0f, 0.5f);
    }
}

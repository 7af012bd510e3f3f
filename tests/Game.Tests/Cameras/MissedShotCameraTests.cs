/*
 * Follows shots whose target disappears or moves away after the lock, and measures in real seconds
 * how soon the player's camera and normal time return. Rig builds the player's camera and an
 * ActionCamera holding a single preset, while BulletFixture spawns the bullet and runs the frames.
 * Both tests lock first, remove or shift the target while the bullet flies, wait for a marker
 * event and then time the recovery from there.
 */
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
        // Time.timeScale is static, so a test that ends while time is slowed would otherwise hand
        // that scale on.
        Time.timeScale = 1f;
        f.Dispose();
    }

    (Engine.Rendering.Camera player, Engine.Rendering.Camera own, ActionCamera action) Rig(Func<GameObject, ActionPreset> preset)
    {
        var player = new GameObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        var camObject = new GameObject("ActionCamera");
        var own = camObject.AddComponent<Engine.Rendering.Camera>(c => c.enabled = false);
        // The preset is created before the ActionCamera so that the configure callback can put it
        // in the list.
        var chosen = preset(camObject);
        var action = camObject.AddComponent<ActionCamera>(a =>
        {
            a.ActionPresets = new List<ActionPreset> { chosen };
            // With one entry and no random choice, the preset under test is the one that plays.
            a.RandomIndex = false;
        });
        return (player, own, action);
    }

    [Fact]
    public void The_players_camera_comes_back_within_half_a_second_of_the_bullets_removal()
    {
        var (player, own, action) = Rig(go => go.AddComponent<BulletFollowPreset>());
        // Where the falling arc passes at 200 units.
        var target = f.Box("Target", new Vector3(0f, -0.31f, 200f), new Vector3(0.6f, 0.6f, 0.3f));
        f.Frames(1);

        var bullet = f.Spawn(Vector3.Zero, Vec.Forward, gravity: true);
        f.Frames(1);
        Assert.True(action.InAction && own.enabled && !player.enabled, "the locked shot started no action");
        // Removed only after the action has been seen to start; otherwise there would be no lock
        // to lose.
        EngineObject.Destroy(target.gameObject);

        Assert.True(f.host.RunUntil(() => !bullet.IsAlive(), 60 * 30, BulletFixture.Dt), "the bullet was never removed");
        float removedAt = Time.realtimeSinceStartup;
        // The result is ignored because the assertions below check the outcome. The clock is real
        // time, so leftover slow motion cannot hide a delay.
        f.host.RunUntil(() => player.enabled, 60, BulletFixture.Dt);

        Assert.True(player.enabled && !own.enabled && !action.InAction, "the bullet camera kept the screen");
        Assert.InRange(Time.realtimeSinceStartup - removedAt, 0f, 0.5f);
    }

    public static TheoryData<string, bool> PresetsAndMisses()
    {
        var table = new TheoryData<string, bool>();
        // Four presets with two kinds of miss give eight rows.
        foreach (var preset in new[] { nameof(BulletFollowPreset), nameof(DistantSlowPreset), nameof(DeepSlowPreset), nameof(FastHitPreset) })
        {
            table.Add(preset, true);
            table.Add(preset, false);
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(PresetsAndMisses))]
    public void A_locked_shot_that_passes_its_point_into_empty_air_gives_the_screen_and_normal_time_back_within_a_second(string preset, bool targetGone)
    {
        var (player, own, action) = Rig(go => preset switch
        {
            nameof(BulletFollowPreset) => go.AddComponent<BulletFollowPreset>(),
            nameof(DistantSlowPreset) => go.AddComponent<DistantSlowPreset>(),
            nameof(DeepSlowPreset) => go.AddComponent<DeepSlowPreset>(),
            _ => go.AddComponent<FastHitPreset>(),
        });
        var target = f.Box("Target", new Vector3(0f, -0.31f, 200f), new Vector3(0.6f, 0.6f, 0.3f));
        f.Frames(1);

        // Without homing, a target that steps aside is simply missed.
        var bullet = f.Spawn(Vector3.Zero, Vec.Forward, gravity: true, b => b.Homing = targetGone);
        f.Frames(1);
        // A running action or a slowed clock shows that the lock took effect; FastHitPreset is let
        // through without either.
        Assert.True(action.InAction || preset == nameof(FastHitPreset) || Time.timeScale < 1f, "the shot locked nothing");
        // Deactivating the target leaves homing on; moving it 30 units aside goes with homing off,
        // so the bullet does not turn after it.
        if (targetGone) target.gameObject.SetActive(false);
        else target.transform.position += new Vector3(30f, 0f, 0f);

        // The box ends at 200 + 0.15, so beyond 200.5 the bullet has left it behind. A bullet
        // removed earlier ends the wait too.
        Assert.True(f.host.RunUntil(() => !bullet.IsAlive() || bullet.transform.position.Z > 200.5f, 60 * 30, BulletFixture.Dt), "the bullet never passed the locked point");
        float passedAt = Time.realtimeSinceStartup;
        // Time eases back toward 1 instead of jumping, so anything above 0.95 counts as normal.
        f.host.RunUntil(() => player.enabled && !action.InAction && Time.timeScale > 0.95f, 60 * 10, BulletFixture.Dt);

        Assert.True(player.enabled && !own.enabled && !action.InAction, "the bullet camera kept the screen");
        Assert.True(Time.timeScale > 0.95f, $"time stayed slow at {Time.timeScale}");
        Assert.InRange(Time.realtimeSinceStartup - passedAt, 0f, 1f);
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Shooting;

/// <summary>A falling bullet that locked a target at firing homes onto it and hits it, with or without a camera preset.</summary>
public class BulletHomingTests(ITestOutputHelper output) : IDisposable
{
    readonly BulletFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(100f, false)]
    [InlineData(150f, false)]
    [InlineData(240f, false)]
    [InlineData(100f, true)]
    [InlineData(240f, true)]
    public void A_locked_bullet_hits_its_target(float distance, bool withPreset)
    {
        if (withPreset) f.AddPreset();
        // A small target a little off the line of fire, where the falling arc passes through it.
        var target = OnTheArc(distance, 0.3f);
        var bullet = f.Spawn(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, 0f, distance)), gravity: true);
        f.Frames(1);
        Assert.Same(target.gameObject, bullet.targetLocked);

        f.RunFor(1f);
        output.WriteLine($"{distance} units, preset {withPreset}: {target.hits} hit(s)");

        Assert.Equal(1, target.hits);
    }

    [Fact]
    public void A_bullet_that_has_flown_past_its_locked_point_flies_on_instead_of_turning_back()
    {
        var target = OnTheArc(100f, 0f);
        var bullet = f.Spawn(Vector3.Zero, Vec.Forward, gravity: true);
        f.Frames(1);
        Assert.Same(target.gameObject, bullet.targetLocked);
        // The target steps aside once the bullet is past it: nothing to hit, and no reason to come back.
        f.RunFor(0.1f);
        target.gameObject.SetActive(false);
        f.RunFor(0.5f);

        Assert.Null(bullet.targetLocked);
        Assert.True(bullet.rigidBodyComp!.velocity.Z > 0f, $"the bullet turned back: velocity {bullet.rigidBodyComp.velocity}");
    }

    [Fact]
    public void A_bullet_whose_target_is_gone_stops_homing()
    {
        var target = OnTheArc(240f, 0f);
        var bullet = f.Spawn(Vector3.Zero, Vec.Forward, gravity: true);
        f.Frames(1);
        Assert.Same(target.gameObject, bullet.targetLocked);

        EngineObject.Destroy(target.gameObject);
        f.Frames(2);

        Assert.Null(bullet.targetLocked);
        Assert.Equal(0, target.hits);
    }

    // A small target where a bullet at the default muzzle speed falls to at that distance.
    RecordingReceiver OnTheArc(float distance, float aside)
    {
        float t = distance / 790f;
        return f.Box("Target", new Vector3(aside, -0.5f * 9.81f * t * t, distance), new Vector3(0.6f, 0.6f, 0.3f)).GetComponent<RecordingReceiver>()!;
    }
}

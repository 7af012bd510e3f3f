using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Tests.Shooting;

public sealed class BulletPredictionTests : IDisposable
{
    readonly BulletFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A narrow plate across the line of fire; the straight line passes above it when low is set.</summary>
    RecordingReceiver Plate(string name, float z, float y, float width = 1f) =>
        world.Box(name, new Vector3(0f, y, z), new Vector3(width, 3f, 0.2f)).GetComponent<RecordingReceiver>()!;

    [Fact]
    public void With_gravity_and_a_preset_the_first_receiver_on_the_falling_arc_is_locked_even_one_the_straight_line_misses()
    {
        var preset = world.AddPreset();
        // At 790 units/s the bullet has dropped about 7.9 units after 1000 units.
        var low = Plate("low", 1000f, -7.5f);
        // At 1500 units the drop is about 17.7, so this plate, from -19 to -16, is on the arc too
        // and must lose to the nearer one.
        Plate("beyond", 1500f, -17.5f, width: 10f);

        var bullet = world.Fire(gravity: true);

        Assert.Same(low.gameObject, bullet.targetLocked);
        var detected = Assert.Single(preset.events, e => e.name == "FirstDetected");
        Assert.Same(low, detected.target);
        Assert.Equal(bullet.targetLockedOffset, detected.point - low.transform.position);
        Assert.InRange(detected.point.Y, -9f, -6f);
    }

    [Fact]
    public void Without_a_preset_the_prediction_runs_on_and_the_last_receiver_on_the_arc_stays_locked()
    {
        // The arc has dropped 0.7 units at 300 and 2.8 at 600, so it passes through both plates.
        Plate("near", 300f, 0f, width: 10f);
        var far = Plate("far", 600f, -2f, width: 10f);

        var bullet = world.Fire(gravity: true);

        Assert.Same(far.gameObject, bullet.targetLocked);
    }

    [Fact]
    public void A_homing_bullet_flies_at_the_exact_aim_point_of_its_locked_target_even_when_the_target_moves()
    {
        world.AddPreset();
        var low = Plate("low", 1000f, -7.5f);
        var bullet = world.Fire(gravity: true);
        Assert.Same(low.gameObject, bullet.targetLocked);

        // Three units aside: without homing the bullet would pass the one-unit plate.
        low.transform.position += new Vector3(3f, 0f, 0f);
        // The offset is kept relative to the target, so the aim point moves along with it.
        Vector3 aim = low.transform.position + bullet.targetLockedOffset;
        world.Frames(20);
        Vector3 heading = Vector3.Normalize(bullet.rigidBodyComp!.velocity);
        Vector3 wanted = Vector3.Normalize(aim - bullet.transform.position);
        // A dot product above 0.99999 allows an error of about a quarter of a degree.
        Assert.True(Vector3.Dot(heading, wanted) > 0.99999f, $"flies {heading}, aim {wanted}");
        // Homing may turn the bullet but not change its speed, compared here to the whole unit.
        Assert.Equal(bullet.MuzzleVelocity, bullet.rigidBodyComp.velocity.Length(), 0);

        world.RunFor(1.5f);
        var hit = Assert.Single(world.hitLog);
        Assert.Same(low, hit.receiver);
        Assert.True(Vector3.Distance(aim, hit.hit.point) < 0.1f, $"hit at {hit.hit.point}, aim point {aim}");
    }

    [Fact]
    public void The_in_flight_detection_ends_homing()
    {
        var preset = world.AddPreset();
        Plate("low", 1000f, -7.5f);

        var bullet = world.Fire(gravity: true);
        Assert.True(world.host.RunUntil(() => bullet.targetDetected, 200, BulletFixture.Dt));

        Assert.Null(bullet.targetLocked);
        Assert.Equal(new[] { "Shoot", "FirstDetected", "TargetDetected" }, preset.Names);
    }
}

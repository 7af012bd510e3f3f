/*
 * Checks how FPSController turns look input into a view rotation. Aim sets a look that adds to the
 * wanted angles rotationXtemp and rotationYtemp frame by frame; rotationX and rotationY follow
 * them smoothly, and the kick in stunY is added on top before the transform is turned. Tilt and
 * Turn read the outcome back from the transform relative to the starting heading, so the tests
 * compare both the fields and the real view. Most tests step once before touching the controller,
 * so that it has started when they write to it.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Tests.Controls;

public class FPSControllerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A heading other than zero makes a controller that forgets its original rotation fail these
    /// tests.
    /// </summary>
    static readonly Quaternion Facing = Quat.Euler(0f, 40f, 0f);

    static (FPSController controller, Camera camera) Player(Action<FPSController>? configure = null)
    {
        var player = new GameObject("Player");
        player.transform.localRotation = Facing;
        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(player.transform, false);
        camObject.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var camera = camObject.AddComponent<Camera>();
        var controller = player.AddComponent<FPSController>(c => configure?.Invoke(c));
        return (controller, camera);
    }

    // Pitch of the turned object's view above its original heading, in degrees (up is positive).
    static float Tilt(FPSController c) => MathF.Asin(Math.Clamp(c.transform.forward.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// DeltaAngle gives the shortest signed difference, so a heading of 55 reads as 15 and one of
    /// 30 as -10, without a jump at 360.
    /// </summary>
    static float Turn(FPSController c) => Mathf.DeltaAngle(40f, Quat.ToEuler(c.transform.localRotation).Y);

    [Fact]
    public void Without_input_the_view_keeps_its_original_rotation()
    {
        var (c, _) = Player();

        host.Steps(30);

        Assert.Equal(0f, c.rotationX);
        Assert.Equal(0f, c.rotationY);
        Assert.True(Quat.Angle(Facing, c.transform.localRotation) < 1e-3f);
        Assert.True(Quat.Angle(Facing, c.originalRotation) < 1e-3f);
    }

    [Fact]
    public void A_kick_lifts_the_view_without_smoothing_and_fades_by_a_twentieth_each_frame()
    {
        var (c, _) = Player();
        host.Step();

        c.stunY = 10f;
        float expected = 10f;
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            // The fade comes before the view is built: after the first frame both the kick and the
            // tilt are 9.5, after the second 9.025.
            expected *= 19f / 20f;
            Assert.Equal(expected, c.stunY, 1e-4f);
            Assert.Equal(expected, Tilt(c), 1e-2f);
        }
        // The kick stays out of the aim, so the view returns to where the player was pointing once
        // it has faded.
        Assert.Equal(0f, c.rotationY);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void One_unit_of_look_turns_the_wanted_angle_15_degrees_and_the_view_follows_a_third_of_the_gap_per_frame(float timeScale)
    {
        var (c, _) = Player();
        host.Step();
        Time.timeScale = timeScale;

        c.Aim(new Vector2(1f, 0f));
        host.Step();
        // A look stays in force until the next Aim call. Without this one the wanted angle would
        // grow by another 15 degrees in each frame of the loop.
        c.Aim(Vector2.Zero);
        Assert.Equal(15f, c.rotationXtemp, 1e-4f);

        // At time scale 1 the view goes to 5 and then 8.33, at 0.5 to 2.5 and then 4.58, and at 0
        // it stands still. The wanted angle is 15 in all three cases, as the time scale slows the
        // following and not the input.
        float expected = 15f / 3f * timeScale;
        Assert.Equal(expected, c.rotationX, 1e-4f);
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            expected += (15f - expected) / 3f * timeScale;
            Assert.Equal(expected, c.rotationX, 1e-3f);
            Assert.Equal(expected, Turn(c), 1e-2f);
        }
        Assert.Equal(15f, c.rotationXtemp, 1e-4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_tilt_stops_at_60_degrees_and_the_kick_adds_after_the_limit(float look)
    {
        var (c, _) = Player();
        host.Step();

        c.Aim(new Vector2(0f, look));
        // At 15 degrees a frame the wanted tilt reaches 60 in four frames; the others let the
        // smoothed tilt catch up.
        host.Steps(40);

        Assert.Equal(60f * look, c.rotationY, 1e-3f);
        Assert.Equal(60f * look, c.rotationYtemp, 1e-3f);
        Assert.Equal(60f * look, Tilt(c), 1e-1f);

        c.Aim(Vector2.Zero);
        c.stunY = 20f;
        host.Step();
        // The kick of 20 has faded to 19 in this frame and is added after the limit, so the view
        // stands at 79 or at -41.
        Assert.Equal(60f * look + 19f, Tilt(c), 1e-1f);
    }

    /// <summary>
    /// One full turn is added or taken off first, so -370 becomes -10 and 370 becomes 10. The
    /// limits apply after that, which cuts 90 to 60.
    /// </summary>
    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(370f, 10f)]
    [InlineData(90f, 60f)]
    [InlineData(-90f, -60f)]
    [InlineData(30f, 30f)]
    public void ClampAngle_folds_one_turn_then_limits(float angle, float expected)
    {
        Assert.Equal(expected, FPSController.ClampAngle(angle, -60f, 60f), 1e-4f);
    }

    [Fact]
    public void A_full_turn_resets_both_turn_angles()
    {
        var (c, _) = Player();
        host.Step();
        // A third of the gap of 40.1 carries the view from 359.9 to about 373.3, past a full turn.
        // Both angles go to zero together; a wanted angle left at 400 would set the view turning
        // again.
        c.rotationX = 359.9f;
        c.rotationXtemp = 400f;

        host.Step();

        Assert.Equal(0f, c.rotationX);
        Assert.Equal(0f, c.rotationXtemp);
    }

    [Fact]
    public void While_the_breath_is_held_the_drift_still_runs_but_stops_reaching_the_view()
    {
        // A fixed seed makes the drift the same on each run, and the scope gives the previous
        // random source back at the end.
        using var seed = SniperHunt.Engine.Platform.Random.UseSource(new SniperHunt.Engine.Platform.RandomSource(3));
        var (c, _) = Player(p => p.Noise = true);
        host.Steps(120);
        Assert.NotEqual(0f, c.rotationXtemp);

        c.Holdbreath(0f);
        // Holdbreath sets a target that breathHolderVal eases towards, so the wanted angle is
        // taken as a baseline only after the value has come close to zero.
        host.Steps(120);
        Assert.True(c.breathHolderVal < 1e-4f);
        // The drift itself has to be non-zero here, or the still view below would prove nothing
        // about the held breath.
        Assert.NotEqual(0f, c.noisedeltaX);
        float wanted = c.rotationXtemp;
        host.Steps(60);
        Assert.Equal(wanted, c.rotationXtemp, 1e-2f);
    }

    [Fact]
    public void The_camera_turn_since_the_last_frame_is_reported()
    {
        var (c, _) = Player();
        host.Steps(2);

        c.rotationXtemp = 9f;
        host.Step();

        // The view covers 3 of the 9 degrees in the first frame and a third of the remaining 6 in
        // the second, so the reported turns are 3 and 2.
        Assert.Equal(3f, c.rotationDif.Y, 1e-2f);
        Assert.Equal(0f, c.rotationDif.X, 1e-2f);
        host.Step();
        Assert.Equal(2f, c.rotationDif.Y, 1e-2f);
    }

    [Fact]
    public void A_player_who_starts_turned_reports_no_turn_in_the_first_frame()
    {
        var (c, _) = Player();

        host.Step();

        // A last rotation that began at zero would report the starting heading of 40 degrees as a
        // turn.
        Assert.Equal(Vector3.Zero, c.rotationDif);
        Assert.Equal(40f, c.lastRotation.Y, 1e-3f);
    }
}

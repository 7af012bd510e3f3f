/*
 * Checks how FPSController drives the body and the camera: Move, Jump and Boost write their
 * results to a CharacterMotor, and the motor's velocity makes the camera bob. Player puts the
 * motor and the controller on one object with the camera as a child. With the motor disabled, a
 * test can set movement.velocity for the controller to read, and can read back the inputs the
 * controller left there. Time passes when the test steps the headless host, by the default frame
 * for the inputs and by 0.02 for the bob and the tilt.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Tests.Controls;

public class FPSControllerMotionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static readonly Vector3 CameraRest = new(0f, 1.6f, 0f);

    // The motor is switched off so the test decides the body's velocity.
    static (FPSController controller, CharacterMotor motor, Camera camera) Player(float yaw = 0f)
    {
        var player = new GameObject("Player");
        player.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        var motor = player.AddComponent<CharacterMotor>();
        motor.enabled = false;
        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(player.transform, false);
        camObject.transform.localPosition = CameraRest;
        var camera = camObject.AddComponent<Camera>();
        // The controller is handed neither the motor nor the camera and has to find them itself,
        // so both are in place before it is added.
        var controller = player.AddComponent<FPSController>();
        return (controller, motor, camera);
    }

    /// <summary>
    /// The stick's length is capped at 1 and then squared, while its direction is kept: 0.5 gives
    /// 0.25, 2 gives 1, and (0.6, 0.8) has length 1 and stays as it is. The heading then turns the
    /// result, so at yaw 90 a forward push comes out along +x and a push to the right along -z.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0.25f, 0f)]
    [InlineData(0f, 0f, -0.5f, 0f, -0.25f)]
    [InlineData(0f, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 0.5f, 0f, -0.25f)]
    public void Move_squares_a_partial_stick_caps_a_full_one_and_turns_it_by_the_heading(float yaw, float x, float z, float worldX, float worldZ)
    {
        var (c, motor, _) = Player(yaw);
        host.Step();

        c.Move(new Vector3(x, 0f, z));

        // direction keeps the raw stick; the cap, the square and the turn show up in the motor's
        // input alone.
        Assert.Equal(new Vector3(x, 0f, z), c.direction);
        // A zero stick must not become NaN through normalising: a comparison with NaN is false, so
        // this check would fail.
        Assert.True(Vector3.Distance(new Vector3(worldX, 0f, worldZ), motor.inputMoveDirection) < 1e-4f,
            $"moved along {motor.inputMoveDirection}");
    }

    [Fact]
    public void The_look_turns_the_turned_object_and_moves_follow_its_heading()
    {
        var (c, motor, _) = Player();
        var head = new GameObject("Head");
        // With FPSmain set, the look turns the head and leaves the player's own transform alone,
        // which the identity check below confirms. The movement then has to take its heading from
        // the head.
        c.FPSmain = head;
        host.Step();

        c.rotationXtemp = 90f;
        // The view closes a third of the gap per frame, so after 60 frames nothing measurable is
        // left of the 90 degrees.
        host.Steps(60);
        c.Move(new Vector3(0f, 0f, 1f));

        Assert.True(Quat.Angle(Quat.Euler(0f, 90f, 0f), head.transform.localRotation) < 0.1f);
        Assert.True(Quat.Angle(Quaternion.Identity, c.transform.localRotation) < 1e-3f);
        Assert.True(Vector3.Distance(Vec.Right, motor.inputMoveDirection) < 1e-3f, $"moved along {motor.inputMoveDirection}");
    }

    [Fact]
    public void Jump_and_boost_go_to_the_motor_and_the_boost_fades_back_toward_one()
    {
        var (c, motor, _) = Player();
        host.Step();

        c.Jump(true);
        c.Boost(1.7f);
        Assert.True(motor.inputJump);
        host.Step();
        // One default frame takes a sixtieth of the distance to 1, so 1.7 drops to about 1.6883.
        Assert.Equal(1.7f + (1f - 1.7f) / 60f, motor.speedMultiplier, 1e-4f);

        // 300 more frames leave about 0.0045 of the 0.7 boost. The fade nears 1 without passing
        // it, hence the range.
        host.RunFor(5f);
        Assert.InRange(motor.speedMultiplier, 1f, 1.01f);
    }

    /// <summary>
    /// The bob has two rates, and the change lies between speeds 6 and 6.4. Omega 10 is a period of
    /// about 0.63 s and omega 18 one of about 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 10f)]
    [InlineData(6f, 10f)]
    [InlineData(6.4f, 18f)]
    [InlineData(12f, 18f)]
    public void Walking_bobs_the_camera_in_height_with_the_period_of_the_walking_speed(float speed, float omega)
    {
        var (_, motor, camera) = Player();
        motor.movement.velocity = new Vector3(speed, 0f, 0f);
        // Three seconds pass before sampling, so the start of the bob does not distort the
        // extremes or the period.
        host.RunFor(3f, 0.02f);

        var heights = new List<(float t, float y)>();
        for (int i = 0; i < 150; i++)
        {
            host.Step(0.02f);
            heights.Add((Time.fixedTime, camera.transform.localPosition.Y));
        }

        float mid = (heights.Max(h => h.y) + heights.Min(h => h.y)) / 2f;
        var rises = new List<float>();
        for (int i = 1; i < heights.Count; i++)
        {
            var (t0, y0) = heights[i - 1];
            var (t1, y1) = heights[i];
            // A rise is a pair of samples that crosses the middle going up, and its time is
            // interpolated between the two. At omega 18 a period is only about 17 samples long, so
            // whole samples would be too coarse for the 0.01 tolerance. The condition also
            // guarantees y1 > y0, so the division is never by zero.
            if (y0 < mid && y1 >= mid) rises.Add(t0 + (mid - y0) / (y1 - y0) * (t1 - t0));
        }
        Assert.True(rises.Count >= 3, $"only {rises.Count} bobs in 3 s");
        // The mean runs over the gaps between rises, one fewer than the rises; the check for three
        // above makes that at least two periods.
        float period = (rises[^1] - rises[0]) / (rises.Count - 1);
        Assert.Equal(2f * MathF.PI / omega, period, 0.01f);
        Assert.True(heights.Max(h => h.y) - heights.Min(h => h.y) > 0.05f, "the bob is too small to see");
    }

    /// <summary>
    /// Speed 2 itself still counts as slow, while 2.2 bobs in the test above, so a change to the
    /// threshold shows up in one of the two.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(1.8f)]
    public void Standing_still_or_walking_slowly_rests_the_camera_0_3_above_its_place(float speed)
    {
        var (_, motor, camera) = Player();
        motor.movement.velocity = new Vector3(0f, 0f, speed);

        host.RunFor(3f, 0.02f);

        Assert.True(Vector3.Distance(CameraRest + new Vector3(0f, 0.3f, 0f), camera.transform.localPosition) < 1e-3f,
            $"camera at {camera.transform.localPosition}");
    }

    [Fact]
    public void A_forced_camera_tilt_fades_each_physics_step_and_the_camera_settles_back()
    {
        var (c, _, camera) = Player();
        host.Step(0.02f);

        c.CameraForceRotation(new Vector3(0f, 0f, 20f));
        host.Step(0.02f);
        // One physics step takes 6 percent off, so 20 becomes 18.8. After the 250 steps below far
        // less than a thousandth is left.
        Assert.Equal(20f * (1f - 0.06f), c.localCameraRotationOffset.Z, 1e-3f);
        Assert.True(Quat.Angle(Quaternion.Identity, camera.transform.localRotation) > 0.5f, "the camera did not roll");

        host.RunFor(5f, 0.02f);
        Assert.True(c.localCameraRotationOffset.Length() < 1e-3f);
        Assert.True(Quat.Angle(Quaternion.Identity, camera.transform.localRotation) < 0.05f);
    }

    [Fact]
    public void HideGun_switches_the_gun_camera()
    {
        var (c, _, _) = Player();
        var gunView = new GameObject("GunView").AddComponent<Camera>();
        c.GunView = gunView;

        // The argument is the enabled state the gun camera gets, so false switches it off and true
        // switches it on. The change is immediate; no frame has to run.
        c.HideGun(false);
        Assert.False(gunView.enabled);
        c.HideGun(true);
        Assert.True(gunView.enabled);
    }
}

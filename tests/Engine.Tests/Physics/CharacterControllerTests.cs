/*
 * Tests how a character moves over ground, walls, steps and slopes: each test builds a small
 * scene, runs the host at 60 frames a second and checks where the character ends up. The first two
 * drive the controller through Walker, which calls Move itself; the others attach a CharacterMotor
 * and leave the moving to it. The tests that give the motor input first let the character land,
 * since walking and jumping are meant to start from the ground.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

public class CharacterControllerTests : PhysicsFixture
{
    /// <summary>Moves its controller by a fixed velocity plus gravity every frame, as the demo enemies do.</summary>
    sealed class Walker : MonoBehaviour
    {
        public Vector3 velocity;
        public float fall;

        protected override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            // On the ground a small downward speed remains, so each Move still presses on the
            // floor. In the air the fall speeds up by 20 per second: one frame of 1/60 s takes -1
            // to about -1.33.
            fall = cc.isGrounded ? -1f : fall - 20f * Time.deltaTime;
            cc.Move((velocity + new Vector3(0f, fall, 0f)) * Time.deltaTime);
        }
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle_instead_of_stopping()
    {
        FlatGround();
        Box(new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 40f), name: "wall"); // face at x = 1.5
        var cc = Character(new Vector3(0f, 0f, 0f));
        var walker = cc.gameObject.AddComponent<Walker>(w => w.velocity = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f);

        host.RunFor(2f, 1f / 60f);

        var p = cc.transform.position;
        // The centre stops 0.4 short of the face, near x = 1.1. At 2.83 units per second along X
        // it gets there in about 0.4 s, so most of the run is spent sliding.
        Assert.InRange(p.X, 1.5f - 0.4f - 0.05f, 1.5f - 0.4f + 0.001f);       // against the wall, not in it
        Assert.InRange(p.Z, 4f, 6f);                                         // still going along it (4 * 0.707 * 2 = 5.7 unhindered)
        Assert.InRange(p.Y, -0.01f, 0.05f);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.6f, false)]
    public void It_climbs_steps_up_to_its_step_offset_and_is_stopped_by_higher_ones(float stepHeight, bool climbs)
    {
        FlatGround();
        Box(new Vector3(0f, stepHeight / 2f, 6f), new Vector3(6f, stepHeight, 6f), name: "step"); // front face at z = 3
        var cc = Character(Vector3.Zero);
        cc.gameObject.AddComponent<Walker>(w => w.velocity = new Vector3(0f, 0f, 3f));

        host.RunFor(2f, 1f / 60f);

        var p = cc.transform.position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.05f);
            // 3 units per second for 2 s is 6, so the climb may cost hardly any time. The step
            // reaches to z = 9, so the character is still on it.
            Assert.InRange(p.Z, 5.5f, 6.5f);
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.05f);
            Assert.InRange(p.Z, 3f - 0.4f - 0.05f, 3f - 0.4f + 0.001f);
        }
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, false)]
    [InlineData(60f, true)]
    public void It_stands_still_on_a_walkable_slope_and_slides_down_a_too_steep_one(float degrees, bool slides)
    {
        float rise = MathF.Tan(degrees * MathF.PI / 180f);
        // The ground rises along X only, and the terrain's height must have room for the far edge
        // at 1 + 80 * rise, about 139.6 at 60 degrees.
        TerrainFrom((x, _) => 1f + x * rise, 65, new Vector3(80f, 1f + 80f * rise, 40f), new Vector3(-40f, 0f, -20f));
        var terrain = Terrain.activeTerrain!;
        var start = new Vector3(0f, terrain.SampleHeight(Vector3.Zero) + 0.5f, 0f);
        var cc = Character(start, withMotor: true);

        host.RunFor(2f, 1f / 60f);

        var p = cc.transform.position;
        float drift = MathF.Abs(p.X);
        if (slides) Assert.True(drift > 1f, $"stayed at {p} on a {degrees} degree slope");
        else Assert.True(drift < 0.02f, $"slid to {p} on a {degrees} degree slope");
        // Measured under the centre, where a gap is normal on a slope: a round bottom of radius
        // 0.4 on 40 degrees leaves 0.4 * (1 / cos 40 - 1), about 0.12. A sliding character is
        // allowed a wider one.
        Assert.InRange(p.Y - terrain.SampleHeight(p), -0.01f, slides ? 1f : 0.4f);
        if (!slides) Assert.True(cc.isGrounded);
    }

    [Fact]
    public void It_lands_and_stays_grounded_on_the_terrain()
    {
        var terrain = TerrainFrom((x, z) => 2f + MathF.Sin(x * 0.2f) + 0.5f * MathF.Cos(z * 0.3f), 65, new Vector3(64f, 10f, 64f), Vector3.Zero);
        var cc = Character(new Vector3(30f, 12f, 30f), withMotor: true);

        host.RunFor(3f, 1f / 60f);

        var t = terrain.GetComponent<Terrain>()!;
        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        Assert.InRange(p.Y - t.SampleHeight(p), -0.01f, 0.3f);
        Assert.True(cc.GetComponent<CharacterMotor>()!.grounded);
        Assert.True(Math.Abs(cc.velocity.Y) < 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void The_motor_walks_at_its_forward_speed_times_the_speed_multiplier(float multiplier)
    {
        FlatGround(200f);
        var cc = Character(Vector3.Zero, withMotor: true);
        var motor = cc.GetComponent<CharacterMotor>()!;
        motor.movement.maxForwardSpeed = 6f;
        motor.movement.maxSidewaysSpeed = 4f;
        motor.speedMultiplier = multiplier;
        host.RunFor(0.5f, 1f / 60f); // land

        motor.inputMoveDirection = Vector3.UnitZ;
        // Kept out of the measurement, so that the next two seconds are covered at full speed.
        host.RunFor(1f, 1f / 60f);   // accelerate
        float z0 = cc.transform.position.Z;
        host.RunFor(2f, 1f / 60f);
        float speed = (cc.transform.position.Z - z0) / 2f;

        // Both sides are rounded to one decimal place; a multiplier of 2 expects 12.
        Assert.Equal(6f * multiplier, speed, 1);
        Assert.Equal(6f * multiplier, motor.movement.velocity.Length(), 1);
        Assert.True(motor.grounded);

        motor.inputMoveDirection = Vector3.UnitX; // sideways is slower
        host.RunFor(2f, 1f / 60f);
        Assert.Equal(4f * multiplier, motor.movement.velocity.Length(), 1);
    }

    [Fact]
    public void The_motor_jumps_about_its_jump_height_and_lands_again()
    {
        FlatGround();
        var cc = Character(Vector3.Zero, withMotor: true);
        var motor = cc.GetComponent<CharacterMotor>()!;
        motor.jumping.baseHeight = 1.5f;
        host.RunFor(0.2f, 1f / 60f);

        motor.inputJump = true;
        host.Step(1f / 60f);
        // Held for one frame only, so the frames after it ask for no second jump.
        motor.inputJump = false;
        float top = 0f;
        // 120 frames are 2 s, enough to rise and land. The height is read once a frame, so top can
        // fall slightly short of the true peak.
        for (int i = 0; i < 120; i++)
        {
            host.Step(1f / 60f);
            top = MathF.Max(top, cc.transform.position.Y);
        }
        Assert.InRange(top, 1.35f, 1.6f);
        Assert.True(motor.grounded);
        Assert.InRange(cc.transform.position.Y, -0.01f, 0.05f);
    }
}

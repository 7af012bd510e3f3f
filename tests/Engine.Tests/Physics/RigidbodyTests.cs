/*
 * Checks how dynamic and kinematic bodies move under forces, torque, drag, gravity, constraints
 * and direct transform changes. Tests build a body, often through Ball, advance the host in steps
 * of 0.02 and compare velocity or position with the value a per-step formula gives. Pusher applies
 * forces from inside FixedUpdate, and tests that depend on its timing first run a short 0.01 step
 * so that it has started. Where the number of physics steps matters, it is read from
 * PhysicsWorld.stepCount instead of being assumed from the time run.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

public class RigidbodyTests : PhysicsFixture
{
    /// <summary>Adds a force in every FixedUpdate, as game code would.</summary>
    sealed class Pusher : MonoBehaviour
    {
        public Vector3 force;
        public ForceMode mode;
        /// <summary>
        /// Counts down once per FixedUpdate. The default pushes for the whole of any test here, 1
        /// gives a single push and 0 gives none.
        /// </summary>
        public int pushes = int.MaxValue;

        protected override void FixedUpdate()
        {
            if (pushes-- > 0) GetComponent<Rigidbody>()!.AddForce(force, mode);
        }
    }

    static Rigidbody Ball(Vector3 position, float mass, bool gravity)
    {
        var go = new GameObject("ball");
        go.transform.position = position;
        go.AddComponent<SphereCollider>(c => c.radius = 0.25f);
        // Angular drag is set to zero so that spin changes only through what a test applies, which
        // the torque test's exact figures rely on.
        return go.AddComponent<Rigidbody>(r => { r.mass = mass; r.useGravity = gravity; r.angularDrag = 0f; });
    }

    /// <summary>
    /// The second value is the velocity gained per unit of force for a mass of 2 and a step of
    /// 0.02. A force of 6 along x gives 6 * 0.01 = 0.06 in Force mode and 6 * 0.5 = 3 in Impulse
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f * 0.02f)]          // F / m * step
    [InlineData(ForceMode.Acceleration, 0.02f)]          // a * step
    [InlineData(ForceMode.Impulse, 0.5f)]                // F / m
    [InlineData(ForceMode.VelocityChange, 1f)]           // F
    public void One_push_over_one_step_changes_velocity_by_its_mode(ForceMode mode, float perUnit)
    {
        var body = Ball(new Vector3(0f, 10f, 0f), mass: 2f, gravity: false);
        var force = new Vector3(6f, -2f, 4f);
        body.gameObject.AddComponent<Pusher>(p => { p.force = force; p.mode = mode; p.pushes = 1; });
        host.Step(0.01f); // starts the pusher; no physics step yet

        host.Step(0.02f);

        Assert.Equal(1, host.Runtime.GetSystem<PhysicsWorld>().stepCount);
        AssertNear(force * perUnit, body.velocity, 1e-5f);
        var at = body.transform.position;
        // The pusher has used its one push, so this step must leave the velocity alone and move
        // the body by velocity * 0.02.
        host.Step(0.02f);
        AssertNear(force * perUnit, body.velocity, 1e-5f);
        AssertNear(at + force * perUnit * 0.02f, body.transform.position, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_gravity_and_impulses_but_follows_its_transform()
    {
        var body = Ball(new Vector3(0f, 5f, 0f), mass: 1f, gravity: true);
        // Forces reach the body in two ways, from the pusher in every fixed update and from one
        // direct impulse, and neither may leave any velocity behind.
        body.isKinematic = true;
        body.gameObject.AddComponent<Pusher>(p => p.force = new Vector3(500f, 500f, 0f));
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);

        host.RunFor(1f, 0.02f);
        AssertNear(new Vector3(0f, 5f, 0f), body.transform.position, 1e-6f);
        Assert.Equal(Vector3.Zero, body.velocity);

        body.transform.position = new Vector3(3f, 5f, 0f);
        host.Step(0.02f);
        AssertNear(new Vector3(3f, 5f, 0f), body.transform.position, 1e-6f);
        // The ray comes straight down at the new x, so it also proves that the collider followed
        // the transform.
        Assert.True(Physics.Raycast(new Vector3(3f, 10f, 0f), Vector3.UnitY * -1f, out var hit, 20f));
        Assert.Same(body, hit.rigidbody);
    }

    [Fact]
    public void Drag_slows_a_body_by_one_over_one_plus_drag_times_step_each_step()
    {
        var body = Ball(new Vector3(0f, 10f, 0f), mass: 1f, gravity: false);
        body.drag = 2f;
        body.velocity = new Vector3(10f, 0f, 0f);
        host.Steps(5, 0.02f);
        // Each step multiplies the speed by 1 / 1.04, so five steps take 10 down to about 8.22.
        Assert.Equal(10f * MathF.Pow(1f / (1f + 2f * 0.02f), 5), body.velocity.X, 3);
    }

    [Fact]
    public void Torque_over_one_step_turns_a_ball_by_torque_over_inertia_and_angular_drag_slows_it()
    {
        var body = Ball(new Vector3(0f, 10f, 0f), mass: 2f, gravity: false);
        body.gameObject.AddComponent<Pusher>(p => { p.force = Vector3.Zero; p.pushes = 0; });
        host.Step(0.01f);
        // The expected spin is torque / inertia * step, so 1 / 0.05 * 0.02 = 0.4 about y and half
        // that about z.
        body.AddTorque(new Vector3(0f, 1f, 0.5f));

        host.Step(0.02f);

        // A solid ball: I = 2/5 m r^2 = 0.05.
        AssertNear(new Vector3(0f, 1f, 0.5f) / 0.05f * 0.02f, body.angularVelocity, 1e-4f);
        Assert.Equal(Vector3.Zero, body.velocity);

        body.angularDrag = 5f;
        var spin = body.angularVelocity;
        host.Steps(3, 0.02f);
        // Angular drag follows the same rule as linear drag: 1 / 1.1 per step, leaving about 75
        // percent of the spin after three.
        AssertNear(spin * MathF.Pow(1f / (1f + 5f * 0.02f), 3), body.angularVelocity, 1e-4f);
    }

    [Fact]
    public void Gravity_pulls_at_9_81_unless_the_body_opts_out()
    {
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        var falling = Ball(new Vector3(0f, 100f, 0f), mass: 3f, gravity: true);
        var floating = Ball(new Vector3(5f, 100f, 0f), mass: 3f, gravity: false);

        var world = host.Runtime.GetSystem<PhysicsWorld>();
        host.RunFor(1f, 0.02f);

        // Time is taken from the steps really made, since rounding in the accumulated frame time
        // can shift the count by one.
        float t = world.stepCount * 0.02f;
        Assert.InRange(t, 0.95f, 1.01f);
        Assert.Equal(-9.81f * t, falling.velocity.Y, 3);
        // Position is advanced in steps and so departs a little from the exact parabola, by
        // roughly 9.81 * 0.02 / 2 = 0.1 after one second. The 0.2 margin leaves room for that.
        Assert.InRange(falling.transform.position.Y, 100f - 0.5f * 9.81f * t * t - 0.2f, 100f - 0.5f * 9.81f * t * t + 0.2f);
        AssertNear(new Vector3(5f, 100f, 0f), floating.transform.position, 1e-5f);

        // Gravity is changed while the ball is in flight. Its z speed starts from zero here, so it
        // shows the new gravity alone.
        Physics.gravity = new Vector3(0f, 0f, 2f);
        int before = world.stepCount;
        host.RunFor(1f, 0.02f);
        Assert.Equal(2f * (world.stepCount - before) * 0.02f, falling.velocity.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre(bool frozen)
    {
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 10f, 0f);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>(r => { r.useGravity = false; r.freezeRotation = frozen; });
        host.Step(0.01f);

        // The push acts 0.5 to the side of and 0.5 above the centre. Crossing that offset with the
        // impulse gives an angular impulse of (25, -25, 0), which must spin the free crate and
        // leave the frozen one still.
        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), new Vector3(0.5f, 10.5f, 0f), ForceMode.Impulse);
        host.RunFor(1f, 0.02f);

        // The angle is twice the arccosine of W. The absolute value treats a quaternion and its
        // negative as the same rotation, and the clamp keeps rounding above 1 from giving NaN. The
        // result lies between 0 and 180 degrees.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(go.transform.rotation.W), 0f, 1f)) * 180f / MathF.PI;
        if (frozen)
        {
            Assert.True(turned < 0.01f, $"turned {turned} degrees");
            Assert.Equal(Vector3.Zero, body.angularVelocity);
        }
        else
        {
            Assert.True(turned > 10f, $"turned only {turned} degrees");
        }
        Assert.Equal(50f, body.velocity.Z, 3); // the push moves it either way
    }

    [Fact]
    public void A_frozen_position_axis_holds_against_gravity_and_forces()
    {
        var body = Ball(new Vector3(0f, 10f, 0f), mass: 1f, gravity: true);
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX;
        body.gameObject.AddComponent<Pusher>(p => p.force = new Vector3(3f, 3f, 3f));
        host.Step(0.01f); // starts the pusher
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        // Read after the starting step, so the z speed below is checked against only those steps
        // in which the pusher acts.
        int before = world.stepCount;

        host.RunFor(1f, 0.02f);

        var p = body.transform.position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(10f, p.Y, 4);
        // Velocity on the frozen axes must be exactly zero, not merely too small to move the body.
        Assert.Equal(Vector2.Zero, new Vector2(body.velocity.X, body.velocity.Y));
        Assert.Equal(3f * (world.stepCount - before) * 0.02f, body.velocity.Z, 3);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_it_flies_on_from_there()
    {
        var body = Ball(new Vector3(0f, 10f, 0f), mass: 1f, gravity: false);
        body.velocity = new Vector3(1f, 0f, 0f);
        host.RunFor(0.5f, 0.02f);

        body.transform.position = new Vector3(0f, 20f, 0f);
        host.Step(0.02f);

        // The step starts from the new position and keeps the old velocity, so x is 0 + 1 * 0.02.
        // The jump itself must not be turned into speed.
        AssertNear(new Vector3(0.02f, 20f, 0f), body.transform.position, 1e-4f);
        AssertNear(new Vector3(1f, 0f, 0f), body.velocity, 1e-4f);
        Assert.True(Physics.Raycast(new Vector3(0.02f, 30f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(body, hit.rigidbody);
        // The ball's top is at 20 + 0.25, so a ray from 30 travels 9.75.
        Assert.Equal(9.75f, hit.distance, 3);
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_terrain()
    {
        var terrain = TerrainFrom((x, z) => 2f + 0.05f * x + 0.03f * z, 33, new Vector3(64f, 20f, 64f), Vector3.Zero);
        var go = new GameObject("crate");
        // The ground here is at 2 + 1.5 + 0.9 = 4.4, so the crate falls about 7 before landing and
        // has most of the six seconds left to settle.
        go.transform.position = new Vector3(30f, 12f, 30f);
        go.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 1f, 1f));
        var body = go.AddComponent<Rigidbody>(r => r.mass = 5f);

        host.RunFor(6f, 0.02f);

        var p = go.transform.position;
        float below = terrain.GetComponent<Terrain>()!.SampleHeight(p);
        Assert.InRange(p.Y - below, 0.45f, 0.55f); // centre half a box above the gentle slope
        Assert.True(new Vector2(p.X - 30f, p.Z - 30f).Length() < 0.5f, $"slid to {p}");
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        // The terrain has 32 * 32 = 1024 cells, so the upper bound is well below one shape per
        // cell.
        Assert.InRange(world.terrainShapeCount, 2, 200);
    }

    [Fact]
    public void Child_colliders_make_one_compound_body_and_each_answers_rays_as_itself()
    {
        var root = new GameObject("rabbit");
        root.transform.position = new Vector3(0f, 1f, 0f);
        root.AddComponent<BoxCollider>(c => c.size = new Vector3(0.6f, 0.6f, 1f));
        var head = new GameObject("head");
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0f, 0.5f, 0.6f);
        var headCollider = head.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        // The body is added to the root after both colliders exist, and the child's collider must
        // still be attached to it.
        var body = root.AddComponent<Rigidbody>(r => r.useGravity = false);

        // At height 1.25 the ray passes just under the box's top at 1.3 and just above the head's
        // bottom at 1.2. It enters the box at z = -0.5 and the head near 0.43, which fixes the
        // expected order.
        var hits = Physics.RaycastAll(new Vector3(0f, 1.25f, -5f), Vector3.UnitZ, 20f);
        Assert.Equal(new[] { "rabbit", "head" }, hits.Select(h => h.collider!.name));
        Assert.All(hits, h => Assert.Same(body, h.rigidbody));
        Assert.Same(body, headCollider.attachedRigidbody);

        body.velocity = new Vector3(0f, 0f, 1f);
        host.RunFor(1f, 0.02f);
        AssertNear(new Vector3(0f, 1.5f, 1.6f), head.transform.position, 0.02f);
        // At height 1.5 the ray clears the box, so only the head, carried along by the root's
        // motion, can answer.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 5f), -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(headCollider, hit.collider);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

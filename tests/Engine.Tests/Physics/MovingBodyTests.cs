/*
 * Checks that kinematic bodies take part in queries and collisions at the place their transforms
 * were last set to. Walker builds a root and child body that one test moves between frames while
 * rays from above look for it at its new and previous positions. The other two tests slide a
 * platform under or past a falling ball, and put a wall in front of or behind a walking character.
 * In each, host.Step must run between setting a transform and testing the result.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

/// <summary>Kinematic bodies moved by their transforms every frame, as the game's animals are.</summary>
public class MovingBodyTests : PhysicsFixture
{
    /// <summary>A kinematic root with a capsule on a child object, like an animal's body zone.</summary>
    static Transform Walker(Vector3 at)
    {
        // The capsule lies along z (direction 2) with its axis 0.3 above the root, so its top is
        // at 0.3 + 0.2 = 0.5 whatever the yaw. Half its length is 0.3, which bounds how far it
        // reaches sideways from the root.
        var root = new GameObject("walker");
        root.transform.position = at;
        root.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var zone = new GameObject("zone");
        zone.transform.SetParent(root.transform, false);
        zone.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        zone.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        zone.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.6f; c.direction = 2; });
        return root.transform;
    }

    /// <summary>
    /// The ray starts 10 above the given point and reaches 10 below it, so a body near that height
    /// is crossed from the top.
    /// </summary>
    static bool HitsFromAbove(Vector3 at, out RaycastHit hit) =>
        Physics.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f);

    static int AllHitsFromAbove(Vector3 at) => Physics.RaycastAll(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f).Length;

    [Theory]
    [InlineData(0.02f, 0)]   // creeping
    [InlineData(0.1f, 0)]    // walking
    [InlineData(0.25f, 7)]   // running, turning back every few frames
    [InlineData(2f, 3)]      // a jump across the field each frame
    public void Rays_cast_in_the_frame_after_a_move_hit_the_body_where_it_is_and_not_where_it_was(float stride, int turnEvery)
    {
        var walker = Walker(Vector3.Zero);
        host.Step();
        var heading = Vector3.UnitX;
        for (int frame = 1; frame <= 40; frame++)
        {
            if (turnEvery > 0 && frame % turnEvery == 0) heading = -heading;
            var before = walker.position;
            walker.position += heading * stride;
            walker.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.3f);
            host.Step(0.001f); // a frame without a physics step: the frame's sync alone must carry the move

            Assert.True(HitsFromAbove(walker.position, out var hit), $"frame {frame}: missed the body at {walker.position}");
            Assert.Equal(0.5f, hit.point.Y, 3);
            Assert.Equal(1, AllHitsFromAbove(walker.position));
            // At short strides the capsule still covers part of its previous spot. Only strides of
            // 0.5 and more clear its 0.3 reach, so only then must the old position be empty.
            if (stride >= 0.5f)
            {
                Assert.False(HitsFromAbove(before, out _), $"frame {frame}: still hit at {before}");
                Assert.Equal(0, AllHitsFromAbove(before));
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_ball_lands_on_a_kinematic_platform_only_where_the_transform_put_it(bool movedUnder)
    {
        var platform = new GameObject("platform");
        platform.transform.position = new Vector3(20f, 0f, 0f);
        platform.AddComponent<BoxCollider>(c => c.size = new Vector3(4f, 0.5f, 4f));
        platform.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>(c => c.radius = 0.25f);
        ball.AddComponent<Rigidbody>();
        // The ball has fallen only about 0.44 when the platform stops 0.3 seconds in, so it is
        // still well above the height of 0.5 where contact begins.
        host.RunFor(0.1f, 0.02f);

        // Moved a little every frame, as a walking animal is, ending under the ball or past it.
        var end = movedUnder ? Vector3.Zero : new Vector3(-20f, 0f, 0f);
        // In the passing case frame 5 puts the platform exactly under the ball, at x = 20 - 40 *
        // 0.5 = 0, while the ball is still near 2.8. It must leave nothing behind there to catch
        // the ball.
        var start = platform.transform.position;
        for (int frame = 1; frame <= 10; frame++)
        {
            platform.transform.position = Vector3.Lerp(start, end, frame / 10f);
            host.Step(0.02f);
        }
        host.RunFor(1.5f, 0.02f);

        float y = ball.transform.position.Y;
        if (movedUnder) Assert.InRange(y, 0.4f, 0.6f); // resting on the platform's top at 0.25
        else Assert.True(y < -2f, $"ball held at {y}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_is_stopped_by_a_kinematic_wall_only_where_the_transform_put_it(bool movedInFront)
    {
        FlatGround();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 1f, 30f);
        wall.AddComponent<BoxCollider>(c => c.size = new Vector3(6f, 2f, 0.5f));
        wall.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var character = Character(Vector3.Zero);
        host.Step(0.02f);

        wall.transform.position = movedInFront ? new Vector3(0f, 1f, 2f) : new Vector3(0f, 1f, -30f);
        // The character moves below without further host steps, so this short frame has to carry
        // the wall's new place to the physics side.
        host.Step(0.001f);
        for (int i = 0; i < 10; i++) character.Move(new Vector3(0f, 0f, 0.5f));

        // Ten moves of 0.5 add up to 5 when nothing is in the way. With the wall in front, the
        // capsule's centre should stop near 1.75 - 0.4 = 1.35.
        float z = character.transform.position.Z;
        if (movedInFront) Assert.InRange(z, 1f, 1.6f); // the capsule's front (radius 0.4) at the wall's face at 1.75
        else Assert.Equal(5f, z, 2);
    }
}

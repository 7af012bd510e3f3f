/*
 * Checks what moves the action camera out of the place it was given: walls on the line from the
 * look-at point to the camera, and ground close beneath it. Each test places the camera without
 * blending, builds boxes around it, runs five frames and compares the final position. Both
 * corrections apply only during an action, which ActionBullet starts, and both pass over objects
 * on an ignored layer.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Cameras;

public class ActionCameraCollisionTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the shared static values are
    /// reset before every one.
    /// </summary>
    public ActionCameraCollisionTests() => ClassWideState.ResetAll();

    public enum Blocker { Wall, Receiver, IgnoredLayer }

    static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>The camera 10 units behind the look-at point at the origin, looking along +Z, in an action.</summary>
    static CameraRig BehindTheOrigin(bool collisionEnabled = true)
    {
        var rig = new CameraRig();
        rig.Action.SetPosition(new Vector3(0f, 0f, -10f), blend: false);
        // Lasts far longer than the 0.1 s the tests run, so the action cannot end before the
        // position is read.
        rig.Action.ActionBullet(100f);
        rig.Action.CollisionEnabled = collisionEnabled;
        return rig;
    }

    /// <summary>
    /// The wall is 0.5 thick, so its near face lies 0.25 closer to the origin than its centre, and
    /// the camera ends on that face: -5 gives -4.75. The check also reaches a little past the
    /// camera: a wall at -10.75 puts it on the face at -10.5, half a unit further back, while one
    /// at -12.5, with its face at -12.25, is out of reach.
    /// </summary>
    [Theory]
    [InlineData(Blocker.Wall, -5f, true, -4.75f)]
    [InlineData(Blocker.Receiver, -5f, true, -10f)]
    [InlineData(Blocker.IgnoredLayer, -5f, true, -10f)]
    [InlineData(Blocker.Wall, -5f, false, -10f)]
    [InlineData(Blocker.Wall, -10.75f, true, -10.5f)]
    [InlineData(Blocker.Wall, -12.5f, true, -10f)]
    public void Only_a_plain_wall_between_the_look_at_point_and_the_camera_pulls_the_camera_in(
        Blocker blocker, float wallZ, bool collisionEnabled, float expectedZ)
    {
        using var rig = BehindTheOrigin(collisionEnabled);
        var wall = Box("Wall", new Vector3(0f, 0f, wallZ), new Vector3(10f, 10f, 0.5f),
            blocker == Blocker.IgnoredLayer ? rig.Action.IgnoreCameraLayer : 0);
        // A HitReceiver marks the box as something to shoot at, and such a box does not hold the
        // camera off.
        if (blocker == Blocker.Receiver) wall.AddComponent<HitReceiver>();

        rig.Host.Steps(5, 0.02f);

        var at = rig.Action.transform.position;
        Assert.True(MathF.Abs(at.Z - expectedZ) < 1e-3f, $"camera at {at}, expected z {expectedZ}");
        // The flag must be set just in the cases where the camera leaves -10, including the one
        // where it moves back.
        Assert.Equal(expectedZ != -10f, rig.Action.onWallCollision);
    }

    public enum InFront { TargetAroundTheLookAtPoint, LookedAtObject, TargetOnTheWay, IgnoredOnTheWay }

    /// <summary>
    /// The wall has to be found behind each kind of object that is itself passed over, so a check
    /// that gave up at its first hit would fail. The case without a wall shows that the looked-at
    /// object alone leaves the camera at -10.
    /// </summary>
    [Theory]
    [InlineData(InFront.TargetAroundTheLookAtPoint, true, -4.75f)]
    [InlineData(InFront.LookedAtObject, true, -4.75f)]
    [InlineData(InFront.LookedAtObject, false, -10f)]
    [InlineData(InFront.TargetOnTheWay, true, -4.75f)]
    [InlineData(InFront.IgnoredOnTheWay, true, -4.75f)]
    public void What_stands_in_front_of_a_wall_does_not_hide_it(InFront inFront, bool wall, float expectedZ)
    {
        using var rig = BehindTheOrigin();
        if (wall) Box("Wall", new Vector3(0f, 0f, -5f), new Vector3(10f, 10f, 0.5f));
        switch (inFront)
        {
            case InFront.TargetAroundTheLookAtPoint:
                // Reaches from -0.5 to 0.5 around the look-at point, so the line to the camera
                // starts inside it.
                Box("Rabbit", Vector3.Zero, new Vector3(1f, 1f, 1f)).AddComponent<HitReceiver>();
                break;
            case InFront.LookedAtObject:
                // A bullet with a collider of its own, followed by the camera.
                rig.Action.ObjectLookAt = Box("Bullet", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
                break;
            case InFront.TargetOnTheWay:
                Box("Rabbit", new Vector3(0f, 0f, -2f), new Vector3(1f, 1f, 1f)).AddComponent<HitReceiver>();
                break;
            case InFront.IgnoredOnTheWay:
                // Wide enough to cover the whole line and nearer to the look-at point than the
                // wall.
                Box("Glass", new Vector3(0f, 0f, -2f), new Vector3(10f, 10f, 0.2f), rig.Action.IgnoreCameraLayer);
                break;
        }

        rig.Host.Steps(5, 0.02f);

        var at = rig.Action.transform.position;
        Assert.True(MathF.Abs(at.Z - expectedZ) < 1e-3f, $"camera at {at}, expected z {expectedZ}");
    }

    [Fact]
    public void Ground_under_an_ignored_object_still_holds_the_camera_up()
    {
        using var rig = new CameraRig();
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        // Its top is at 0.3, between the ground's top at 0 and the camera at 0.5, so it is the
        // first thing below the camera.
        Box("Grass", new Vector3(0f, 0.25f, -10f), new Vector3(2f, 0.1f, 2f), rig.Action.IgnoreCameraLayer);
        rig.Action.SetPosition(new Vector3(0f, 0.5f, -10f), blend: false);
        // The line from the camera rises from 0.5 to 2 and stays clear of the ground, so only the
        // ground check can move the camera.
        rig.Action.SetLookAtPosition(new Vector3(0f, 2f, 10f));
        rig.Action.ActionBullet(100f);

        rig.Host.Steps(5, 0.02f);

        // One unit above the ground at 0, not above the grass at 0.3.
        Assert.Equal(1f, rig.Action.transform.position.Y, 3);
    }

    [Fact]
    public void Outside_an_action_no_wall_moves_the_camera()
    {
        using var rig = new CameraRig();
        rig.Action.SetPosition(new Vector3(0f, 0f, -10f), blend: false);
        // The same wall that pulls the camera in to -4.75 during an action.
        Box("Wall", new Vector3(0f, 0f, -5f), new Vector3(10f, 10f, 0.5f));

        rig.Host.Steps(5, 0.02f);

        Assert.Equal(-10f, rig.Action.transform.position.Z, 3);
        Assert.False(rig.Action.onWallCollision);
    }

    /// <summary>
    /// The camera starts half a unit above the ground's top. It is lifted to one unit only during
    /// an action and over ground on layer 0; ground on layer 11 leaves it where it was.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1f)]
    [InlineData(true, 11, 0.5f)]
    [InlineData(false, 0, 0.5f)]
    public void In_an_action_the_camera_keeps_a_unit_above_ground_it_nearly_touches(bool inAction, int groundLayer, float expectedHeight)
    {
        using var rig = new CameraRig();
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f), groundLayer);
        rig.Action.SetPosition(new Vector3(0f, 0.5f, -10f), blend: false);
        rig.Action.SetLookAtPosition(new Vector3(0f, 2f, 10f));
        if (inAction) rig.Action.ActionBullet(100f);

        rig.Host.Steps(5, 0.02f);

        Assert.Equal(expectedHeight, rig.Action.transform.position.Y, 3);
    }
}

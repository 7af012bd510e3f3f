/*
 * Builds a fresh level in the constructor, which xUnit runs before each test, and ends its world
 * in Dispose. Tests set input axes, step or run the world, then compare the body's position with
 * the terrain height sampled under it. An axis is returned to zero by the test itself once its
 * input is done.
 */
using System.Numerics;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The hunter's body on the real ground: walking goes where the head looks and stays on the terrain.</summary>
public sealed class HunterMovementTests : IDisposable
{
    readonly GamePlayWorld world = new();
    readonly GamePlayLevel level;

    public HunterMovementTests() => level = world.Load();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Standing_still_the_hunter_stays_on_the_ground()
    {
        var body = level.Player.Player.transform;
        world.Host.RunFor(3f);
        float ground = level.Ground.Terrain.SampleHeight(body.position);
        Assert.InRange(body.position.Y - ground, -0.05f, 0.15f);
        Assert.InRange(Vector3.Distance(new Vector3(body.position.X, 0f, body.position.Z),
            new Vector3(level.Ground.PlayerPosition.X, 0f, level.Ground.PlayerPosition.Z)), 0f, 0.1f);
    }

    [Fact]
    public void Walking_forward_follows_the_view_and_the_slope()
    {
        var body = level.Player.Player.transform;
        // Turn the head a quarter to the right first; the body follows the head's heading.
        world.Input.SetAxis("Mouse X", 90f / level.Player.Controller.sensitivityX);
        // The turn is meant for this single step, so the axis is cleared right after it. The
        // second of running that follows lets the body catch up with the head before its start
        // position is read.
        world.Host.Step();
        world.Input.SetAxis("Mouse X", 0f);
        world.Host.RunFor(1f);
        var start = body.position;
        var heading = level.Player.MainCamera.transform.forward;
        // Height is dropped so that a head tilted up or down does not spoil the comparison with
        // the flat walking direction.
        heading = Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z));

        world.Input.SetAxis("Vertical", 1f);
        world.Host.RunFor(2f);
        world.Input.SetAxis("Vertical", 0f);

        var moved = body.position - start;
        var flat = new Vector3(moved.X, 0f, moved.Z);
        // Over two seconds this allows an average speed of 2 to 4.5 units per second.
        Assert.InRange(flat.Length(), 4f, 9f);
        // A dot product of two unit vectors above 0.95 keeps the walk within about 18 degrees of
        // the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), heading) > 0.95f, $"walked {flat}, looking {heading}");
        float ground = level.Ground.Terrain.SampleHeight(body.position);
        Assert.InRange(body.position.Y - ground, -0.05f, 0.3f);
    }
}

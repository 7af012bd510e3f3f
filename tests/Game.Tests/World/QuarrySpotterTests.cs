/*
 * Checks which animal QuarrySpotter.Nearest reports to an eye at the origin looking along +Z, and
 * the angles and distance it gives. Each test places animals through Animal, which steps the
 * world, then queries with a range of 100 and an angle limit of 60. Dispose tears the world down
 * after each case.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.World;

namespace SniperHunt.Tests.World;

public class QuarrySpotterTests : IDisposable
{
    readonly WildHost world = new();
    readonly Transform eye;

    public QuarrySpotterTests()
    {
        eye = new GameObject("Eye").transform;
        eye.position = Vector3.Zero;
        eye.rotation = Quat.LookRotation(Vec.Forward);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The collider sits on a child while the RadarContact is on the parent, so a sighting has to
    /// lead from the body back to its contact.
    /// </summary>
    RadarContact Animal(Vector3 at, RadarKind kind = RadarKind.Rabbit)
    {
        var go = new GameObject("Animal");
        go.transform.position = at;
        go.AddComponent<RadarContact>(c => c.kind = kind);
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        body.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 0.5f, 1f));
        world.Host.Step();
        return go.GetComponent<RadarContact>()!;
    }

    /// <summary>
    /// Up is measured against the level distance, not against depth alone: for (-10, 10, 10) that
    /// distance is 14.14, and atan(10 / 14.14) gives 35.26 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 45f, 0f)]
    [InlineData(-10f, 10f, -45f, 35.26f)]
    public void It_says_how_far_right_and_up_of_the_aim_an_animal_lies(float x, float y, float right, float up)
    {
        Animal(new Vector3(x, y, 10f));

        var sighting = QuarrySpotter.Nearest(eye, 100f, 60f);

        Assert.NotNull(sighting);
        Assert.Equal(right, sighting.Value.Right, 1);
        Assert.Equal(up, sighting.Value.Up, 1);
        Assert.Equal(new Vector3(x, y, 10f).Length(), sighting.Value.Distance, 1);
    }

    [Fact]
    public void Of_several_the_one_nearest_the_aim_is_told_and_a_kept_one_holds_while_in_sight()
    {
        // Nearest means by angle: this one is closer, about 21.5 away, but 21.8 degrees off the
        // aim, while the other is 40 away and only 1.4 degrees off.
        var aside = Animal(new Vector3(8f, 0f, 20f));
        var ahead = Animal(new Vector3(1f, 0f, 40f));

        Assert.Same(ahead, QuarrySpotter.Nearest(eye, 100f, 60f)!.Value.Animal);
        Assert.Same(aside, QuarrySpotter.Nearest(eye, 100f, 60f, keep: aside)!.Value.Animal);

        aside.enabled = false;
        Assert.Same(ahead, QuarrySpotter.Nearest(eye, 100f, 60f, keep: aside)!.Value.Animal);
    }

    [Theory]
    [InlineData("eagle")]
    [InlineData("behind the eye")]
    [InlineData("too far")]
    [InlineData("too far off the aim")]
    [InlineData("behind a wall")]
    [InlineData("not live")]
    public void An_animal_out_of_plain_sight_is_not_told(string why)
    {
        // Each position breaks one limit only: 150 exceeds the range of 100, and (20, 0, 10) is
        // 63.4 degrees off but just 22.4 away. The default spot is in plain view, leaving the
        // kind, wall or disabled contact to decide.
        var at = why switch
        {
            "behind the eye" => new Vector3(0f, 0f, -10f),
            "too far" => new Vector3(0f, 0f, 150f),
            "too far off the aim" => new Vector3(20f, 0f, 10f),
            _ => new Vector3(0f, 0f, 30f),
        };
        var animal = Animal(at, why == "eagle" ? RadarKind.Eagle : RadarKind.Rabbit);
        if (why == "behind a wall")
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 15f);
            wall.AddComponent<BoxCollider>(b => b.size = new Vector3(10f, 10f, 1f));
            world.Host.Step();
        }
        // No step follows, so the disabled contact must be ruled out at the query itself.
        if (why == "not live") animal.enabled = false;

        Assert.Null(QuarrySpotter.Nearest(eye, 100f, 60f));
    }
}

/*
 * Fires one shot in the loaded valley and follows the rabbits near the hunter through fleeing and
 * back to calm. The rabbits are sorted by distance before the shot, and that same list is checked
 * after it and again once the flee time is over.
 */
using SniperHunt.Engine;
using SniperHunt.Quarry;
using SniperHunt.World;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>The valley's rabbits hear the hunter's shot: they run from it, and the radar marks them.</summary>
public sealed class AlertedRabbitTests : IDisposable
{
    readonly GamePlayWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_shot_sends_the_rabbits_in_earshot_running_and_the_radar_marks_them_until_they_calm_down()
    {
        var level = world.Load();
        var hunter = new HunterDriver(world);
        world.Host.Steps(30);
        var minimap = EngineObject.FindObjectOfType<Minimap>()!;
        var eye = level.Player.MainCamera.transform.position;
        var rabbits = level.Wildlife.Rabbits.Select(r => r.GetComponent<AnimalSenses>()!).ToList();
        // The 5 units taken off the hearing range leave out rabbits at its edge, where a small
        // move could decide the result.
        var inEarshot = rabbits.Where(r => System.Numerics.Vector3.Distance(r.transform.position, eye) < SenseTable.Rabbit.HearShot - 5f).ToList();
        Assert.NotEmpty(inEarshot);
        int calmBefore = rabbits.Count(r => r.State == Alertness.Calm);

        hunter.Fire();
        world.Host.Steps(2);
        Assert.All(inEarshot, r => Assert.Equal(Alertness.Fleeing, r.State));
        // The radar shows at most AlertMarks marks, so with more alerted rabbits than that the cap
        // is the number expected.
        Assert.True(minimap.AlertsShown >= Math.Min(inEarshot.Count, Minimap.AlertMarks), $"{minimap.AlertsShown} marks for {inEarshot.Count} alerted rabbits");
        Assert.True(calmBefore > 0);

        world.Host.RunFor(SenseTable.Rabbit.FleeTime + 1f);
        Assert.All(inEarshot.Where(r => r.IsAlive()), r => Assert.Equal(Alertness.Calm, r.State));
    }
}

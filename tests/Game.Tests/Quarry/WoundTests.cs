/*
 * Follows an animal from the bullet that strikes it to the tally, the coins and the stored
 * records. Each test spawns one animal in a fresh QuarryWorld, sets the hunter's signs, fires at a
 * zone of its body, and lets frames run before reading the components on the animal and the
 * world's tally. Which zone is struck, and with how much damage, decides between a wound, a clean
 * kill and a plain body kill. The rifle damages come from RifleCatalog, so a change of balance
 * there can turn a wound into a kill here.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Quarry;

/// <summary>A deer shot in the body with the lightest rifle: it flees wounded, bleeds a trail, and is finished or gets away.</summary>
public sealed class WoundTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tally, score and settings start
    /// afresh.
    /// </summary>
    readonly QuarryWorld world = new();
    readonly int lightest = RifleCatalog.All.Min(r => r.Damage);
    readonly Vector3 hunter = new(-40f, 0f, 0f);
    /// <summary>
    /// The hunter's feet raised by 1.6, the eye height that world.Hunter gives him.
    /// </summary>
    readonly Vector3 muzzle = new(-40f, 1.6f, 0f);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_body_shot_wounds_the_deer_it_flees_leaving_drops_and_a_second_hit_finishes_it()
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero);
        var damage = deer.GetComponent<DamageManager>()!;
        var wound = deer.GetComponent<Wound>()!;
        var senses = deer.GetComponent<AnimalSenses>()!;
        world.Hunter(hunter);

        world.Fire(muzzle, QuarryWorld.Zone(deer, VitalSpot.Body), lightest);
        // The lightest rifle has to hurt without killing; at zero or below the rest of the test
        // would have no wounded deer to follow.
        Assert.InRange(damage.hp, 1, 99);
        Assert.True(wound.IsOpen);
        Assert.Equal(Alertness.Fleeing, senses.State);
        Assert.Equal(Sense.Wound, senses.SensedBy);
        Assert.Empty(world.Tally.Kills);

        // Standing square to the shot until it is hit, then on its own legs.
        deer.GetComponent<SniperHunt.Demo.Enemy>()!.enabled = true;
        var start = deer.transform.position;
        // Six seconds of frames, long enough to run well away and leave several drops.
        world.Host.RunFor(6f, QuarryWorld.Frame);
        var now = deer.transform.position;
        // Measured from the hunter and not from the start, so running toward him would fail. It
        // begins about 40 units off and must end beyond 50.
        Assert.True(Vector3.Distance(now, hunter) > Vector3.Distance(start, hunter) + 10f, "the wounded deer did not run away");
        Assert.True(senses.WoundPace < 1f, "the bleeding did not slow it");
        Assert.True(wound.Drops.Count >= 4, $"only {wound.Drops.Count} drops along {Vector3.Distance(start, now):F1} units");
        foreach (var drop in wound.Drops)
        {
            // The top of the ground is at height 0, so the drops must lie on it or just above, not
            // hang at the height of the wound.
            Assert.InRange(drop.transform.position.Y, 0f, 0.1f);
            Assert.True(drop.layer == GameLayers.Debris, "bullets would meet the blood");
        }
        // The trail leads from where it was hit to where it is.
        Assert.True(Vector3.Distance(wound.Drops[0].transform.position, start) < 2f);
        // The deer may have gone almost a full interval since its last drop, hence DropEvery plus
        // one unit of slack. Height is left out because the drop is on the ground.
        Assert.True(Vector2.Distance(Flat(wound.Drops[^1].transform.position), Flat(now)) < Wound.DropEvery + 1f);

        // The muzzle moves along with the deer, 40 units to its side at the same Z, so the second
        // shot comes from the same distance as the first.
        world.Fire(muzzle with { X = now.X - 40f, Z = now.Z }, QuarryWorld.Zone(deer, VitalSpot.Body), lightest);
        Assert.True(damage.hp <= 0, "the second hit did not finish it");
        Assert.False(wound.IsOpen);
        var kill = Assert.Single(world.Tally.Kills);
        Assert.Equal(HowTaken.Wounds, kill.How);
        Assert.Equal(VitalTable.Coins(Species.Deer, HowTaken.Wounds), kill.Coins);
        // The score started at zero, so it must equal the coins of this one kill.
        Assert.Equal(kill.Coins, GameManager.CurrentScore);
        Assert.Equal(0, world.Tally.Escaped);
    }

    [Fact]
    public void A_wounded_deer_that_leaves_the_ground_counts_nothing_and_the_report_says_so()
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero);
        world.Hunter(hunter);
        world.Fire(muzzle, QuarryWorld.Zone(deer, VitalSpot.Body), lightest);
        Assert.True(deer.GetComponent<Wound>()!.IsOpen);
        // Past its flight's time it is still running: a wounded animal does not calm down.
        world.Host.RunFor(SenseTable.Deer.FleeTime + 1f, QuarryWorld.Frame);
        Assert.Equal(Alertness.Fleeing, deer.GetComponent<AnimalSenses>()!.State);

        // This is past the escape range whether measured from the origin or from the hunter, who
        // stands 40 units farther back.
        deer.transform.position = new Vector3(Wound.EscapeRange + 10f, 0f, 0f);
        world.Host.Steps(2, QuarryWorld.Frame);
        // Destroyed or switched off, either counts as gone.
        Assert.False(deer.IsAlive() && deer.activeInHierarchy, "the escaped deer is still about");
        Assert.Equal(1, world.Tally.Escaped);
        Assert.Empty(world.Tally.Kills);
        Assert.Equal(0, GameManager.CurrentScore);
        Assert.Contains("WOUNDED, GOT AWAY: 1", HuntReport.Describe(world.Tally));
        // The stored records must stay untouched too, not just the tally of this hunt.
        Assert.Equal(0, PlayerPrefs.GetInt(RecordKeys.Kills, 0));
    }

    [Theory]
    [InlineData(VitalSpot.Heart, HowTaken.Heart)]
    [InlineData(VitalSpot.Lungs, HowTaken.Lungs)]
    [InlineData(VitalSpot.Head, HowTaken.Head)]
    public void One_shot_in_a_vital_is_a_clean_kill_that_pays_double(VitalSpot spot, HowTaken how)
    {
        var deer = world.Spawn(world.Deer, Vector3.Zero);
        world.Hunter(hunter);
        // Through the body's zone on the way in: the most vital zone the bullet struck decides.
        var zone = QuarryWorld.Zone(deer, spot);
        // The bullet starts 40 units to the side at the zone's own height and flies level along
        // +X, so it meets the animal broadside.
        world.Fire(zone - new Vector3(40f, 0f, 0f), zone, lightest);
        Assert.True(deer.GetComponent<DamageManager>()!.hp <= 0, $"hp {deer.GetComponent<DamageManager>()!.hp} after a shot at {zone}");
        var kill = Assert.Single(world.Tally.Kills);
        Assert.Equal(how, kill.How);
        Assert.True(VitalTable.IsClean(kill.How));
        // Double is measured against the coins for a deer that died of its wounds.
        Assert.Equal(2 * VitalTable.Coins(Species.Deer, HowTaken.Wounds), kill.Coins);
        Assert.False(deer.GetComponent<Wound>()!.IsOpen);
        // The bullet crosses more than one zone on its way but counts as one hit.
        Assert.Equal(1, world.Tally.Hits);
        Assert.Equal(1, PlayerPrefs.GetInt(RecordKeys.CleanKills, 0));
        // A scene that does not name its ground is known by its own name.
        Assert.Equal("Quarry", HuntRecords.Load().BestDeer!.Value.Place);
    }

    [Fact]
    public void A_body_shot_that_kills_outright_is_no_clean_kill()
    {
        // The place has to be in the scene before the kill, since its name goes into the record
        // then.
        new GameObject("HuntingPlace").AddComponent<HuntingPlace>(p => p.placeName = "the far ridge");
        var boar = world.Spawn(world.Boar, Vector3.Zero);
        world.Hunter(hunter);
        // The hindquarters, behind the chest's vitals.
        var zone = QuarryWorld.Zone(boar, VitalSpot.Body) + new Vector3(0f, 0f, -0.3f);
        // The strongest rifle, because this test needs a body shot that leaves no wounded animal
        // behind.
        world.Fire(zone - new Vector3(40f, 0f, 0f), zone, RifleCatalog.All.Max(r => r.Damage));
        var kill = Assert.Single(world.Tally.Kills);
        Assert.Equal(HowTaken.Body, kill.How);
        Assert.Equal(VitalTable.Coins(Species.Boar, HowTaken.Body), kill.Coins);
        var best = HuntRecords.Load().BestBoar!.Value;
        Assert.Equal(("the far ridge", kill.Trophy), (best.Place, best.Stats));
        // The shot was fired from 40 units, with one unit of slack either way.
        Assert.InRange(best.Range, 39f, 41f);
    }

    /// <summary>
    /// The position on the ground plane, with Z in the vector's Y.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

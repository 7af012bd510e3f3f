using System.Numerics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;

namespace SniperHunt.Tests.Quarry;

/// <summary>The senses as a table: where the hunter is, the wind, the distance, his stance, fog and cover, and what the animal senses.</summary>
public sealed class SenseTableTests
{
    // The animal stands at the origin looking along +Z; the wind blows toward +X unless told otherwise.
    static readonly Vector3 Wind = new(1.2f, 0f, 0f);

    // For a hunter behind the animal: his scent blows the other way.
    static readonly Vector3 AwayFromAnimal = new(0f, 0f, -1.2f);

    public enum Place { Ahead, Behind, Upwind, Downwind }

    [Theory]
    // Sight: movement catches the eye, a still hunter is seen only near, cover and fog hide him.
    [InlineData(Species.Deer, Place.Ahead, 60f, Stance.Walking, 1f, false, Sense.Sight)]
    [InlineData(Species.Deer, Place.Ahead, 60f, Stance.Still, 1f, false, Sense.None)]
    [InlineData(Species.Deer, Place.Ahead, 30f, Stance.Still, 1f, false, Sense.Sight)]
    [InlineData(Species.Deer, Place.Ahead, 150f, Stance.Running, 1f, false, Sense.Sight)]
    [InlineData(Species.Deer, Place.Ahead, 100f, Stance.Walking, 1f, false, Sense.Sight)]
    [InlineData(Species.Deer, Place.Ahead, 100f, Stance.Walking, 0.5f, false, Sense.None)]
    [InlineData(Species.Deer, Place.Ahead, 60f, Stance.Walking, 1f, true, Sense.None)]
    [InlineData(Species.Deer, Place.Behind, 60f, Stance.Walking, 1f, false, Sense.None)]
    // Hearing: footsteps near, running farther, through cover and behind the animal's back.
    [InlineData(Species.Deer, Place.Ahead, 30f, Stance.Walking, 1f, true, Sense.Hearing)]
    [InlineData(Species.Deer, Place.Behind, 60f, Stance.Running, 1f, false, Sense.Hearing)]
    [InlineData(Species.Deer, Place.Behind, 80f, Stance.Running, 1f, false, Sense.None)]
    [InlineData(Species.Rabbit, Place.Behind, 20f, Stance.Walking, 1f, false, Sense.None)]
    [InlineData(Species.Rabbit, Place.Behind, 10f, Stance.Walking, 1f, false, Sense.Hearing)]
    // Smell: down the wind through cover, never up it; a boar's nose reaches farther than a deer's.
    [InlineData(Species.Deer, Place.Upwind, 120f, Stance.Still, 1f, true, Sense.Smell)]
    [InlineData(Species.Deer, Place.Downwind, 120f, Stance.Still, 1f, true, Sense.None)]
    [InlineData(Species.Deer, Place.Upwind, 200f, Stance.Still, 1f, true, Sense.None)]
    [InlineData(Species.Boar, Place.Upwind, 200f, Stance.Still, 1f, true, Sense.Smell)]
    [InlineData(Species.Boar, Place.Ahead, 50f, Stance.Walking, 1f, false, Sense.Sight)]
    [InlineData(Species.Boar, Place.Ahead, 70f, Stance.Walking, 1f, false, Sense.None)]
    public void What_the_animal_senses(Species species, Place place, float distance, Stance stance, float visibility, bool cover, Sense expected)
    {
        var hunter = Hunter(At(place, distance), stance);
        var sense = SenseCheck.Judge(SenseTable.For(species), Vector3.Zero, Vector3.UnitZ, hunter, Wind, visibility, lineClear: !cover, freshShot: false);
        Assert.Equal(expected, sense);
    }

    [Theory]
    [InlineData(400f, true, Sense.Hearing)]
    [InlineData(400f, false, Sense.None)]
    [InlineData(600f, true, Sense.None)]
    public void A_shot_is_heard_once_by_its_distance(float distance, bool fresh, Sense expected)
    {
        var hunter = Hunter(new Vector3(0f, 0f, -distance), Stance.Still);
        hunter.Shots = 1;
        hunter.LastShotFrom = hunter.Feet;
        Assert.Equal(expected, SenseCheck.Judge(SenseTable.Deer, Vector3.Zero, Vector3.UnitZ, hunter, AwayFromAnimal, 1f, false, fresh));
    }

    [Theory]
    [InlineData(false, false, 40f, Sense.None)]
    [InlineData(true, false, 40f, Sense.Hearing)]
    [InlineData(false, true, 15f, Sense.Hearing)]
    [InlineData(false, true, 25f, Sense.None)]
    public void Jumping_and_reloading_are_heard_near(bool jumped, bool reloading, float distance, Sense expected)
    {
        var hunter = Hunter(new Vector3(0f, 0f, -distance), Stance.Still);
        hunter.Jumped = jumped;
        hunter.Reloading = reloading;
        Assert.Equal(expected, SenseCheck.Judge(SenseTable.Deer, Vector3.Zero, Vector3.UnitZ, hunter, AwayFromAnimal, 1f, false, false));
    }

    [Fact]
    public void In_still_air_the_scent_spreads_a_short_way_round_the_hunter()
    {
        var s = SenseTable.Deer;
        Assert.True(SenseCheck.Smells(s, new Vector3(-30f, 0f, 0f), Vector3.Zero, Vector3.Zero));
        Assert.False(SenseCheck.Smells(s, new Vector3(-60f, 0f, 0f), Vector3.Zero, Vector3.Zero));
    }

    [Theory]
    [InlineData(false, 760f, 1.1f, 1f)]
    [InlineData(true, 760f, 1.1f, 1f)]
    [InlineData(true, 300f, 1.1f, 0.5f)]
    [InlineData(false, 760f, 0.5f, 0.5f)]
    [InlineData(true, 300f, 0.5f, 0.25f)]
    [InlineData(false, 760f, 0f, 0.3f)]
    public void Fog_and_dusk_shorten_sight(bool fog, float fogEnd, float sun, float share) =>
        Assert.Equal(share, SightConditions.Share(fog, FogMode.Linear, fogEnd, 0f, sun), 3);

    static Vector3 At(Place place, float distance) => place switch
    {
        Place.Ahead => new Vector3(0f, 0f, distance),
        Place.Behind => new Vector3(0f, 0f, -distance),
        // Upwind of the animal the scent blows onto it.
        Place.Upwind => new Vector3(-distance, 0f, 0f),
        _ => new Vector3(distance, 0f, 0f),
    };

    static HunterState Hunter(Vector3 feet, Stance stance) => new()
    {
        Present = true,
        Feet = feet,
        Eye = feet + new Vector3(0f, 1.6f, 0f),
        Stance = stance,
    };
}

using SniperHunt.Engine;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Landscape;
using SniperHunt.World;

namespace SniperHunt.Scenes.Grounds;

/// <summary>Puts a ground's deer or boars on it; the valley's rabbits come with its wildlife instead.</summary>
public static class QuarryStock
{
    public static Herd? Populate(GroundDefinition place, HuntingGroundLayout ground, Wildlife lookout, Transform player)
    {
        var breed = place.Quarry switch
        {
            Species.Deer => DeerModel.WinterBreed(),
            Species.Boar => BoarModel.SavannaBreed(),
            _ => null,
        };
        if (breed == null) return null;
        var kit = new EnemyKit(breed, new AnimalHitLook(CreatureSounds.HitFlesh));
        return Herd.Populate(ground, lookout, player, kit, place.Herd);
    }
}

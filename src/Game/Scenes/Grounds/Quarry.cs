using SniperHunt.Engine;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Landscape;
using SniperHunt.World;

namespace SniperHunt.Scenes.Grounds;

/// <summary>Puts a ground's deer or boars on it; the valley's rabbits come with its wildlife instead.</summary>
public static class Quarry
{
    public static Herd? Populate(GroundDefinition place, HuntingGroundLayout ground, Wildlife lookout, Transform player)
    {
        var breed = place.Quarry switch
        {
            QuarryKind.Deer => DeerModel.WinterBreed(),
            QuarryKind.Boar => BoarModel.SavannaBreed(),
            _ => null,
        };
        if (breed == null) return null;
        var kit = new EnemyKit(breed, new AnimalHitLook(CreatureSounds.HitFlesh), quarry: true);
        return Herd.Populate(ground, lookout, player, kit, place.Herd);
    }
}

using System.Numerics;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;

namespace SniperHunt.Scenes.Demo;

/// <summary>What makes one kind of demo enemy: its model, its run, its capsule, its hit zones and its worth.</summary>
public sealed class EnemyBreed
{

    public required string Name { get; init; }
    /// <summary>Whose senses, vital zones and trophies the animal has.</summary>
    public required Species Species { get; init; }
    public required BodyPart[] Parts { get; init; }
    public required GaitStyle Run { get; init; }

    /// <summary>The character controller's capsule, standing on the animal's feet.</summary>
    public required float Radius { get; init; }
    public required float Height { get; init; }

    /// <summary>Size of the body zone, a box round the body part.</summary>
    public required Vector3 BodyZone { get; init; }

    /// <summary>The head zone, a sphere in the head part's space.</summary>
    public required Vector3 HeadZoneCentre { get; init; }
    public required float HeadZoneRadius { get; init; }

    /// <summary>Height of the body's centre when the animal lies on its side.</summary>
    public required float LyingHeight { get; init; }

    public required int HitPoints { get; init; }
    public required int Score { get; init; }
    public required float Speed { get; init; }
}

using System.Numerics;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Scenes.Grounds;

/// <summary>Everything that makes one hunting ground itself: its land, its quarry, its progression keys, its wind and its skies.</summary>
public sealed record GroundDefinition
{
    /// <summary>The scene of the ground, as the scene table and <c>--scene</c> know it.</summary>
    public required string SceneName { get; init; }

    /// <summary>The name the player reads, for example "WINTER FOREST".</summary>
    public required string Title { get; init; }

    /// <summary>What the trophy lodge says of a trophy taken here, for example "the winter forest".</summary>
    public required string PlaceName { get; init; }

    public required GroundForm Form { get; init; }

    /// <summary>The same land every level, so the hunter learns it.</summary>
    public required int Seed { get; init; }

    public required Species Quarry { get; init; }

    /// <summary>The quarry in words, one and many: "deer", "deer"; "boar", "boars".</summary>
    public required string QuarryOne { get; init; }
    public required string QuarryMany { get; init; }

    public required LevelKeys Keys { get; init; }

    /// <summary>The mean wind, its gusts (share above the mean) and its swing in degrees either side.</summary>
    public required Vector3 Wind { get; init; }
    public float Gust { get; init; }
    public float WindTurn { get; init; }

    /// <summary>How far clear air lets the eye see on this ground at noon.</summary>
    public required float ClearFogEnd { get; init; }

    /// <summary>The colour of the ground's clear air, or null for the valley's blue haze.</summary>
    public Engine.Mathematics.Color? Haze { get; init; }

    /// <summary>The hours and weathers a level may bring; a level picks one by its seed.</summary>
    public required IReadOnlyList<GroundConditions> Conditions { get; init; }

    /// <summary>The hunt's tune is played this much faster or slower: lower and slower among the snowy pines, brighter on the plain.</summary>
    public float MusicPitch { get; init; } = 1f;

    /// <summary>Flocks of birds circling over the ground; their hits pay coins, as eagles do.</summary>
    public int Flocks { get; init; } = 2;

    /// <summary>How many of the quarry the ground keeps alive at once.</summary>
    public int Herd { get; init; } = 10;

    /// <summary>The ground whose level 3 must be won before this one opens; null for one always open.</summary>
    public string? OpensAfter { get; init; }

    /// <summary>One line for the picker and the loading screen.</summary>
    public required string Blurb { get; init; }

    /// <summary>The quarry in words for a count: "1 deer", "4 boars".</summary>
    public string QuarryWords(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (n == 1 ? QuarryOne : QuarryMany);

    /// <summary>The hour and weather of a level of this ground.</summary>
    public GroundConditions ConditionsFor(int level) => GroundConditions.Pick(Conditions, Seed, level);
}

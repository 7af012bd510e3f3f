using System.Numerics;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Landscape;
using static SniperHunt.Scenes.Landscape.DayHour;
using static SniperHunt.Scenes.Landscape.Weather;

namespace SniperHunt.Scenes.Grounds;

/// <summary>The three hunting grounds, in the order they open.</summary>
public static class HuntingGrounds
{
    public static readonly GroundDefinition Valley = new()
    {
        SceneName = GamePlay.GamePlayScene.Name,
        Title = "THE VALLEY",
        PlaceName = GamePlay.GamePlayScene.PlaceName,
        Form = GroundForm.Valley,
        Seed = GamePlay.GamePlayScene.GroundSeed,
        Quarry = Species.Rabbit,
        QuarryOne = "rabbit",
        QuarryMany = "rabbits",
        Keys = LevelKeys.Valley,
        // A steady breeze from the west: a long shot drifts a hand's width.
        Wind = new Vector3(1.2f, 0f, 0.3f),
        ClearFogEnd = Daylight.FogEnd,
        // The valley at dusk, as the menu calls it; now and then the evening mist or a shower comes in.
        Conditions = [new(Dusk, Clear), new(Dusk, Clear), new(Dusk, Fog), new(Dusk, Rain)],
        Blurb = "Rabbits on the green floor below your rise.",
    };

    public static readonly GroundDefinition WinterForest = new()
    {
        SceneName = WinterForestScene.Name,
        Title = "WINTER FOREST",
        PlaceName = "the winter forest",
        Form = GroundForm.Forest,
        Seed = 51713,
        Quarry = Species.Deer,
        QuarryOne = "deer",
        QuarryMany = "deer",
        Keys = LevelKeys.WinterForest,
        // The trees break the wind: light, and turning slowly about the north-west.
        Wind = new Vector3(0.6f, 0f, -0.4f),
        Gust = 0.4f,
        WindTurn = 50f,
        ClearFogEnd = 420f,
        Haze = new Engine.Mathematics.Color(0.80f, 0.84f, 0.90f),
        Conditions = [new(Overcast, Snow), new(Overcast, Fog), new(Dawn, Snow), new(Overcast, Clear), new(Dusk, Fog)],
        Flocks = 1,
        MusicPitch = 0.84f,
        Herd = 9,
        OpensAfter = GamePlay.GamePlayScene.Name,
        Blurb = "Deer among dense pines; the shot comes close and fast.",
    };

    public static readonly GroundDefinition DrySavanna = new()
    {
        SceneName = DrySavannaScene.Name,
        Title = "DRY SAVANNA",
        PlaceName = "the dry savanna",
        Form = GroundForm.Savanna,
        Seed = 86021,
        Quarry = Species.Boar,
        QuarryOne = "boar",
        QuarryMany = "boars",
        Keys = LevelKeys.DrySavanna,
        // A strong wind off the plain that gusts hard: hold well into it at range.
        Wind = new Vector3(-2.4f, 0f, 0.8f),
        Gust = 1.1f,
        WindTurn = 15f,
        ClearFogEnd = 900f,
        Haze = new Engine.Mathematics.Color(0.88f, 0.80f, 0.64f),
        Conditions = [new(Noon, Clear), new(Noon, Clear), new(Dusk, Clear), new(Dawn, Clear), new(Overcast, Rain)],
        Flocks = 2,
        MusicPitch = 1.06f,
        Herd = 10,
        OpensAfter = WinterForestScene.Name,
        Blurb = "Boars in the golden grass; long shots in a gusting wind.",
    };

    public static IReadOnlyList<GroundDefinition> All { get; } = [Valley, WinterForest, DrySavanna];

    /// <summary>The ground of a scene name, or null.</summary>
    public static GroundDefinition? Find(string? sceneName) => All.FirstOrDefault(g => g.SceneName == sceneName);
}

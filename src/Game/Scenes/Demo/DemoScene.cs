using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Ui;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// The shooting kit's demo: the hunter with his rifles on open hills, boars and deer wandering out of
/// spawners round him, and the distance score overlay counting every kill.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>What the trophy lodge says of a trophy taken here.</summary>
    public const string PlaceName = "the demo hills";

    /// <summary>How far above the ground a spawner hangs, so its ground ray starts over every hill of its area.</summary>
    const float SpawnerLift = 25f;

    /// <summary>The spawners of the scene: where, how big, how many, how often, and whether the player must come near.</summary>
    public static readonly (string Name, Vector2 At, float Size, int Max, float Every, bool PlayerEnter)[] SpawnerPlan =
    [
        ("Meadow", new Vector2(0f, 80f), 80f, 25, 1f, false),
        ("Hillside", new Vector2(60f, 40f), 100f, 20, 1.5f, true),
        ("Spring", new Vector2(-45f, 55f), 1.5f, 15, 2f, false),
        ("FarRidge", new Vector2(-140f, 150f), 40f, 10, 3f, true),
    ];

    public static void Build() => BuildLevel();

    public static DemoLevel BuildLevel()
    {
        var feet = DemoGround.Build();
        new GameObject("HuntingPlace").AddComponent<HuntingPlace>(p => p.placeName = PlaceName);
        new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = GamePlayScene.Wind);
        // After the environment: the manager hands it to the kit when it is created.
        new GameObject("SniperManager").AddComponent<WindSourceFinder>();
        var scores = new GameObject("ScoreManager").AddComponent<ScoreManager>();

        var canvas = DemoHud.Build(out var sights, out var panel, out var rifleName, out var rounds, out var wind, out var range);
        var player = PlayerRig.Build(feet, 0f, sights);
        ActionCameraRig.Build();
        panel.AddComponent<ZoomSliderLink>(z =>
        {
            z.rack = player.Rack;
            z.slider = sights.ZoomSlider;
        });
        panel.AddComponent<AmmoReadout>(a =>
        {
            a.rack = player.Rack;
            a.rifleName = rifleName;
            a.rounds = rounds;
        });
        // On the canvas, not the panel: the readout keeps its place in the frame order whatever the panel does.
        canvas.AddComponent<ScopeReadout>(r =>
        {
            r.eye = player.MainCamera.transform;
            r.wind = wind;
            r.range = range;
        });
        SidePauseBuilder.Build();

        // The radar shows the game round the hunter, and which of it has sensed him.
        var minimap = Minimap.Create(canvas.GetComponent<Canvas>()!, player.Controller.FPSmain!.transform);
        minimap.transform.SetParent(panel.transform, false);

        var synth = new AudioSynth();
        var look = new AnimalHitLook(synth);
        var kits = new List<EnemyKit> { new(BoarModel.Breed(), look), new(DeerModel.Breed(), look) };
        var templates = kits.Select(k => (Prefab?)k.Live).ToList();
        var spawners = new List<EnemySpawner>();
        var group = new GameObject("Spawners");
        foreach (var plan in SpawnerPlan)
        {
            var go = new GameObject("Spawner" + plan.Name);
            go.transform.SetParent(group.transform, false);
            go.transform.position = new Vector3(plan.At.X, DemoGround.Height(plan.At.X, plan.At.Y) + SpawnerLift, plan.At.Y);
            go.transform.localScale = new Vector3(plan.Size, 1f, plan.Size);
            spawners.Add(go.AddComponent<EnemySpawner>(s =>
            {
                s.Objectman = new List<Prefab?>(templates);
                s.MaxObject = plan.Max;
                s.TimeSpawn = plan.Every;
                s.PlayerTag = PlayerRig.PlayerTag;
                s.PlayerEnter = plan.PlayerEnter;
            }));
        }

        return new DemoLevel { Player = player, Scores = scores, Spawners = spawners, Kits = kits, Canvas = canvas };
    }
}

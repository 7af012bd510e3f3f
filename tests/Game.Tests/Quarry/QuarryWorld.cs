using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Demo;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Quarry;

/// <summary>
/// Flat ground tagged as scenery, deer and boars from the demo's templates, a hunter whose signs the test
/// sets, bullets fired along a line, and a store of its own.
/// </summary>
public sealed class QuarryWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string folder = Directory.CreateTempSubdirectory("sniperhunt-quarry-").FullName;
    readonly IDisposable storeScope;
    readonly IDisposable randomScope = Random.UseSource(new RandomSource(5));

    public QuarryWorld()
    {
        ClassWideState.ResetAll();
        Store = new SettingsStore(SettingsPath);
        storeScope = PlayerPrefs.UseStore(Store);
        Host.Runtime.Scenes.Register("Quarry", _ => { });
        Host.Runtime.Scenes.LoadNow("Quarry");
        var ground = new GameObject("Ground") { tag = AnimalSenses.CoverTag };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(2000f, 1f, 2000f));
    }

    public HeadlessHost Host { get; } = new();

    public SettingsStore Store { get; }

    public string SettingsPath => Path.Combine(folder, "settings.json");

    public HunterSigns Signs => Host.Runtime.GetSystem<HunterSigns>();

    public HuntTally Tally => Host.Runtime.GetSystem<HuntTally>();

    public EnemyKit Deer { get; } = new(DeerModel.Breed(), new AnimalHitLook(new AudioSynth()));

    public EnemyKit Boar { get; } = new(BoarModel.Breed(), new AnimalHitLook(new AudioSynth()));

    /// <summary>An animal standing at the spot, facing along the yaw, after its first frames; its wandering switched off unless asked.</summary>
    public GameObject Spawn(EnemyKit kit, Vector3 at, float yaw = 0f, bool wander = false)
    {
        var go = EngineObject.Instantiate(kit.Live, at, Quat.Euler(0f, yaw, 0f));
        if (!wander) go.GetComponent<SniperHunt.Demo.Enemy>()!.enabled = false;
        // Its clip poses the head and the zones with it.
        Host.Steps(2, Frame);
        return go;
    }

    /// <summary>The scene's wind, which carries the hunter's scent.</summary>
    public void Wind(Vector3 wind) =>
        SniperKit.Environment = new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = wind);

    /// <summary>The hunter stands (or walks, or runs) here with his eyes at 1.6.</summary>
    public void Hunter(Vector3 feet, Stance stance = Stance.Still) =>
        Signs.Set(feet, feet + new Vector3(0f, 1.6f, 0f), stance, jumped: false, reloading: false);

    /// <summary>Fires a straight bullet of the given damage from the point at the target, and runs the frame it flies in.</summary>
    public Bullet Fire(Vector3 from, Vector3 at, int damage)
    {
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = false);
            go.AddComponent<Bullet>(b => b.Damage = damage);
        });
        var bullet = EngineObject.Instantiate(template, from, Quat.LookRotation(Vector3.Normalize(at - from))).GetComponent<Bullet>()!;
        Host.Steps(12, Frame);
        return bullet;
    }

    /// <summary>The centre of the animal's zone for the spot, in the world.</summary>
    public static Vector3 Zone(GameObject animal, VitalSpot spot) =>
        animal.GetComponentsInChildren<VitalZone>().First(z => z.spot == spot).GetComponent<Collider>()!.bounds.center;

    public void Dispose()
    {
        Host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        ClassWideState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }
}

using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.Tests.World;
using SniperHunt.World;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Scenes.Animals;

/// <summary>
/// Head shots through real rabbits from the player's rise, at rabbits turned every way and under each
/// bullet-camera preset, with the damage of each rifle of the rack: a ray that crosses the head and the body still counts one rabbit.
/// </summary>
public class OneBulletOneRabbitTests(ITestOutputHelper output) : IDisposable
{
    static readonly int[] WayPoints = [2, 5, 9, 14];
    static readonly float[] Headings = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];

    readonly WildHost world = new();

    public void Dispose()
    {
        world.Dispose();
        SniperKit.Environment = null;
    }

    static readonly string[] PresetNames = ["none", nameof(BulletFollowPreset), nameof(FastHitPreset), nameof(DistantSlowPreset), nameof(DeepSlowPreset), nameof(SlowMotionPreset)];

    /// <summary>Every rifle of the rack under every preset: a weaker rifle leaves the rabbit alive after the body, so the head could count again.</summary>
    public static TheoryData<string, string> RiflesAndPresets()
    {
        var table = new TheoryData<string, string>();
        foreach (var rifle in RifleCatalog.All)
            foreach (var preset in PresetNames) table.Add(rifle.Name, preset);
        return table;
    }

    [Theory]
    [MemberData(nameof(RiflesAndPresets))]
    public void One_head_shot_counts_exactly_one_rabbit_and_its_coins_whichever_way_the_rabbit_faces(string rifle, string preset)
    {
        int damage = RifleCatalog.All.Single(r => r.Name == rifle).Damage;
        SniperKit.Environment = null;
        var ground = HuntingGround.Build(seed: 3);
        var eye = WildHost.Player(ground.PlayerPosition, ground.PlayerYaw);
        var wildlife = Wildlife.Populate(ground, eye, rabbits: 1, flocks: 0);
        var camera = BulletCamera(preset);
        world.Host.Step();
        // Only the rabbits of this test: the ground's own one goes, and no new ones come.
        wildlife.enabled = false;
        EngineObject.Destroy(wildlife.Rabbits[0].gameObject);
        world.Host.Step();

        int shots = 0, doubles = 0, misses = 0;
        var wrong = new List<string>();
        foreach (int wayPoint in WayPoints)
        {
            foreach (float heading in Headings)
            {
                var (killed, coins) = HeadShot(wildlife.RabbitKit!, ground.WayPoints[wayPoint].position, eye.position, heading, camera, damage);
                shots++;
                if (killed == 0) misses++;
                if (killed > 1) doubles++;
                if (killed != 1 || (coins != 10 && coins != 5)) wrong.Add($"waypoint {wayPoint} heading {heading}: {killed} rabbits, {coins} coins");
            }
        }

        output.WriteLine($"{rifle}, {preset}: {shots} head shots, {doubles} counted two rabbits, {misses} counted none");

        Assert.Empty(wrong);
    }

    // One rabbit standing at the point, turned by heading from facing the player; one bullet at its head.
    (int killed, int coins) HeadShot(RabbitKit kit, Vector3 at, Vector3 eye, float heading, ActionCamera? camera, int damage)
    {
        ClassWideState.ResetAll();
        var toPlayer = eye - at;
        float facing = MathF.Atan2(toPlayer.X, toPlayer.Z) * Mathf.Rad2Deg;
        var rabbit = kit.Spawn(at, facing + heading);
        world.Host.Step();
        rabbit.GetComponent<NavMeshAgent>()!.isStopped = true;
        rabbit.enabled = false;
        world.Host.Step();

        var head = rabbit.transform.Find("Head")!.position;
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = false);
            go.AddComponent<Bullet>(b => b.Damage = damage);
        });
        var bullet = EngineObject.Instantiate(template, eye, Quat.LookRotation(Vector3.Normalize(head - eye)));
        world.Host.RunUntil(() => !bullet.IsAlive(), maxFrames: 3000);
        var result = (GameManager.RabbitKilled, GameManager.CurrentScore);

        if (rabbit.IsAlive()) EngineObject.Destroy(rabbit.gameObject);
        camera?.ClearTarget();
        Time.timeScale = 1f;
        world.Host.Steps(2);
        return result;
    }

    static ActionCamera? BulletCamera(string preset)
    {
        if (preset == "none") return null;
        var go = new GameObject("ActionCamera");
        go.AddComponent<Camera>(c => c.enabled = false);
        ActionPreset chosen = preset switch
        {
            nameof(BulletFollowPreset) => go.AddComponent<BulletFollowPreset>(),
            nameof(FastHitPreset) => go.AddComponent<FastHitPreset>(),
            nameof(DistantSlowPreset) => go.AddComponent<DistantSlowPreset>(),
            nameof(DeepSlowPreset) => go.AddComponent<DeepSlowPreset>(),
            _ => go.AddComponent<SlowMotionPreset>(),
        };
        return go.AddComponent<ActionCamera>(a =>
        {
            a.ActionPresets = new List<ActionPreset> { chosen };
            a.RandomIndex = false;
        });
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Landscape;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.World;

/// <summary>
/// Keeps a ground stocked with its quarry (deer or boars, wandering as the demo's animals do): as many
/// as asked for, one that is shot or strays off the ground replaced a moment later near the waypoints,
/// where the hunter is not looking if such a spot is found.
/// </summary>
public class Herd : MonoBehaviour
{
    /// <summary>Farther than this from the hunter an animal has strayed out of the hunt and is taken away.</summary>
    public const float StrayDistance = 330f;

    const int SpawnTries = 48;
    const float SpawnReach = 40f;
    const float SpawnEdge = 15f;
    const float DropHeight = 1.5f;

    public HuntingGroundLayout? ground;
    public Wildlife? lookout;
    public Transform? player;
    public EnemyKit? kit;
    public int count = 10;
    public float replaceDelay = 1.5f;

    readonly List<GameObject> animals = new();
    readonly List<float> pending = new();

    /// <summary>The animals alive now.</summary>
    public IReadOnlyList<GameObject> Animals => animals;

    /// <summary>How many have been put on the ground so far, replacements included.</summary>
    public int Spawned { get; private set; }

    /// <summary>Puts a herd of the kit's animals on the ground, spread over the waypoints.</summary>
    public static Herd Populate(HuntingGroundLayout ground, Wildlife lookout, Transform player, EnemyKit kit, int count)
    {
        var herd = new GameObject("Herd").AddComponent<Herd>(h =>
        {
            h.ground = ground;
            h.lookout = lookout;
            h.player = player;
            h.kit = kit;
            h.count = Math.Max(0, count);
        });
        var points = ground.WayPoints;
        for (int i = 0; i < herd.count; i++)
        {
            var w = points[(i * 5 + 2) % points.Length].position;
            herd.Spawn(w + new Vector3(Random.Range(-3f, 3f), 0f, Random.Range(-3f, 3f)));
        }
        return herd;
    }

    protected override void Update()
    {
        for (int i = animals.Count - 1; i >= 0; i--)
        {
            var a = animals[i];
            if (a.IsAlive() && a.activeInHierarchy && !Strayed(a.transform.position)) continue;
            if (a.IsAlive() && a.activeInHierarchy) Destroy(a);
            animals.RemoveAt(i);
            pending.Add(replaceDelay);
        }
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            pending[i] -= Time.deltaTime;
            if (pending[i] > 0f) continue;
            pending.RemoveAt(i);
            Spawn(FreshSpot());
        }
    }

    bool Strayed(Vector3 p) =>
        MathF.Abs(p.X) > GroundShape.HalfSize - SpawnEdge || MathF.Abs(p.Z) > GroundShape.HalfSize - SpawnEdge
        || (player.IsAlive() && Vector3.Distance(p, player!.position) > StrayDistance)
        || p.Y < -10f;

    void Spawn(Vector3 at)
    {
        var ground = this.ground!;
        var feet = new Vector3(at.X, ground.Terrain.SampleHeight(at) + DropHeight, at.Z);
        var animal = Instantiate(kit!.Live, feet, Engine.Mathematics.Quat.Euler(0f, Random.Range(0f, 360f), 0f));
        animal.name = kit.Breed.Name + (++Spawned);
        animals.Add(animal);
    }

    // Near a waypoint and out of the hunter's sight if one such spot turns up; otherwise near a waypoint.
    Vector3 FreshSpot()
    {
        var points = ground!.WayPoints;
        var fallback = points[Random.Range(0, points.Length)].position;
        for (int k = 0; k < SpawnTries; k++)
        {
            var w = points[Random.Range(0, points.Length)].position;
            float angle = Random.Range(0f, MathF.Tau), reach = Random.Range(6f, SpawnReach);
            var p = w + new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach);
            if (Strayed(p)) continue;
            p.Y = ground.Terrain.SampleHeight(p);
            if (player.IsAlive() && Vector3.Distance(p, player!.position) < Wildlife.MinSpawnDistance) continue;
            if (lookout == null || lookout.IsHidden(p)) return p;
        }
        return fallback;
    }
}

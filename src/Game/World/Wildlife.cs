using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.World;

/// <summary>
/// Keeps the hunting ground stocked: as many rabbits as asked for, a shot or removed one replaced a
/// moment later somewhere the player is not looking, so the supply never runs out; and the eagle
/// flocks circling over the valley, which refill themselves.
/// </summary>
public class Wildlife : MonoBehaviour
{
    /// <summary>A spot inside this angle either side of the player's heading counts as in view.</summary>
    public const float ViewHalfAngle = 65f;

    /// <summary>Rabbits never appear closer to the player than this.</summary>
    public const float MinSpawnDistance = 40f;

    const int SpawnTries = 96;
    const float SpawnReach = 70f;
    const float SpawnEdge = 15f;

    /// <summary>Seconds between a rabbit leaving and its replacement appearing.</summary>
    public float replaceDelay = 1.5f;

    public HuntingGroundLayout? ground;
    public Transform? player;
    public int rabbitCount = 10;
    public int flockCount = 2;

    readonly List<RabbitAI> rabbits = new();
    readonly List<BirdFlock> flocks = new();
    readonly List<float> pending = new();
    readonly RaycastHit[] sightHits = new RaycastHit[16];
    RabbitKit? rabbitKit;
    EagleKit? eagleKit;

    /// <summary>The rabbits alive and unhurt now.</summary>
    public IReadOnlyList<RabbitAI> Rabbits => rabbits;

    public IReadOnlyList<BirdFlock> Flocks => flocks;

    public RabbitKit? RabbitKit => rabbitKit;

    public EagleKit? EagleKit => eagleKit;

    /// <summary>How many rabbits have been put on the ground so far, replacements included.</summary>
    public int Spawned { get; private set; }

    /// <summary>Puts a "Wildlife" object into the active scene that keeps the given number of rabbits and flocks alive.</summary>
    public static Wildlife Populate(HuntingGroundLayout ground, Transform player, int rabbits = 10, int flocks = 2)
    {
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(player);
        if (ground.WayPoints.Length == 0) throw new ArgumentException("the hunting ground has no waypoints for the rabbits to walk", nameof(ground));
        var go = new GameObject("Wildlife");
        var wildlife = go.AddComponent<Wildlife>(w =>
        {
            w.ground = ground;
            w.player = player;
            w.rabbitCount = Math.Max(0, rabbits);
            w.flockCount = Math.Max(0, flocks);
        });
        wildlife.Stock();
        return wildlife;
    }

    /// <summary>The impact effect and mark that shots on animals leave, for every animal now and later.</summary>
    public void SetHitEffects(Prefab? particle, Prefab? mark)
    {
        if (rabbitKit != null) { rabbitKit.HitLook.Effect = particle; rabbitKit.HitLook.Mark = mark; }
        if (eagleKit != null) { eagleKit.HitLook.Effect = particle; eagleKit.HitLook.Mark = mark; }
        foreach (var r in rabbits) Apply(r.gameObject, particle, mark);
        foreach (var f in flocks)
        {
            for (int i = 0; i < f.size; i++)
                if (f.Bird(i) is { } bird) Apply(bird, particle, mark);
        }
    }

    /// <summary>Whether the player cannot see the spot: outside his view to either side, or behind the ground, a tree or a rock.</summary>
    public bool IsHidden(Vector3 spot)
    {
        if (!player.IsAlive()) return true;
        var eye = player.position;
        var to = spot - eye;
        var forward = player.forward;
        var flatTo = new Vector2(to.X, to.Z);
        var flatForward = new Vector2(forward.X, forward.Z);
        if (flatTo.LengthSquared() < 1e-6f || flatForward.LengthSquared() < 1e-6f) return false;
        float cos = Vector2.Dot(Vector2.Normalize(flatTo), Vector2.Normalize(flatForward));
        if (cos < MathF.Cos(ViewHalfAngle * Mathf.Deg2Rad)) return true;
        // Every hit along the sight line, not just the first: the line starts inside the player's own collider.
        var target = spot + new Vector3(0f, 0.5f, 0f);
        var line = target - eye;
        int n = Physics.RaycastNonAlloc(eye, Vector3.Normalize(line), sightHits, line.Length());
        for (int i = 0; i < n; i++)
            if (sightHits[i].collider is { } c && c.CompareTag(HuntingGround.SceneTag)) return true;
        return false;
    }

    void Stock()
    {
        rabbitKit = new RabbitKit();
        eagleKit = new EagleKit();
        var points = ground!.WayPoints;
        for (int i = 0; i < rabbitCount; i++)
        {
            var w = points[(i * 7 + 3) % points.Length].position;
            var offset = new Vector3(Random.Range(-3f, 3f), 0f, Random.Range(-3f, 3f));
            SpawnRabbit(OnGround(w + offset));
        }
        for (int i = 0; i < flockCount; i++) flocks.Add(MakeFlock(i));
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = rabbits.Count - 1; i >= 0; i--)
        {
            var r = rabbits[i];
            if (r.IsAlive() && r.gameObject.activeInHierarchy && !r.BulletHit) continue;
            rabbits.RemoveAt(i);
            pending.Add(replaceDelay);
        }
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            pending[i] -= dt;
            if (pending[i] > 0f) continue;
            pending.RemoveAt(i);
            SpawnRabbit(HiddenSpot());
        }
    }

    RabbitAI SpawnRabbit(Vector3 at)
    {
        var rabbit = rabbitKit!.Spawn(at, Random.Range(0f, 360f));
        rabbit.name = "Rabbit" + (++Spawned);
        rabbits.Add(rabbit);
        return rabbit;
    }

    /// <summary>
    /// A walkable spot within reach of the waypoints that the player cannot see, or failing that the
    /// one farthest from his view. The waypoints themselves all lie in his sight, so the search looks
    /// round them, out to the sides and over the rises.
    /// </summary>
    Vector3 HiddenSpot()
    {
        var points = ground!.WayPoints;
        Vector3 best = points[Random.Range(0, points.Length)].position;
        float bestCos = float.PositiveInfinity;
        for (int k = 0; k < SpawnTries; k++)
        {
            var w = points[Random.Range(0, points.Length)].position;
            float angle = Random.Range(0f, MathF.Tau), reach = Random.Range(8f, SpawnReach);
            var p = w + new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach);
            if (MathF.Abs(p.X) > GroundShape.HalfSize - SpawnEdge || MathF.Abs(p.Z) > GroundShape.HalfSize - SpawnEdge) continue;
            if (!NavMesh.SamplePosition(p, out var hit, 1.5f, NavMesh.AllAreas)) continue;
            var spot = hit.position;
            if (player != null && Vector3.Distance(spot, player.position) < MinSpawnDistance) continue;
            if (IsHidden(spot)) return spot;
            float cos = ViewCos(spot);
            if (cos < bestCos) (best, bestCos) = (spot, cos);
        }
        return best;
    }

    float ViewCos(Vector3 spot)
    {
        if (!player.IsAlive()) return 0f;
        var to = spot - player.position;
        var f = player.forward;
        var a = new Vector2(to.X, to.Z);
        var b = new Vector2(f.X, f.Z);
        return a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f ? 1f : Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
    }

    Vector3 OnGround(Vector3 p)
    {
        if (NavMesh.SamplePosition(p, out var hit, 6f, NavMesh.AllAreas)) return hit.position;
        return new Vector3(p.X, ground!.Terrain.SampleHeight(p), p.Z);
    }

    BirdFlock MakeFlock(int i)
    {
        // Over the valley in front of the player, each flock on its own circle and height.
        var centres = new[] { new Vector2(-60f, 70f), new Vector2(80f, 110f), new Vector2(0f, 170f), new Vector2(-140f, 140f) };
        var c = centres[i % centres.Length];
        float h = ground!.Terrain.SampleHeight(new Vector3(c.X, 0f, c.Y));
        var go = new GameObject("Flock" + (i + 1));
        go.transform.position = new Vector3(c.X, h + 38f + 6f * (i % 3), c.Y);
        return go.AddComponent<BirdFlock>(f =>
        {
            f.birdTemplate = eagleKit!.Live;
            f.size = 4 + i % 2;
            f.radius = 45f + 12f * (i % 3);
            f.speed = 10f + 1.5f * i;
            f.clockwise = i % 2 == 1;
            f.call = eagleKit.Call;
        });
    }

    static void Apply(GameObject animal, Prefab? particle, Prefab? mark)
    {
        foreach (var receiver in animal.GetComponentsInChildren<HitReceiver>(true))
        {
            receiver.ParticleHit = particle;
            receiver.DecayFX = mark;
        }
    }
}

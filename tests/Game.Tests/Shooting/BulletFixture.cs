using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;
using SniperHunt.Tests.Support;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Shooting;

/// <summary>Records every hit a receiver is given, in one log shared by the fixture's receivers.</summary>
public class RecordingReceiver : HitReceiver
{
    public List<(RecordingReceiver receiver, RaycastHit hit, Bullet bullet)>? log;
    public int hits;

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        hits++;
        log?.Add((this, hit, bullet));
        base.OnHit(hit, bullet);
    }
}

/// <summary>A camera preset that only writes down the bullet's events.</summary>
public class RecordingPreset : ActionPreset
{
    public readonly List<(string name, HitReceiver? target, Vector3 point)> events = new();

    public IEnumerable<string> Names => events.Select(e => e.name);

    public override void Shoot(GameObject bullet) => events.Add(("Shoot", null, bullet.transform.position));

    public override void FirstDetected(Bullet bullet, HitReceiver target, Vector3 point) => events.Add(("FirstDetected", target, point));

    public override void TargetDetected(Bullet bullet, HitReceiver target, Vector3 point) => events.Add(("TargetDetected", target, point));

    public override void TargetHit(Bullet bullet, HitReceiver target, Vector3 point) => events.Add(("TargetHited", target, point));

    public override void OnBulletDestroy() => events.Add(("OnBulletDestroy", null, default));
}

/// <summary>
/// A headless world for bullets: box targets with recording receivers, an optional bullet camera
/// with a recording preset, and a bullet template fired from a point along a direction.
/// </summary>
public sealed class BulletFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly GameWorld world = new(seed: 11);
    public HeadlessHost host => world.Host;
    public readonly List<(RecordingReceiver receiver, RaycastHit hit, Bullet bullet)> hitLog = new();
    public void Dispose() => world.Dispose();

    /// <summary>A scene camera that hands every bullet the returned preset.</summary>
    public RecordingPreset AddPreset()
    {
        var preset = new GameObject("Preset").AddComponent<RecordingPreset>();
        new GameObject("ActionCamera").AddComponent<ActionCamera>(c =>
        {
            c.ActionPresets = new List<ActionPreset> { preset };
            c.RandomIndex = false;
            c.HaveAnotherTimeSystem = true;
        });
        return preset;
    }

    /// <summary>A static box; with a receiver unless told otherwise.</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size, string tag = GameObject.Untagged, bool receiver = true)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>(b => b.size = size);
        if (receiver) go.AddComponent<RecordingReceiver>(r => r.log = hitLog);
        return box;
    }

    /// <summary>A thin wall across the +Z line of fire at depth z.</summary>
    public RecordingReceiver Target(string name, float z, string tag = GameObject.Untagged, float y = 0f) =>
        Box(name, new Vector3(0f, y, z), new Vector3(4f, 4f, 0.2f), tag).GetComponent<RecordingReceiver>()!;

    /// <summary>Spawns a bullet; it fires in the next frame. Frames are not run here.</summary>
    public Bullet Spawn(Vector3 from, Vector3 direction, bool gravity = false, Action<Bullet>? configure = null)
    {
        var template = new Prefab("Bullet", go =>
        {
            go.AddComponent<Rigidbody>(r => r.useGravity = gravity);
            go.AddComponent<Bullet>(b => configure?.Invoke(b));
        });
        return EngineObject.Instantiate(template, from, Quat.LookRotation(direction)).GetComponent<Bullet>()!;
    }

    /// <summary>Spawns a bullet along +Z from the origin and runs the frame in which it fires.</summary>
    public Bullet Fire(bool gravity = false, Action<Bullet>? configure = null)
    {
        var bullet = Spawn(Vector3.Zero, Vec.Forward, gravity, configure);
        host.Step(Dt);
        return bullet;
    }

    public void Frames(int n) => host.Steps(n, Dt);

    public void RunFor(float seconds) => host.RunFor(seconds, Dt);

    public IEnumerable<string> HitNames => hitLog.Select(h => h.receiver.name);
}

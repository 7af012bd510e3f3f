using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// One headless hunting frame: 24 rabbits walking between the 24 waypoints of a flat terrain with
/// their navigation agents, legacy animations, bodies and hit colliders.
/// </summary>
[MemoryDiagnoser]
public class HuntBenchmarks
{
    const int Rabbits = 24;
    const float TerrainSize = 400f;

    HeadlessHost host = null!;
    IDisposable randomScope = null!;

    [GlobalSetup]
    public void Setup()
    {
        randomScope = Random.UseSource(new RandomSource(7));
        host = new HeadlessHost();
        FPSInputController.Fire = false;

        var ground = new GameObject("Terrain");
        var data = new TerrainData(129, new Vector3(TerrainSize, 20f, TerrainSize));
        ground.AddComponent<Terrain>(t => t.terrainData = data);
        ground.AddComponent<TerrainCollider>(c => c.terrainData = data);

        for (int i = 0; i < 24; i++)
        {
            var point = new GameObject("P" + (i + 1));
            point.transform.position = new Vector3(40f + 320f * Random.value, 0f, 40f + 320f * Random.value);
        }
        for (int i = 0; i < Rabbits; i++)
            MakeRabbit(new Vector3(40f + 320f * Random.value, 0f, 40f + 320f * Random.value));

        // Past the first paths and into steady walking.
        host.Steps(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
    }

    [Benchmark]
    public void HuntingFrame() => host.Step(1f / 60f);

    static void MakeRabbit(Vector3 at)
    {
        var rabbit = new GameObject("Rabbit") { tag = "Rabbit" };
        rabbit.transform.position = at;
        var body = Part(rabbit, "Body", new Vector3(0f, 0.3f, 0f));
        body.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.6f; c.direction = 2; });
        body.tag = "Body";
        var head = Part(rabbit, "Head", new Vector3(0f, 0.5f, 0.3f));
        head.AddComponent<SphereCollider>(c => c.radius = 0.12f);
        head.tag = "Head";
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" }) Part(rabbit, leg, new Vector3(0f, 0.1f, 0f));

        rabbit.AddComponent<Animation>(a =>
        {
            a.playAutomatically = false;
            a.AddClip(Gait("walk", 20f, 1f), "walk");
            a.AddClip(Gait("run", 45f, 0.4f), "run");
            a.AddClip(Gait("idle1", 2f, 2f), "idle1");
            a.AddClip(Gait("idle2", 5f, 1f), "idle2");
            a.AddClip(new AnimationClip("death", WrapMode.ClampForever).AddEulerKeys("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 90f))), "death");
        });
        rabbit.AddComponent<NavMeshAgent>();
        rabbit.AddComponent<AudioSource>(s => s.playOnAwake = false);
        rabbit.AddComponent<Rigidbody>(r => r.useGravity = false);
        rabbit.AddComponent<RabbitAI>(r => r.deathSound = AudioClip.Create("cry", new float[4000], 1, 8000));
    }

    static GameObject Part(GameObject rabbit, string name, Vector3 at)
    {
        var part = new GameObject(name);
        part.transform.SetParent(rabbit.transform, false);
        part.transform.localPosition = at;
        return part;
    }

    static AnimationClip Gait(string name, float swing, float period)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        foreach (var (leg, sign) in new[] { ("LegFL", 1f), ("LegFR", -1f), ("LegBL", -1f), ("LegBR", 1f) })
            clip.AddRotationKeys(leg,
                (0f, Quaternion.Identity),
                (period * 0.25f, Quat.Euler(swing * sign, 0f, 0f)),
                (period * 0.75f, Quat.Euler(-swing * sign, 0f, 0f)),
                (period, Quaternion.Identity));
        return clip;
    }
}

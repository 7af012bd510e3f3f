using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Quarry;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// One headless frame of 100 deer, boars and rabbits sensing a hunter who stands hidden in a wood: each
/// of them has him in its cone and within sight, so it casts its sight line (one ray every few frames,
/// in turns), listens and smells every frame, and never finds him, which is the most a calm herd costs.
/// "Bare" is the same frame with the animals as plain objects, so the difference is the senses' cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SensesBenchmarks
{
    public const int Animals = 100;
    const int Trees = 300;
    const float Span = 240f;

    [Params(true, false)]
    public bool Senses = true;

    HeadlessHost host = null!;
    IDisposable randomScope = null!;

    [GlobalSetup]
    public void Setup()
    {
        randomScope = Random.UseSource(new RandomSource(3));
        host = new HeadlessHost();
        host.Runtime.Scenes.Register("Senses", _ => { });
        host.Runtime.Scenes.LoadNow("Senses");
        var ground = new GameObject("Ground") { tag = AnimalSenses.CoverTag };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(2 * Span, 1f, 2 * Span));
        // The wind blows from the animals to the hunter, so his scent never reaches them.
        SniperKit.Environment = new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = new Vector3(0f, 0f, -1.2f));
        for (int i = 0; i < Trees; i++)
        {
            var tree = new GameObject("Tree" + i) { tag = AnimalSenses.CoverTag };
            tree.transform.position = new Vector3(Random.Range(-Span, Span), 3f, Random.Range(10f, Span));
            tree.AddComponent<BoxCollider>(b => b.size = new Vector3(0.6f, 6f, 0.6f));
        }
        // The hunter's wood: a thicket round him hides him from every side.
        var thicket = new GameObject("Thicket") { tag = AnimalSenses.CoverTag };
        thicket.transform.position = new Vector3(0f, 1.5f, 3f);
        thicket.AddComponent<BoxCollider>(b => b.size = new Vector3(8f, 3f, 0.5f));
        new GameObject("Hunter").AddComponent<HunterPresence>().transform.position = new Vector3(0f, 0f, 0f);

        var kinds = new[] { Species.Deer, Species.Boar, Species.Rabbit };
        for (int i = 0; i < Animals; i++)
        {
            var species = kinds[i % kinds.Length];
            // Within each species' sight of a still hunter, facing him.
            float reach = SenseTable.For(species).SightRange * SenseTable.For(species).StillSeen * 0.9f;
            float angle = Random.Range(-50f, 50f) * Mathf.Deg2Rad;
            float d = Random.Range(reach * 0.5f, reach);
            var at = new Vector3(MathF.Sin(angle) * d, 0f, MathF.Cos(angle) * d);
            var go = new GameObject(species.ToString() + i);
            go.transform.position = at;
            go.transform.rotation = Quat.LookRotation(Vector3.Normalize(new Vector3(-at.X, 0f, -at.Z)));
            if (Senses) go.AddComponent<AnimalSenses>(s => s.species = species);
        }

        host.Steps(120);
        var herd = EngineObject.FindObjectsOfType<AnimalSenses>();
        if (Senses && (herd.Length != Animals || herd.Any(a => a.State != Alertness.Calm) || herd.Any(a => a.SightRays == 0)))
        {
            throw new InvalidOperationException(
                $"the herd is not calmly looking for the hunter: {herd.Length} animals, {herd.Count(a => a.State != Alertness.Calm)} alerted "
                + $"({string.Join(", ", herd.Where(a => a.State != Alertness.Calm).Select(a => a.name + " by " + a.SensedBy).Take(5))}), "
                + $"{herd.Count(a => a.SightRays == 0)} never looked");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
    }

    [Benchmark]
    public void SensingFrame() => host.Step(1f / 60f);
}

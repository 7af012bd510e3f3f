/*
 * Fills a headless host with 1,000 or 10,000 objects, each carrying one component with an empty
 * Update, and times one step, after ten unmeasured frames that keep start-up work out of the
 * figure.
 */
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Bench;

/// <summary>Cost of one headless frame of the runtime itself, with components that do nothing.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    HeadlessHost host = null!;

    [Params(1_000, 10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
            new GameObject($"idle {i}").AddComponent<IdleBehaviour>();
        host.Steps(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}

public sealed class IdleBehaviour : MonoBehaviour
{
    /// <summary>
    /// Empty on purpose: any work here would be counted as runtime cost.
    /// </summary>
    protected override void Update() { }
}

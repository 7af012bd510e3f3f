using System.Collections;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Bench;

/// <summary>
/// The level controller's habit once the target is reached: every frame it starts its completion
/// sequence by name, and each waits a second. One frame of that, in steady state (about 60 running),
/// and the same with a delayed call by name every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SequenceBenchmarks
{
    HeadlessHost host = null!;

    [Params("sequence", "delayed call")]
    public string Start = "sequence";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        new GameObject("starter").AddComponent<NamedStarter>(s => s.delayedCalls = Start != "sequence");
        host.Steps(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);
}

public sealed class NamedStarter : MonoBehaviour
{
    static readonly WaitForSeconds Second = new(1f);

    public bool delayedCalls;
    public int completed;

    protected override void Update()
    {
        if (delayedCalls) Invoke(nameof(Done), 1f);
        else StartCoroutine(nameof(Complete));
    }

    public IEnumerator Complete()
    {
        yield return Second;
        completed++;
    }

    public void Done() => completed++;
}

using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.Bench;

/// <summary>
/// The main-thread dispatcher: the end-of-frame drain with nothing queued (every ordinary frame),
/// and 16 producer threads pushing 1.6 million actions through while one thread drains.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DispatcherBenchmarks
{
    const int Producers = 16;
    const int PerProducer = 100_000;
    const int Total = Producers * PerProducer;

    HeadlessHost host = null!;
    ThreadDispatcherDrain drain = null!;
    Action count = null!;
    int received;

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost();
        ThreadDispatcher.Initialize();
        host.Step();
        drain = host.Runtime.FindSystem<ThreadDispatcherDrain>()!;
        count = () => received++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        ClassWideState.ResetAll();
    }

    [Benchmark]
    public void EmptyDrain() => drain.EndOfFrame();

    /// <summary>Each producer enqueues one new action per event, as the adapters' handlers do.</summary>
    [Benchmark]
    public int SixteenProducers()
    {
        received = 0;
        var threads = new Thread[Producers];
        for (int p = 0; p < Producers; p++)
        {
            threads[p] = new Thread(() =>
            {
                for (int i = 0; i < PerProducer; i++)
                {
                    int seq = i;
                    ThreadDispatcher.Enqueue(() => { received += seq >= 0 ? 1 : 0; });
                }
            });
            threads[p].Start();
        }
        while (received < Total) drain.EndOfFrame();
        foreach (var t in threads) t.Join();
        return received;
    }

    /// <summary>The same traffic with one cached action, as the handlers that need no data do.</summary>
    [Benchmark]
    public int SixteenProducersCachedAction()
    {
        received = 0;
        var threads = new Thread[Producers];
        for (int p = 0; p < Producers; p++)
        {
            threads[p] = new Thread(() =>
            {
                for (int i = 0; i < PerProducer; i++) ThreadDispatcher.Enqueue(count);
            });
            threads[p].Start();
        }
        while (received < Total) drain.EndOfFrame();
        foreach (var t in threads) t.Join();
        return received;
    }
}

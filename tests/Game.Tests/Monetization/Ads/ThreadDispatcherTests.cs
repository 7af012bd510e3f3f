/*
 * Checks the static ThreadDispatcher against a simulated game host: Enqueue puts actions in,
 * world.Host.Step advances one frame by hand, and the tests read back what ran and in which order.
 * xUnit makes a new instance of the class for each test, so each gets its own world and disposes
 * it afterwards. The dispatcher's counters are static and are compared with absolute numbers, so
 * they have to start at zero in each test. Queued actions wait until Initialize has been called
 * and a frame has reached its end.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.Tests.Monetization.Ads;

public sealed class ThreadDispatcherTests : IDisposable
{
    /// <summary>
    /// A debug build by default, which sends a failing action to the log; the analytics test
    /// switches the flag off.
    /// </summary>
    readonly DispatcherWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Actions_run_in_the_end_of_frame_phase_after_late_update_in_arrival_order()
    {
        ThreadDispatcher.Initialize();
        var probe = new GameObject("probe").AddComponent<PhaseProbe>();
        world.Host.Steps(2);

        // In frame one Update queues both actions, LateUpdate follows, then the drain runs them.
        // Frame two adds just its two phases, because the probe queues once.
        Assert.Equal(new[] { "Update", "LateUpdate", "first", "second", "Update", "LateUpdate" },
            probe.Log.Take(6).ToArray());
    }

    [Fact]
    public void A_throwing_action_is_reported_once_and_the_rest_of_the_queue_runs_in_the_same_frame()
    {
        ThreadDispatcher.Initialize();
        var ran = new List<int>();
        ThreadDispatcher.Enqueue(() => ran.Add(1));
        // The failing action sits between two good ones, so the 3 in the list proves that the
        // drain went on after the exception.
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        ThreadDispatcher.Enqueue(() => ran.Add(3));

        world.Host.Step();

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(1, ThreadDispatcher.ExceptionCount);
        var reports = world.Sandbox.Log.Of(LogLevel.Exception);
        Assert.Single(reports);
        Assert.Contains("boom", reports[0].Message);

        // An action put back after its failure would throw again here and raise the count to 2.
        world.Host.Step();
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(1, ThreadDispatcher.ExceptionCount);
    }

    [Fact]
    public void A_null_action_is_skipped()
    {
        ThreadDispatcher.Initialize();
        var ran = new List<int>();
        // The pending count of 0 below shows that a null leaves nothing behind in the queue
        // either.
        ThreadDispatcher.Enqueue(null);
        ThreadDispatcher.Enqueue(() => ran.Add(2));

        world.Host.Step();

        Assert.Equal(new[] { 2 }, ran);
        Assert.Equal(0, ThreadDispatcher.ExceptionCount);
        Assert.Equal(0, ThreadDispatcher.PendingCount);
    }

    [Fact]
    public void Actions_queued_before_initialize_wait_and_run_in_the_first_frame_after_it()
    {
        var ran = new List<int>();
        ThreadDispatcher.Enqueue(() => ran.Add(1));
        world.Host.Steps(3);
        Assert.Empty(ran);

        ThreadDispatcher.Initialize();
        world.Host.Step();

        Assert.Equal(new[] { 1 }, ran);
    }

    [Fact]
    public void An_action_queued_from_inside_a_drain_runs_in_the_same_drain_after_the_first()
    {
        ThreadDispatcher.Initialize();
        var ran = new List<string>();
        // The inner action joins the tail, behind the one already waiting, yet one Step runs all
        // three: the drain also takes what arrives while it works.
        ThreadDispatcher.Enqueue(() =>
        {
            ran.Add("outer");
            ThreadDispatcher.Enqueue(() => ran.Add("inner"));
        });
        ThreadDispatcher.Enqueue(() => ran.Add("queued before"));

        world.Host.Step();

        Assert.Equal(new[] { "outer", "queued before", "inner" }, ran);
        Assert.Equal(0, ThreadDispatcher.PendingCount);
    }

    [Fact]
    public void A_second_initialize_creates_no_second_object_and_the_dispatcher_survives_scene_loads()
    {
        int before = world.Host.Runtime.ObjectCount;
        ThreadDispatcher.Initialize();
        ThreadDispatcher.Initialize();
        Assert.Equal(before + 1, world.Host.Runtime.ObjectCount);
        // The object exists, as the count shows, but a lookup by name does not find it.
        Assert.Null(GameObject.Find(ThreadDispatcher.ObjectName));

        world.Host.Runtime.Scenes.Register("Other", _ => new GameObject("other"));
        world.Host.Runtime.Scenes.LoadNow("Other");
        world.Host.Step();
        var ran = false;
        ThreadDispatcher.Enqueue(() => ran = true);
        world.Host.Step();

        Assert.True(ran);
        Assert.True(ThreadDispatcher.IsInitialized);
    }

    [Fact]
    public void A_disabled_dispatcher_keeps_the_queue_for_the_fresh_one_a_later_initialize_makes()
    {
        ThreadDispatcher.Initialize();
        world.Host.Step();
        var first = world.Host.Runtime.FindSystem<ThreadDispatcherDrain>()!.Dispatcher!;
        first.enabled = false;
        Assert.False(ThreadDispatcher.IsInitialized);
        var ran = false;
        // The queue does not belong to the component, so the action outlives the disabled
        // dispatcher and is run by its successor.
        ThreadDispatcher.Enqueue(() => ran = true);
        world.Host.Steps(3);
        Assert.False(ran);

        ThreadDispatcher.Initialize();
        world.Host.Step();

        Assert.True(ran);
        Assert.NotSame(first, world.Host.Runtime.FindSystem<ThreadDispatcherDrain>()!.Dispatcher);
    }

    [Fact]
    public void An_empty_drain_allocates_nothing()
    {
        ThreadDispatcher.Initialize();
        // One frame goes first to keep set-up allocations out of the measurement, and IsAttached
        // rules out timing a drain without a dispatcher.
        world.Host.Step();
        var drain = world.Host.Runtime.FindSystem<ThreadDispatcherDrain>();
        Assert.NotNull(drain);
        Assert.True(drain.IsAttached);

        // The counter covers the current thread alone, so work on other threads cannot disturb it.
        // A single 24-byte object per call would show up as 24,000 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) drain.EndOfFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_debug_mode_a_failing_action_goes_to_the_analytics_error_channel_not_the_log()
    {
        using var services = ServiceSet.InMemory();
        using var scope = OutsideServices.Use(services);
        world.Sandbox.AppState.isDebugBuild = false;
        ThreadDispatcher.Initialize();
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("quiet"));

        world.Host.Step();

        Assert.Empty(world.Sandbox.Log.Of(LogLevel.Exception));
        Assert.Equal(1, ThreadDispatcher.ExceptionCount);
        var report = Assert.Single(services.Record.Of("gameanalytics", "error"));
        Assert.Equal("Dispatcher : quiet", report["message"]);
        Assert.Equal("exception", report["logType"]);
        // A lambda's runtime name contains the method it sits in, so finding this test's name
        // proves that the trace is the failing action's own.
        Assert.Contains(nameof(Without_debug_mode_a_failing_action_goes_to_the_analytics_error_channel_not_the_log), (string)report["stackTrace"]!);
    }

    [Fact]
    public void Sixteen_producers_lose_double_or_reorder_nothing()
    {
        const int Producers = 16, PerProducer = 100_000;
        ThreadDispatcher.Initialize();
        // Holds the sequence number expected next from each producer. Plain integers are enough,
        // since the actions run on the thread that steps the host.
        var next = new int[Producers];
        int received = 0, outOfOrder = 0;

        var threads = Enumerable.Range(0, Producers).Select(p => new Thread(() =>
        {
            for (int i = 0; i < PerProducer; i++)
            {
                // The loop variable is shared by all closures of the loop; without this copy a
                // queued action would read a later value of i.
                int seq = i;
                ThreadDispatcher.Enqueue(() =>
                {
                    // If 4 is lost, 5 arrives while 4 is expected and counts once; if 5 comes
                    // twice, the second meets an expected 6. Order between different producers is
                    // not checked.
                    if (next[p] != seq) outOfOrder++;
                    next[p] = seq + 1;
                    received++;
                });
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        while (threads.Any(t => t.IsAlive)) world.Host.Step();
        // Takes what was queued between the last drain and the end of the last thread.
        world.Host.Step();

        Assert.Equal(0, outOfOrder);
        Assert.Equal(Producers * PerProducer, received);
        Assert.All(next, n => Assert.Equal(PerProducer, n));
        Assert.Equal(0, ThreadDispatcher.PendingCount);
    }

    sealed class PhaseProbe : MonoBehaviour
    {
        public readonly List<string> Log = new();
        bool queued;

        protected override void Update()
        {
            Log.Add("Update");
            if (queued) return;
            queued = true;
            ThreadDispatcher.Enqueue(() => Log.Add("first"));
            ThreadDispatcher.Enqueue(() => Log.Add("second"));
        }

        protected override void LateUpdate() => Log.Add("LateUpdate");
    }
}

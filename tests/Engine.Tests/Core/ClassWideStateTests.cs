/*
 * Checks which runtime's record ClassWideState.Of returns when runtimes are nested, reset, or
 * reached from other threads. Creating a HeadlessHost makes its runtime current on that thread,
 * and disposing it brings the earlier one back. Work posted to a ServiceWorker must see the record
 * of the runtime that posted it, not of the one that was current when the worker was made.
 */
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Services;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>State reached by static names belongs to a runtime: whoever looks it up gets the one of the runtime it works for.</summary>
public class ClassWideStateTests
{
    sealed class Counter
    {
        /// <summary>
        /// Starting at 7 rather than 0 tells a newly built record from one that was merely cleared.
        /// </summary>
        public int Value = 7;
    }

    [Fact]
    public void Each_runtime_starts_from_the_record_s_first_values_and_keeps_its_own()
    {
        using var first = new HeadlessHost();
        ClassWideState.Of<Counter>().Value = 42;
        Assert.Same(ClassWideState.Of<Counter>(), ClassWideState.Of<Counter>());

        // The inner host hides the outer one until the block ends, so writing 1 here must leave
        // the outer record at 42.
        using (new HeadlessHost())
        {
            Assert.Equal(7, ClassWideState.Of<Counter>().Value);
            ClassWideState.Of<Counter>().Value = 1;
        }

        Assert.Equal(42, ClassWideState.Of<Counter>().Value);
        ClassWideState.ResetAll();
        Assert.Equal(7, ClassWideState.Of<Counter>().Value);
    }

    [Fact]
    public void A_kept_handle_gives_the_runtime_s_record_and_a_new_one_after_a_reset()
    {
        using var host = new HeadlessHost();
        var handle = new StateHandle<Counter>(host.Runtime);
        Assert.Same(ClassWideState.Of<Counter>(), handle.Value);
        handle.Value.Value = 3;
        ClassWideState.ResetAll();
        // The handle was read before the reset, so a handle that held on to its first record would
        // still give 3.
        Assert.Equal(7, handle.Value.Value);
        Assert.Same(ClassWideState.Of<Counter>(), handle.Value);
    }

    [Fact]
    public void A_stand_in_s_answer_and_a_thread_started_by_a_runtime_reach_that_runtime_s_record()
    {
        using var host = new HeadlessHost();
        var mine = ClassWideState.Of<Counter>();
        Counter? answered = null, started = null;

        using var worker = new ServiceWorker("probe", host.Clock);
        worker.Post(0, () => answered = ClassWideState.Of<Counter>());
        Assert.True(worker.WaitIdle(DateTime.UtcNow.AddSeconds(10)));

        // A plain thread has no runtime of its own, so the lookup must reach the one that was
        // current where the thread started.
        var thread = new Thread(() => started = ClassWideState.Of<Counter>());
        thread.Start();
        thread.Join();

        Assert.Same(mine, answered);
        Assert.Same(mine, started);
    }

    [Fact]
    public void A_worker_answers_each_runtime_that_asked_with_that_runtime_s_record()
    {
        using var host = new HeadlessHost();
        using var worker = new ServiceWorker("probe", host.Clock);
        Counter? answeredOther = null, other = null;

        // A second runtime on another thread asks the same worker.
        var asker = new Thread(() =>
        {
            // This host is current on the asking thread alone; the test's thread keeps the first
            // one, which the last assertion looks up.
            using var second = new HeadlessHost();
            other = ClassWideState.Of<Counter>();
            worker.Post(0, () => answeredOther = ClassWideState.Of<Counter>());
            Assert.True(worker.WaitIdle(DateTime.UtcNow.AddSeconds(10)));
        });
        asker.Start();
        asker.Join();

        Assert.NotNull(other);
        Assert.Same(other, answeredOther);
        Assert.NotSame(ClassWideState.Of<Counter>(), answeredOther);
    }
}

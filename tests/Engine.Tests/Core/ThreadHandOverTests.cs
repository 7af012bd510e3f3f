using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>A runtime built on one thread and run on another, as the desktop host builds its first scene beside the window.</summary>
public class ThreadHandOverTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_scene_built_on_a_worker_runs_on_the_thread_that_takes_it_over()
    {
        var steps = new List<float>();
        HeadlessHost? built = null;
        Runtime? builderKeeps = null, builderAfterLeave = null;
        RunOn(() =>
        {
            // The worker has a runtime of its own, which it gets back when the built one leaves.
            var own = new HeadlessHost();
            built = new HeadlessHost();
            built.Runtime.Scenes.Register("Level", _ =>
                new GameObject("probe").AddComponent<StepProbe>(p => p.steps = steps));
            built.Runtime.Scenes.LoadNow("Level");
            built.Runtime.LeaveThread();
            builderAfterLeave = Runtime.CurrentOrNull;
            builderKeeps = own.Runtime;
            own.Dispose();
            return own;
        });
        // The wait between the threads is real time that no frame may play.
        ((ManualClock)built!.Clock).Advance(3.0);

        Runtime? currentThere = null, afterDispose = null;
        RunOn(() =>
        {
            built.Runtime.EnterThread();
            currentThere = Runtime.CurrentOrNull;
            built.Steps(3, Frame);
            built.Dispose();
            afterDispose = Runtime.CurrentOrNull;
            return built;
        });

        Assert.Same(builderKeeps, builderAfterLeave);
        Assert.Same(built.Runtime, currentThere);
        Assert.Equal(new[] { Frame, Frame, Frame }, steps);
        Assert.Null(afterDispose);
    }

    [Fact]
    public void A_runtime_runs_on_one_thread_at_a_time()
    {
        HeadlessHost host = RunOn(() => new HeadlessHost());

        var error = Assert.Throws<InvalidOperationException>(() => RunOn(() => { host.Runtime.EnterThread(); return host; }));

        Assert.Contains("another thread", error.Message);
    }

    // A thread of its own, so the test runner's thread and its runtimes play no part.
    static T RunOn<T>(Func<T> work)
    {
        T? result = default;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw failure;
        return result!;
    }
}

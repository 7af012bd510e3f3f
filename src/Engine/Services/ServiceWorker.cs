using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Services;

/// <summary>
/// The thread of one stand-in: runs posted work after its delay, in due order (posting order
/// among equal due times), never on the caller's thread. Work that throws is logged and the
/// thread goes on, as a real service's thread would.
/// </summary>
sealed class ServiceWorker : IDisposable
{
    // With a manual clock the thread can't know when time moves, so it looks again this often.
    const int LongestNapMs = 20;
    // Real time moves by itself: sleep until the next item is due (a new post wakes the thread).
    const int LongestRealNapMs = 60_000;

    readonly string name;
    readonly IClock clock;
    readonly ExecutionContext? context;
    readonly int longestNap;
    readonly object gate = new();
    // Each item keeps the runtime that asked for it: the game state its answer reaches is that runtime's.
    readonly PriorityQueue<(Action work, Runtime? askedBy), (double due, long order)> queue = new();
    Thread? thread;
    long posted;
    bool running;
    bool stopped;

    public ServiceWorker(string name, IClock clock)
    {
        this.name = name;
        this.clock = clock;
        longestNap = clock is RealClock ? LongestRealNapMs : LongestNapMs;
        // The flow that made the stand-in (its log, its platform) is the flow its thread logs into.
        context = ExecutionContext.Capture();
    }

    public string Name => name;

    /// <summary>Runs <paramref name="work"/> on this worker's thread once <paramref name="delaySeconds"/> have passed on the clock.</summary>
    public void Post(double delaySeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        double due = clock.Now + Math.Max(0, delaySeconds);
        lock (gate)
        {
            if (stopped) return;
            queue.Enqueue((work, Runtime.CurrentOrNull), (due, posted++));
            if (thread == null) StartThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>True when nothing runs and nothing queued is due yet.</summary>
    public bool IsIdleNow
    {
        get
        {
            lock (gate) return !running && (!queue.TryPeek(out _, out var key) || key.due > clock.Now);
        }
    }

    /// <summary>Number of queued items, due or not.</summary>
    public int Pending
    {
        get { lock (gate) return queue.Count + (running ? 1 : 0); }
    }

    /// <summary>Due time of the earliest queued item, or null.</summary>
    public double? NextDue
    {
        get { lock (gate) return queue.TryPeek(out _, out var key) ? key.due : null; }
    }

    /// <summary>Makes the thread look at the clock again (after a manual clock moved).</summary>
    public void Nudge()
    {
        lock (gate) Monitor.PulseAll(gate);
    }

    /// <summary>Blocks until <see cref="IsIdleNow"/> or the deadline; true when idle.</summary>
    public bool WaitIdle(DateTime deadlineUtc)
    {
        lock (gate)
        {
            Monitor.PulseAll(gate);
            while (running || (queue.TryPeek(out _, out var key) && key.due <= clock.Now))
            {
                int left = (int)(deadlineUtc - DateTime.UtcNow).TotalMilliseconds;
                if (left <= 0) return false;
                Monitor.Wait(gate, Math.Min(left, LongestNapMs));
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
    }

    void StartThread()
    {
        thread = new Thread(RunInContext) { IsBackground = true, Name = "stand-in " + name };
        thread.Start();
    }

    void RunInContext()
    {
        if (context != null) ExecutionContext.Run(context, static w => ((ServiceWorker)w!).Loop(), this);
        else Loop();
    }

    void Loop()
    {
        while (true)
        {
            Action work;
            Runtime? askedBy;
            lock (gate)
            {
                while (true)
                {
                    if (stopped) return;
                    if (queue.TryPeek(out _, out var key))
                    {
                        double wait = key.due - clock.Now;
                        if (wait <= 0) break;
                        Monitor.Wait(gate, (int)Math.Clamp(Math.Ceiling(wait * 1000), 1, longestNap));
                    }
                    else
                    {
                        Monitor.Wait(gate);
                    }
                }
                (work, askedBy) = queue.Dequeue();
                running = true;
            }
            try
            {
                Runtime.AnswerFor(askedBy, work);
            }
            catch (Exception e)
            {
                Debug.LogError($"Stand-in {name}: a callback threw {e.GetType().Name}: {e.Message}. The service goes on.");
                CrashReporter.Report(e, "the thread of stand-in " + name);
            }
            finally
            {
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}

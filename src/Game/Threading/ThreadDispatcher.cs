using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Threading;

/// <summary>
/// The one road from a service thread into the game: any thread enqueues an action, the frame
/// loop runs the queued actions in arrival order in the end-of-frame phase, after all other
/// per-frame work. The queue is class-wide, so actions may be queued before a dispatcher exists;
/// they wait for the first drain after <see cref="Initialize"/>.
/// </summary>
public sealed class ThreadDispatcher : MonoBehaviour
{
    /// <summary>Name of the hidden object that carries the dispatcher.</summary>
    public const string ObjectName = "Thread Dispatcher";

    // The runtime's road: a producer thread reaches the one of the runtime it answers for.
    internal sealed class Road
    {
        // The queue is also the lock that guards it; it is never replaced, so it keeps its storage.
        public readonly Queue<Action?> Queue = new();
        // Lets the frame loop skip the lock when nothing is queued; a stale true only delays an action by a frame.
        public bool QueueEmpty = true;
        public bool IsInitialized;
        public int ExceptionCount;
    }

    static Road Of => ClassWideState.Of<Road>();

    /// <summary>True while a dispatcher object exists and has not been disabled.</summary>
    public static bool IsInitialized => Of.IsInitialized;

    /// <summary>Exceptions thrown by dispatched actions and reported so far.</summary>
    public static int ExceptionCount => Volatile.Read(ref Of.ExceptionCount);

    /// <summary>Actions waiting for the next drain.</summary>
    public static int PendingCount
    {
        get
        {
            var road = Of;
            lock (road.Queue) return road.Queue.Count;
        }
    }

    /// <summary>Queues an action from any thread; a null action is accepted and skipped when drained.</summary>
    public static void Enqueue(Action? action)
    {
        var road = Of;
        lock (road.Queue)
        {
            road.Queue.Enqueue(action);
            Volatile.Write(ref road.QueueEmpty, false);
        }
    }

    /// <summary>Creates the hidden dispatcher object that survives scene changes; does nothing when one exists.</summary>
    public static void Initialize()
    {
        if (Of.IsInitialized) return;
        var go = new GameObject(ObjectName) { hideFlags = HideFlags.HideAndDontSave };
        go.AddComponent<ThreadDispatcher>();
        DontDestroyOnLoad(go);
        Of.IsInitialized = true;
    }

    protected override void OnEnable()
    {
        Of.IsInitialized = true;
        Runtime.Current.GetSystem<ThreadDispatcherDrain>().Attach(this);
    }

    protected override void OnDisable()
    {
        Of.IsInitialized = false;
        Runtime.CurrentOrNull?.FindSystem<ThreadDispatcherDrain>()?.Detach(this);
    }

    /// <summary>Runs every queued action, including those queued by the actions themselves.</summary>
    internal static void Drain(Road road)
    {
        if (Volatile.Read(ref road.QueueEmpty)) return;
        // The lock is held for the whole drain: a producer on another thread waits and its action
        // runs in the next frame; an action that enqueues re-enters the lock and runs in this drain.
        lock (road.Queue)
        {
            while (road.Queue.Count > 0)
            {
                Action? action = road.Queue.Dequeue();
                if (action == null) continue;
                try { action(); }
                catch (Exception e) { ReportException(e); }
            }
            Volatile.Write(ref road.QueueEmpty, true);
        }
    }

    static void ReportException(Exception e)
    {
        Interlocked.Increment(ref Of.ExceptionCount);
        try
        {
            if (AdConstants.IsDebugBuild) Debug.LogException(e);
            else DispatcherErrorReport.Send(e);
        }
        catch (Exception reportFailure)
        {
            // A failing report must not stop the drain; the engine log is the last resort.
            Debug.LogException(reportFailure);
        }
    }
}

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

    // The queue is also the lock that guards it; it is never replaced, so it keeps its storage.
    static readonly Queue<Action?> adEventsQueue = new();
    // Lets the frame loop skip the lock when nothing is queued; a stale true only delays an action by a frame.
    static bool adEventsQueueEmpty = true;
    static bool isInitialized;
    static int exceptionCount;

    static ThreadDispatcher() => ClassWideState.Register(typeof(ThreadDispatcher), Reset);

    /// <summary>True while a dispatcher object exists and has not been disabled.</summary>
    public static bool IsInitialized => isInitialized;

    /// <summary>Exceptions thrown by dispatched actions and reported so far.</summary>
    public static int ExceptionCount => Volatile.Read(ref exceptionCount);

    /// <summary>Actions waiting for the next drain.</summary>
    public static int PendingCount
    {
        get { lock (adEventsQueue) return adEventsQueue.Count; }
    }

    /// <summary>Queues an action from any thread; a null action is accepted and skipped when drained.</summary>
    public static void Enqueue(Action? action)
    {
        lock (adEventsQueue)
        {
            adEventsQueue.Enqueue(action);
            Volatile.Write(ref adEventsQueueEmpty, false);
        }
    }

    /// <summary>Creates the hidden dispatcher object that survives scene changes; does nothing when one exists.</summary>
    public static void Initialize()
    {
        if (isInitialized) return;
        var go = new GameObject(ObjectName) { hideFlags = HideFlags.HideAndDontSave };
        go.AddComponent<ThreadDispatcher>();
        DontDestroyOnLoad(go);
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        isInitialized = true;
        Runtime.Current.GetSystem<ThreadDispatcherDrain>().Attach(this);
    }

    protected override void OnDisable()
    {
        isInitialized = false;
        Runtime.CurrentOrNull?.FindSystem<ThreadDispatcherDrain>()?.Detach(this);
    }

    /// <summary>Runs every queued action, including those queued by the actions themselves.</summary>
    internal static void Drain()
    {
        if (Volatile.Read(ref adEventsQueueEmpty)) return;
        // The lock is held for the whole drain: a producer on another thread waits and its action
        // runs in the next frame; an action that enqueues re-enters the lock and runs in this drain.
        lock (adEventsQueue)
        {
            while (adEventsQueue.Count > 0)
            {
                Action? action = adEventsQueue.Dequeue();
                if (action == null) continue;
                try { action(); }
                catch (Exception e) { ReportException(e); }
            }
            Volatile.Write(ref adEventsQueueEmpty, true);
        }
    }

    static void ReportException(Exception e)
    {
        Interlocked.Increment(ref exceptionCount);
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

    static void Reset()
    {
        lock (adEventsQueue)
        {
            adEventsQueue.Clear();
            Volatile.Write(ref adEventsQueueEmpty, true);
        }
        isInitialized = false;
        Volatile.Write(ref exceptionCount, 0);
    }
}

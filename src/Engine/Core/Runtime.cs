using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine;

/// <summary>
/// One running game: its objects, scenes, time, timed sequences and systems. Each thread has at
/// most one current runtime, so tests can run side by side. Hosts create it and drive its frames.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;
    // The runtime of the flow that started a thread (a producer thread of a test): the road back for its hand-overs.
    static readonly AsyncLocal<Runtime?> ofFlow = new();
    // The runtime a stand-in's worker is answering for, while it runs that answer.
    [ThreadStatic] static Runtime? answering;

    readonly List<EngineSystem> systems = new();
    // The runtime this one hides on its thread, current again when this one leaves or is disposed.
    Runtime? previous;
    // Whether some thread has this as its current runtime; only one may.
    volatile bool hasThread = true;

    /// <summary>The runtime of this thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime on this thread: create a host first.");

    /// <summary>The runtime of this thread, or null.</summary>
    public static Runtime? CurrentOrNull => current;

    public Runtime(IClock clock)
    {
        Time = new GameTime(clock);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        previous = current;
        current = this;
        ofFlow.Value = this;
    }

    /// <summary>
    /// For a thread that has no runtime of its own: the runtime whose request it is answering, else
    /// the runtime of the flow that started the thread.
    /// </summary>
    internal static Runtime? OfThisFlow => answering ?? ofFlow.Value;

    /// <summary>Runs a worker's answer to a request of <paramref name="askedBy"/> as that runtime's.</summary>
    internal static void AnswerFor(Runtime? askedBy, Action work)
    {
        var before = answering;
        answering = askedBy;
        try { work(); }
        finally { answering = before; }
    }

    /// <summary>The game state this runtime keeps for code that reaches it by static names.</summary>
    internal StateStore State { get; } = new();

    /// <summary>
    /// Stops being the calling thread's runtime, so that another thread can <see cref="EnterThread"/> it:
    /// a host may build its first scene on a worker while its window opens on the main thread.
    /// </summary>
    public void LeaveThread()
    {
        if (current != this)
            throw new InvalidOperationException("This runtime is not the current one of this thread.");
        current = previous;
        hasThread = false;
    }

    /// <summary>Becomes the calling thread's runtime, once the thread that ran it has left it.</summary>
    public void EnterThread()
    {
        if (hasThread)
            throw new InvalidOperationException("This runtime still runs on another thread: leave that one first.");
        if (current is not null)
            throw new InvalidOperationException("This thread already has a runtime.");
        current = this;
        ofFlow.Value = this;
        previous = null;
        hasThread = true;
        // The wait between threads is not game time, as building the scene was not.
        Time.RestartFrameClock();
    }

    public GameTime Time { get; }

    public SceneRegistry Scenes { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>When set, an exception thrown by a component is rethrown after it is logged (tests).</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>Exceptions thrown by components so far.</summary>
    public int ComponentExceptionCount { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The system of type T, created and added on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        AddSystem(created);
        return created;
    }

    /// <summary>The system of type T if one was added, else null.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        system.runtime = this;
        int i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
    }

    internal void ReportException(Exception e, EngineObject? context)
    {
        ComponentExceptionCount++;
        Debug.LogException(e);
        CrashReporter.Report(e, context?.ToString() ?? "engine");
        if (RethrowComponentExceptions)
            throw new ComponentException($"{context?.ToString() ?? "engine"} threw: {e.Message}", e);
    }

    internal void NotifySceneChanged()
    {
        if (CrashReporter.Current is { } reporter) reporter.Scene = Scenes.ActiveScene.name;
        foreach (var s in systems) s.SceneChanged();
    }

    /// <summary>Tells every component that the app lost (true) or regained (false) focus.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLive(FrameCallbacks.OnApplicationPause, mb => mb.CallOnApplicationPause(paused));
    }

    void ForEachLive(FrameCallbacks kind, Action<MonoBehaviour> call)
    {
        foreach (var go in objects.ToArray())
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.components.ToArray())
            {
                if (c is MonoBehaviour mb && mb.isActiveAndEnabled && (mb.callbacks & kind) != 0)
                    Guard(mb, call);
            }
        }
    }

    void Guard(MonoBehaviour mb, Action<MonoBehaviour> call)
    {
        try { call(mb); }
        catch (Exception e) when (e is not ComponentException) { ReportException(e, mb); }
    }

    /// <summary>Calls OnApplicationQuit, saves unsaved settings, removes every object and shuts the systems down.</summary>
    public void Dispose()
    {
        foreach (var go in objects.ToArray())
        {
            foreach (var c in go.components.ToArray())
            {
                if (c is MonoBehaviour mb && mb.awoken && !mb.destroyed)
                {
                    try { mb.CallOnApplicationQuit(); }
                    catch (Exception e) { Debug.LogException(e); }
                }
            }
        }
        // Values set but never saved would be lost with the process.
        PlayerPrefs.SaveIfChanged();
        foreach (var go in objects.ToArray())
            if (go.transform.parent == null) RemoveGameObject(go);
        foreach (var s in systems) s.Shutdown();
        if (current == this) current = previous;
        if (ofFlow.Value == this) ofFlow.Value = current;
    }
}

using SniperHunt.Engine;

namespace SniperHunt.Threading;

/// <summary>Runs the dispatcher's queue in the runtime's end-of-frame phase while a dispatcher is enabled.</summary>
public sealed class ThreadDispatcherDrain : EngineSystem
{
    ThreadDispatcher? dispatcher;
    // Drained every frame: the runtime's queue is kept at hand rather than looked up each time.
    StateHandle<ThreadDispatcher.Road>? road;

    /// <summary>Last of the systems: queued work runs after everything else of the frame's end.</summary>
    public override int Order => int.MaxValue;

    /// <summary>True while an enabled dispatcher is attached to this runtime.</summary>
    public bool IsAttached => dispatcher != null;

    /// <summary>The enabled dispatcher of this runtime, or null.</summary>
    public ThreadDispatcher? Dispatcher => dispatcher;

    internal void Attach(ThreadDispatcher owner) => dispatcher = owner;

    internal void Detach(ThreadDispatcher owner)
    {
        if (dispatcher == owner) dispatcher = null;
    }

    /// <summary>Drains the queue when a dispatcher is attached.</summary>
    public override void EndOfFrame()
    {
        if (dispatcher == null) return;
        road ??= new StateHandle<ThreadDispatcher.Road>(runtime);
        ThreadDispatcher.Drain(road.Value);
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>
/// The instance behind a static facade: one process-wide default, plus overrides that a caller
/// installs for its own flow of execution (its thread and the tasks or threads it starts).
/// Tests run side by side, so each swaps in its own instance instead of touching the default.
/// </summary>
public sealed class ScopedOverride<T>
{
    sealed class Slot(T value, Slot? outer)
    {
        public T Value = value;
        public readonly Slot? Outer = outer;
        public bool Disposed;
    }

    // AsyncLocal rather than [ThreadStatic]: a stand-in service that a test starts on a worker
    // thread must still log into that test's capture.
    readonly AsyncLocal<Slot?> local = new();
    readonly object gate = new();
    readonly Func<T> createDefault;
    T defaultValue = default!;
    bool defaultCreated;

    /// <summary>Makes a holder whose default is created on first use.</summary>
    public ScopedOverride(Func<T> createDefault) => this.createDefault = createDefault;

    /// <summary>The innermost override of this flow, else the process-wide default.</summary>
    public T Value
    {
        get => local.Value is { } slot ? slot.Value : Default;
        set
        {
            if (local.Value is { } slot) slot.Value = value;
            else Default = value;
        }
    }

    /// <summary>True while this flow has an override installed.</summary>
    public bool IsOverridden => local.Value != null;

    /// <summary>This flow's instance if it exists already; never creates the default.</summary>
    public bool TryGetExisting(out T value)
    {
        if (local.Value is { } slot)
        {
            value = slot.Value;
            return true;
        }
        lock (gate)
        {
            value = defaultValue;
            return defaultCreated;
        }
    }

    /// <summary>The process-wide instance, created lazily.</summary>
    public T Default
    {
        get
        {
            lock (gate)
            {
                if (!defaultCreated)
                {
                    defaultValue = createDefault();
                    defaultCreated = true;
                }
                return defaultValue;
            }
        }
        set
        {
            lock (gate)
            {
                defaultValue = value;
                defaultCreated = true;
            }
        }
    }

    /// <summary>Installs <paramref name="value"/> for this flow until the returned scope is disposed.</summary>
    public IDisposable Use(T value)
    {
        var slot = new Slot(value, local.Value);
        local.Value = slot;
        return new Scope(this, slot);
    }

    sealed class Scope(ScopedOverride<T> owner, Slot slot) : IDisposable
    {
        public void Dispose()
        {
            slot.Disposed = true;
            // A scope disposed out of order must not drop an override installed after it: unwind
            // only from the innermost one, past every scope already disposed.
            if (!ReferenceEquals(owner.local.Value, slot)) return;
            Slot? top = slot.Outer;
            while (top is { Disposed: true }) top = top.Outer;
            owner.local.Value = top;
        }
    }
}

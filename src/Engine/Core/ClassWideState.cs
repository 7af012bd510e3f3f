namespace SniperHunt.Engine;

/// <summary>
/// Game state that code reaches by static names (level counters, shooting flags, <c>Instance</c>
/// singletons). Each owner keeps it in a small record of its own, <see cref="Of{T}"/> gives the
/// current runtime's copy, made on first use: two runtimes on two threads share none of it, as
/// they share no time or input, and a new runtime starts from the records' initial values.
/// </summary>
public static class ClassWideState
{
    static readonly object gate = new();
    static readonly List<Entry> entries = new();
    // Where no runtime was ever made (a tool, a static constructor run early).
    static readonly StateStore noRuntime = new();

    readonly record struct Entry(string Owner, Action Reset);

    /// <summary>
    /// The current runtime's record of type <typeparamref name="T"/>. A thread without a runtime of
    /// its own (a stand-in's worker, a producer thread) gets the one of the runtime whose flow started
    /// it, so an action it hands over reaches the frame loop that is waiting for it.
    /// </summary>
    public static T Of<T>() where T : class, new() => Store().Get<T>();

    /// <summary>The full names of the owners registered so far, in registration order.</summary>
    public static IReadOnlyList<string> Owners
    {
        get { lock (gate) return entries.Select(e => e.Owner).ToArray(); }
    }

    /// <summary>
    /// Registers a reset for state that is still kept in static fields; a second registration of the
    /// same type replaces the first. Keep new state in a record reached by <see cref="Of{T}"/> instead.
    /// </summary>
    public static void Register(Type ownerType, Action reset)
    {
        ArgumentNullException.ThrowIfNull(ownerType);
        ArgumentNullException.ThrowIfNull(reset);
        string owner = ownerType.FullName ?? ownerType.Name;
        lock (gate)
        {
            int index = entries.FindIndex(e => e.Owner == owner);
            if (index >= 0) entries[index] = new Entry(owner, reset);
            else entries.Add(new Entry(owner, reset));
        }
    }

    /// <summary>Returns the current runtime's records to their initial values, then runs every registered reset.</summary>
    public static void ResetAll()
    {
        Store().Clear();
        Entry[] snapshot;
        lock (gate) snapshot = entries.ToArray();
        foreach (Entry entry in snapshot) entry.Reset();
    }

    static StateStore Store() => (Runtime.CurrentOrNull ?? Runtime.OfThisFlow)?.State ?? noRuntime;
}

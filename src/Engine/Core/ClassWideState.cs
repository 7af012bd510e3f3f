namespace SniperHunt.Engine;

/// <summary>
/// The one registry of class-wide state (level counters, shooting flags, <c>Instance</c>
/// singletons). Each owner registers how to return its state to the start, beside the state
/// itself, usually from its static constructor; <see cref="ResetAll"/> puts every registered
/// owner back, so tests and a fresh game never rely on a hand-kept list.
/// </summary>
public static class ClassWideState
{
    static readonly object gate = new();
    static readonly List<Entry> entries = new();

    readonly record struct Entry(string Owner, Action Reset);

    /// <summary>The owners registered so far, in registration order.</summary>
    public static IReadOnlyList<string> Owners
    {
        get { lock (gate) return entries.Select(e => e.Owner).ToArray(); }
    }

    /// <summary>Registers the reset of one owner's class-wide state; a second registration of the same owner replaces the first.</summary>
    public static void Register(string owner, Action reset)
    {
        ArgumentException.ThrowIfNullOrEmpty(owner);
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate)
        {
            int index = entries.FindIndex(e => e.Owner == owner);
            if (index >= 0) entries[index] = new Entry(owner, reset);
            else entries.Add(new Entry(owner, reset));
        }
    }

    /// <summary>Returns every registered owner's state to its start, in registration order.</summary>
    public static void ResetAll()
    {
        Entry[] snapshot;
        lock (gate) snapshot = entries.ToArray();
        foreach (Entry entry in snapshot) entry.Reset();
    }
}

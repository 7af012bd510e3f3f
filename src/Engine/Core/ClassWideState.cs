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

    /// <summary>The full names of the owners registered so far, in registration order.</summary>
    public static IReadOnlyList<string> Owners
    {
        get { lock (gate) return entries.Select(e => e.Owner).ToArray(); }
    }

    /// <summary>Registers the reset of the class-wide state that <paramref name="ownerType"/> declares; a second registration of the same type replaces the first.</summary>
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

    /// <summary>Returns every registered owner's state to its start, in registration order.</summary>
    public static void ResetAll()
    {
        Entry[] snapshot;
        lock (gate) snapshot = entries.ToArray();
        foreach (Entry entry in snapshot) entry.Reset();
    }
}

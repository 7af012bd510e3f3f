namespace SniperHunt.Engine;

/// <summary>One runtime's records of game state, one slot per record type.</summary>
sealed class StateStore
{
    static int slotCount;

    object?[] slots = new object?[16];
    readonly object gate = new();

    // A slot number per record type, handed out once per process.
    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    public T Get<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var current = Volatile.Read(ref slots);
        if (i < current.Length && Volatile.Read(ref current[i]) is T found) return found;
        lock (gate)
        {
            if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
            if (slots[i] is not T made)
            {
                made = new T();
                // Written last, so a reader on another thread never sees a half-made record.
                Volatile.Write(ref slots[i], made);
            }
            return made;
        }
    }

    /// <summary>How many times the records were cleared; a kept record is stale once this moves.</summary>
    public int Resets => Volatile.Read(ref resets);

    int resets;

    public void Clear()
    {
        lock (gate)
        {
            Volatile.Write(ref slots, new object?[slots.Length]);
            Interlocked.Increment(ref resets);
        }
    }
}

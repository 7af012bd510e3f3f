namespace SniperHunt.Engine;

/// <summary>
/// Components that get one kind of frame call. Adds wait until the next walk and removals are
/// compacted then, so the list never changes while it is being walked.
/// </summary>
sealed class BehaviourList
{
    readonly List<MonoBehaviour> items = new();
    readonly List<MonoBehaviour> pending = new();
    readonly int bit;
    bool dirty;

    public BehaviourList(int bit) => this.bit = bit;

    public int Count => items.Count;

    public MonoBehaviour this[int index] => items[index];

    public void Add(MonoBehaviour b)
    {
        if ((b.listedMask & bit) != 0) return;
        b.listedMask |= bit;
        pending.Add(b);
    }

    public void MarkDirty() => dirty = true;

    /// <summary>Brings in pending adds and drops components that are no longer live.</summary>
    public void Flush()
    {
        if (dirty)
        {
            dirty = false;
            Compact(items);
            Compact(pending);
        }
        if (pending.Count > 0)
        {
            items.AddRange(pending);
            pending.Clear();
        }
    }

    void Compact(List<MonoBehaviour> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b.isActiveAndEnabled) list[w++] = b;
            else b.listedMask &= ~bit;
        }
        list.RemoveRange(w, list.Count - w);
    }
}

using System.Runtime.InteropServices;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// A list of live components with O(1) add and remove. Removal swaps the last item in,
/// so the order is not kept; the renderer walks it as a span without allocating.
/// </summary>
sealed class Registry<T> where T : class, IRegistryItem
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Adds the item unless it is already in; false when it was.</summary>
    public bool Add(T item)
    {
        if (item.registrySlot > 0) return false;
        items.Add(item);
        item.registrySlot = items.Count;
        return true;
    }

    /// <summary>Removes the item if it is in; false when it was not.</summary>
    public bool Remove(T item)
    {
        int slot = item.registrySlot - 1;
        if (slot < 0) return false;
        int last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            moved.registrySlot = slot + 1;
        }
        items.RemoveAt(last);
        item.registrySlot = 0;
        return true;
    }
}

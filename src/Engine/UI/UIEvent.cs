namespace SniperHunt.Engine.UI;

/// <summary>
/// A list of handlers called in the order they were added. Handlers added or removed while it
/// runs take effect from the next call. An exception from a handler stops the call and goes to
/// the caller.
/// </summary>
public class UIEvent
{
    readonly List<Action> listeners = new();
    Action[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        snapshot = null;
    }

    /// <summary>Removes every registration of this handler.</summary>
    public void RemoveListener(Action call)
    {
        if (listeners.RemoveAll(l => l == call) > 0) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        var calls = snapshot ??= listeners.ToArray();
        foreach (var call in calls) call();
    }
}

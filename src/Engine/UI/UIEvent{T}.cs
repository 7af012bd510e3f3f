namespace SniperHunt.Engine.UI;

/// <summary>A list of handlers taking one argument; behaves like <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        snapshot = null;
    }

    /// <summary>Removes every registration of this handler.</summary>
    public void RemoveListener(Action<T> call)
    {
        if (listeners.RemoveAll(l => l == call) > 0) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        var calls = snapshot ??= listeners.ToArray();
        foreach (var call in calls) call(value);
    }
}

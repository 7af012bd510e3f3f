namespace SniperHunt.Engine;

/// <summary>
/// One runtime's record of type <typeparamref name="T"/>, looked up again only after a reset: for
/// the frame loop's hot paths, where even the short lookup of <see cref="ClassWideState.Of{T}"/> shows.
/// </summary>
public sealed class StateHandle<T>(Runtime runtime) where T : class, new()
{
    readonly StateStore store = runtime.State;
    int resets = -1;
    T? record;

    public T Value
    {
        get
        {
            int now = store.Resets;
            if (now != resets)
            {
                record = store.Get<T>();
                resets = now;
            }
            return record!;
        }
    }
}

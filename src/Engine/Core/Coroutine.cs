namespace SniperHunt.Engine;

/// <summary>
/// A handle on a running timed sequence; yield it from another sequence to wait for its end. The
/// sequence's state is pooled: once it finished or was stopped, its handle stays finished for good,
/// even after the state runs another sequence. A value, so that starting a sequence allocates no
/// handle; the default handle is finished.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    internal readonly CoroutineState? state;
    internal readonly int generation;

    internal Coroutine(CoroutineState state)
    {
        this.state = state;
        generation = state.generation;
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsFinished => state == null || state.generation != generation || state.finished;

    /// <summary>The state, while it still runs this handle's sequence.</summary>
    internal CoroutineState? Live => IsFinished ? null : state;

    public bool Equals(Coroutine other) => state == other.state && generation == other.generation;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, generation);

    public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

    public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
}

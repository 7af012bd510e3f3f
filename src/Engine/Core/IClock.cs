namespace SniperHunt.Engine;

/// <summary>The source of real time. Tests hand in a <see cref="ManualClock"/>; the desktop host a real one.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}

using System.Diagnostics;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// What each start-up step cost, from process start to the first frame; --bench prints it. Marks take
/// only a timestamp: the process's start time is read once, when the figures are asked for, since
/// reading it (the clock's time zone included) costs more than some of the steps it measures.
/// </summary>
public sealed class StartupSteps
{
    readonly long created = Stopwatch.GetTimestamp();
    readonly List<(string Name, long At)> steps = new();
    TimeSpan? untilCreated;

    /// <summary>Records that the named step ends now; it began where the previous one ended.</summary>
    public void Mark(string name) => steps.Add((name, Stopwatch.GetTimestamp()));

    /// <summary>Time from process start to the end of the named step.</summary>
    public TimeSpan SinceProcessStart(string name)
    {
        foreach ((string step, long at) in steps)
        {
            if (step == name)
                return UntilCreated() + Stopwatch.GetElapsedTime(created, at);
        }
        throw new ArgumentException($"no start-up step '{name}' was marked", nameof(name));
    }

    /// <summary>One line per step: the runtime's own start before Main, then each marked step.</summary>
    public IEnumerable<string> Report()
    {
        yield return $"bench: start-up step runtime start: {UntilCreated().TotalMilliseconds:F0} ms";
        long previous = created;
        foreach ((string name, long at) in steps)
        {
            yield return $"bench: start-up step {name}: {Stopwatch.GetElapsedTime(previous, at).TotalMilliseconds:F0} ms";
            previous = at;
        }
    }

    TimeSpan UntilCreated() =>
        untilCreated ??= StartupClock.SinceProcessStart() - Stopwatch.GetElapsedTime(created);
}

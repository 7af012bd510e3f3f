using System.Diagnostics;

namespace SniperHunt.Desktop.Host;

/// <summary>What each start-up step cost, from process start to the first frame; --bench prints it.</summary>
public sealed class StartupSteps
{
    private readonly List<(string Name, double Milliseconds)> steps = new();
    private TimeSpan last;

    /// <summary>Starts the log; the first step is the runtime's own start-up before Main.</summary>
    public StartupSteps()
    {
        last = StartupClock.SinceProcessStart();
        steps.Add(("runtime start", last.TotalMilliseconds));
    }

    /// <summary>Time since process start at the last mark.</summary>
    public TimeSpan Last => last;

    /// <summary>Records the time since the previous mark under the given name.</summary>
    public void Mark(string name)
    {
        TimeSpan now = StartupClock.SinceProcessStart();
        steps.Add((name, (now - last).TotalMilliseconds));
        last = now;
    }

    public IEnumerable<string> Report()
    {
        foreach ((string name, double ms) in steps)
            yield return $"bench: start-up step {name}: {ms:F0} ms";
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Collects the lines logged on the current flow (and the threads it starts) until disposed;
/// nothing reaches the console or the log file meanwhile. For tests.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly object gate = new();
    readonly List<LogLine> lines = new();
    readonly IDisposable scope;

    /// <summary>Starts capturing with a fresh logger that is switched on.</summary>
    public LogCapture()
    {
        Logger = new Logger();
        Logger.AddListener(Record);
        scope = Debug.UseLogger(Logger);
    }

    /// <summary>The logger installed for the capture.</summary>
    public Logger Logger { get; }

    /// <summary>The lines so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>The lines of one level so far.</summary>
    public IReadOnlyList<LogLine> Of(LogLevel level)
    {
        lock (gate) return lines.FindAll(l => l.Level == level);
    }

    /// <summary>Forgets the lines so far.</summary>
    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    /// <summary>Puts back the logger that was current before.</summary>
    public void Dispose() => scope.Dispose();

    void Record(LogLevel level, string message)
    {
        lock (gate) lines.Add(new LogLine(level, message));
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Hands log lines to its listeners. The switch silences the console and the info lines, but
/// the log file still gets every warning and error (see <see cref="LogReach"/>): with the switch
/// off in release builds, a player's crash would otherwise leave nothing behind.
/// <see cref="Debug"/> writes to the logger of the current flow; the process default writes to
/// the console and the log file.
/// </summary>
public sealed class Logger
{
    readonly object gate = new();
    (Action<LogLevel, string> Listener, LogReach Reach)[] listeners = [];
    volatile bool enabled = true;

    /// <summary>A logger with no listeners yet.</summary>
    public Logger() { }

    /// <summary>The on/off switch: while false, only listeners added with a wider <see cref="LogReach"/> hear their lines.</summary>
    public bool logEnabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>The process default: console (warnings and errors on stderr) and the log file.</summary>
    public static Logger CreateDefault()
    {
        var logger = new Logger();
        logger.AddListener(WriteToConsole);
        logger.AddListener(new LogFileWriter(PlatformPaths.LogFile, Console.Error).Write, LogReach.ProblemsAlways);
        return logger;
    }

    /// <summary>Adds a listener that hears nothing while the switch is off; it is called on the thread that logs.</summary>
    public void AddListener(Action<LogLevel, string> listener) => AddListener(listener, LogReach.WhenOn);

    /// <summary>Adds a listener that hears what <paramref name="reach"/> says while the switch is off.</summary>
    public void AddListener(Action<LogLevel, string> listener, LogReach reach)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (gate) listeners = [.. listeners, (listener, reach)];
    }

    /// <summary>Removes a listener added before; unknown listeners are ignored.</summary>
    public void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (gate)
        {
            int i = Array.FindIndex(listeners, l => l.Listener == listener);
            if (i < 0) return;
            var list = new List<(Action<LogLevel, string>, LogReach)>(listeners);
            list.RemoveAt(i);
            listeners = [.. list];
        }
    }

    /// <summary>Sends one line to every listener that hears it with the switch as it is.</summary>
    public void Log(LogLevel level, string message)
    {
        bool on = enabled;
        // Copy-on-write array: logging threads never wait for each other here.
        foreach (var (listener, reach) in listeners)
        {
            if (!on && (reach == LogReach.WhenOn || (reach == LogReach.ProblemsAlways && level == LogLevel.Info))) continue;
            try { listener(level, message); }
            catch (Exception e)
            {
                // A broken listener must not take the game or the other listeners down with it.
                Console.Error.WriteLine("Log listener failed: " + e.Message);
            }
        }
    }

    static void WriteToConsole(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogLineFormat.Format(level, message, DateTime.UtcNow));
    }
}

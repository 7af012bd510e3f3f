namespace SniperHunt.Engine.Platform;

/// <summary>
/// Hands log lines to its listeners, unless switched off. <see cref="Debug"/> writes to the
/// logger of the current flow; the process default writes to the console and the log file.
/// </summary>
public sealed class Logger
{
    readonly object gate = new();
    Action<LogLevel, string>[] listeners = [];
    volatile bool enabled = true;

    /// <summary>A logger with no listeners yet.</summary>
    public Logger() { }

    /// <summary>The global on/off switch: while false, no listener hears anything.</summary>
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
        logger.AddListener(new LogFileWriter(PlatformPaths.LogFile, Console.Error).Write);
        return logger;
    }

    /// <summary>Adds a listener; it is called on the thread that logs.</summary>
    public void AddListener(Action<LogLevel, string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (gate) listeners = [.. listeners, listener];
    }

    /// <summary>Removes a listener added before; unknown listeners are ignored.</summary>
    public void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (gate)
        {
            int i = Array.IndexOf(listeners, listener);
            if (i < 0) return;
            var list = new List<Action<LogLevel, string>>(listeners);
            list.RemoveAt(i);
            listeners = [.. list];
        }
    }

    /// <summary>Sends one line to every listener, if logging is on.</summary>
    public void Log(LogLevel level, string message)
    {
        if (!enabled) return;
        // Copy-on-write array: logging threads never wait for each other here.
        foreach (var listener in listeners)
        {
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

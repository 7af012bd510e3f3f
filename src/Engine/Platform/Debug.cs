namespace SniperHunt.Engine.Platform;

/// <summary>
/// The engine log: info, warning, error and exception lines, with an on/off switch for the console
/// and the info lines; warnings and errors reach the log file either way.
/// </summary>
public static class Debug
{
    static readonly ScopedOverride<Logger> logger = new(Logger.CreateDefault);

    /// <summary>The logger of the current flow (see <see cref="UseLogger"/>).</summary>
    public static Logger unityLogger => logger.Value;

    /// <summary>The switch of the current logger (console and info lines); true by default.</summary>
    public static bool logEnabled
    {
        get => unityLogger.logEnabled;
        set => unityLogger.logEnabled = value;
    }

    /// <summary>Logs an info line.</summary>
    public static void Log(object? message) => unityLogger.Log(LogLevel.Info, Text(message));

    /// <summary>Logs a warning line.</summary>
    public static void LogWarning(object? message) => unityLogger.Log(LogLevel.Warning, Text(message));

    /// <summary>Logs an error line.</summary>
    public static void LogError(object? message) => unityLogger.Log(LogLevel.Error, Text(message));

    /// <summary>Logs an exception with its type, message and stack.</summary>
    public static void LogException(Exception exception) => unityLogger.Log(LogLevel.Exception, exception?.ToString() ?? "Null");

    /// <summary>Adds a listener to the current logger.</summary>
    public static void AddListener(Action<LogLevel, string> listener) => unityLogger.AddListener(listener);

    /// <summary>Adds a listener to the current logger that hears what <paramref name="reach"/> says while the switch is off.</summary>
    public static void AddListener(Action<LogLevel, string> listener, LogReach reach) => unityLogger.AddListener(listener, reach);

    /// <summary>Removes a listener from the current logger.</summary>
    public static void RemoveListener(Action<LogLevel, string> listener) => unityLogger.RemoveListener(listener);

    /// <summary>Routes this flow's lines to <paramref name="replacement"/> until the scope is disposed.</summary>
    public static IDisposable UseLogger(Logger replacement) => logger.Use(replacement);

    static string Text(object? message) => message?.ToString() ?? "Null";
}

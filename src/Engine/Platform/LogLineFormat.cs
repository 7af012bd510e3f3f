using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>The text of a log line as the console and the log file show it.</summary>
static class LogLineFormat
{
    public static string Format(LogLevel level, string message, DateTime utcNow) =>
        utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Name(level) + " " + message;

    static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        LogLevel.Exception => "EXCEPTION",
        _ => level.ToString().ToUpperInvariant(),
    };
}

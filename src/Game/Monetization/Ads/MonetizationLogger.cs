using SniperHunt.Engine.Platform;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Log lines of the monetization layer, with one prefix so they can be filtered. It has no switch
/// of its own: the engine log is on only in debug installations.
/// </summary>
public static class MonetizationLogger
{
    /// <summary>Start of every line of the layer.</summary>
    public const string Prefix = "[Monetization] ";

    public static void Log(string message) => Debug.Log(Prefix + message);

    public static void LogWarning(string message) => Debug.LogWarning(Prefix + message);

    public static void LogError(string message) => Debug.LogError(Prefix + message);

    /// <summary>Two error lines: the message, then the exception's stack trace.</summary>
    public static void LogException(string message, Exception e)
    {
        Debug.LogError(Prefix + message);
        Debug.LogError(Prefix + e?.StackTrace);
    }
}

namespace SniperHunt.Engine.Services.GameAnalytics;

/// <summary>The log type handed to GameAnalytics' log-handling entry.</summary>
public enum GameAnalyticsLogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.GameAnalytics;

namespace SniperHunt.Threading;

/// <summary>Sends a dispatched action's exception to the analytics error channel of release installations.</summary>
static class DispatcherErrorReport
{
    internal const string MessagePrefix = "Dispatcher : ";

    internal static void Send(Exception e) =>
        OutsideServices.GameAnalytics.HandleLog(MessagePrefix + e.Message, e.StackTrace ?? "", GameAnalyticsLogType.Exception);
}

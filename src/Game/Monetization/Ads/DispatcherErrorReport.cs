namespace SniperHunt.Monetization.Ads;

/// <summary>Sends a dispatched action's exception to the analytics error channel of release installations.</summary>
internal static class DispatcherErrorReport
{
    internal const string MessagePrefix = "Dispatcher : ";
    internal const string LogType = "exception";

    internal static void Send(Exception e)
    {
    }
}

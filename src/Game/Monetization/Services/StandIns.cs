/*
 * Gives callers one set of entry points to consent, analytics and ad-id services, where every
 * method has an empty body or hands back a fixed value and both properties are null.
 */
using SniperHunt.Engine.Services;

namespace SniperHunt.Monetization.Services;

/// <summary>The outside services as the game reaches them; where the platform has none, nothing happens.</summary>
internal static class StandIns
{
    public static ConsentService? Consent => null;

    public static object? FirebaseDefaultApp => null;

    public static void LogFirebaseEvent(string name, params KeyValuePair<string, object>[] parameters) { }

    /// <summary>
    /// Returns without invoking onChecked, so work a caller places in that callback does not run.
    /// </summary>
    public static void CheckFirebaseDependencies(Action<DependencyStatus> onChecked) { }

    public static void SetFirebaseCollectionEnabled(bool enabled) { }

    public static void ReportAppMetricaEvent(string name, string json) { }

    public static void StartGameAnalytics() { }

    public static (string Id, bool LimitAdTracking) GetAdvertisingIdInfo() => ("", false);

    public static void SetCustomDimension01(string value) { }

    public static void SetCustomDimension02(string value) { }
}

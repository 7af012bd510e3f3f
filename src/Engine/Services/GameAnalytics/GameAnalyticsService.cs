using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Max;

namespace SniperHunt.Engine.Services.GameAnalytics;

/// <summary>
/// The stand-in for GameAnalytics: start, the two custom dimensions, error events through its
/// log-handling entry, and impression-level ad revenue tracking (every paid event of a
/// registered AdMob-like ad, and of every MAX-like ad once subscribed, is recorded as an impression).
/// </summary>
public sealed class GameAnalyticsService : StandInService
{
    volatile bool started;
    int maxSubscribed;

    internal GameAnalyticsService(ServiceContext context) : base(context, "gameanalytics") { }

    public bool IsInitialized => started;

    /// <summary>Starts the client.</summary>
    public void Initialize()
    {
        started = true;
        Record("start");
    }

    public void SetCustomDimension01(string value) => Record("dimension", F("slot", 1), F("value", value), F("started", started));

    public void SetCustomDimension02(string value) => Record("dimension", F("slot", 2), F("value", value), F("started", started));

    /// <summary>The log-handling entry: an error event with its text, stack trace and log type.</summary>
    public void HandleLog(string message, string stackTrace, GameAnalyticsLogType type) =>
        Record("error", F("message", message), F("stackTrace", stackTrace), F("logType", type.ToString().ToLowerInvariant()), F("started", started));

    /// <summary>Tracks the revenue of an AdMob-like banner or MREC view.</summary>
    public void SubscribeAdMobImpressions(string adUnitId, AdMobBannerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Record("trackAdMob", F("adUnit", adUnitId), F("format", view.Kind));
        view.Paid += value => Impression("admob", view.Kind, adUnitId, value.Value / 1_000_000.0);
    }

    /// <summary>Tracks the revenue of an AdMob-like interstitial or rewarded ad.</summary>
    public void SubscribeAdMobImpressions(string adUnitId, AdMobFullScreenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        Record("trackAdMob", F("adUnit", adUnitId), F("format", ad.Kind));
        ad.Paid += value => Impression("admob", ad.Kind, adUnitId, value.Value / 1_000_000.0);
    }

    /// <summary>Tracks the revenue of every MAX-like ad; a second call changes nothing.</summary>
    public void SubscribeMaxImpressions(MaxService max)
    {
        ArgumentNullException.ThrowIfNull(max);
        if (Interlocked.Exchange(ref maxSubscribed, 1) != 0) return;
        Record("trackMax");
        max.Banner.RevenuePaid += (id, info) => Impression("max", AdKind.Banner, id, info.Revenue);
        max.MRec.RevenuePaid += (id, info) => Impression("max", AdKind.Mrec, id, info.Revenue);
        max.Interstitial.RevenuePaid += (id, info) => Impression("max", AdKind.Interstitial, id, info.Revenue);
        max.Rewarded.RevenuePaid += (id, info) => Impression("max", AdKind.Rewarded, id, info.Revenue);
        max.AppOpen.RevenuePaid += (id, info) => Impression("max", AdKind.AppOpen, id, info.Revenue);
    }

    void Impression(string network, AdKind kind, string adUnitId, double revenue) =>
        Record("impression", F("network", network), F("format", kind), F("adUnit", adUnitId), F("revenue", revenue));
}

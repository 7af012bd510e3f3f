using System.Globalization;
using System.Text;
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Firebase;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Services;

/// <summary>
/// Turns ad events into analytics: each paid impression one "ad_impression" event with seven
/// parameters, each shown interstitial or rewarded ad one "Placements" event, and the manager's
/// custom reports small JSON events.
/// </summary>
public static class AnalyticsManager
{
    public const string ImpressionEvent = "ad_impression";
    public const string PlacementsEvent = "Placements";
    public const string NoPlacementName = "no_placement";
    public const string NoPlacementValue = "nothing";
    const double MicrosPerUnit = 1_000_000;

    sealed class Shared
    {
        public string? PlacementName;
        public readonly StringBuilder Text = new();
    }

    static Shared State => ClassWideState.Of<Shared>();

    /// <summary>The placement of the latest show request; the reports carry it.</summary>
    public static string? PlacementName { get => State.PlacementName; set => State.PlacementName = value; }

    /// <summary>Revenue of a first-network ad; nothing is sent before Firebase is ready.</summary>
    public static void ReportAdmobRevenue(AdValue admobAd, AdImpressionData data)
    {
        if (!FirebaseManager.HasInitialized || admobAd == null) return;
        // Single precision, then widened: the reports have always carried this rounding.
        float value = (float)(admobAd.Value / MicrosPerUnit);
        OutsideServices.Firebase.LogEvent(ImpressionEvent, AdmobImpression(data, value, admobAd.CurrencyCode));
    }

    /// <summary>Revenue of a second-network ad; nothing is sent before Firebase is ready.</summary>
    public static void ReportAppLovinRevenue(MaxAdInfo maxAd, AdFormat format)
    {
        if (!FirebaseManager.HasInitialized || maxAd == null) return;
        OutsideServices.Firebase.LogEvent(ImpressionEvent, ApplovinImpression(maxAd, format));
    }

    /// <summary>The seven parameters of a first-network impression, in order.</summary>
    public static FirebaseParameter[] AdmobImpression(AdImpressionData data, float value, string currency) =>
    [
        new FirebaseParameter("ad_platform", "Admob"),
        new FirebaseParameter("ad_source", "Simple Admob"),
        new FirebaseParameter("ad_unit_name", string.Format(CultureInfo.InvariantCulture, "{0}_{1}", data.Format, data.AdUnit)),
        new FirebaseParameter("ad_format", "Admob_" + data.Format),
        new FirebaseParameter("value", (double)value),
        new FirebaseParameter("currency", currency ?? ""),
        Placement(data.Format),
    ];

    /// <summary>The seven parameters of a second-network impression, in order.</summary>
    public static FirebaseParameter[] ApplovinImpression(MaxAdInfo ad, AdFormat format) =>
    [
        new FirebaseParameter("ad_platform", "AppLovin"),
        new FirebaseParameter("ad_source", ad.NetworkName ?? ""),
        new FirebaseParameter("ad_unit_name", string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}",
            format, GetMaxNetworkType(ad.NetworkName), ad.WaterfallInfo?.TestName, ad.AdUnitIdentifier)),
        new FirebaseParameter("ad_format", "Applovin_" + format),
        new FirebaseParameter("value", ad.Revenue),
        new FirebaseParameter("currency", "USD"),
        Placement(format),
    ];

    static FirebaseParameter Placement(AdFormat format) =>
        format is AdFormat.Interstitial or AdFormat.Rewarded
            ? new FirebaseParameter("ad_placement", (PlacementName ?? "").ToLower(CultureInfo.CurrentCulture))
            : new FirebaseParameter(NoPlacementName, NoPlacementValue);

    /// <summary>One "Placements" event for a shown interstitial or rewarded ad; the network is not used.</summary>
    public static void ReportPlacementEvent(AdNetwork network, AdFormat format)
    {
        string json = GetJsonFromParams([format.ToString(), PlacementName ?? ""]);
        OutsideServices.AppMetrica.ReportEvent(PlacementsEvent, json);
    }

    /// <summary>A custom event (type name as event name) with the items as JSON, sent from the frame loop; any thread.</summary>
    public static void ReportCustomEvent(AnalyticsType type, IReadOnlyList<string>? data)
    {
        if (IsNullOrEmpty(data)) return;
        string[] items = data!.ToArray();
        ThreadDispatcher.Enqueue(() => OutsideServices.AppMetrica.ReportEvent(type.ToString(), GetJsonFromParams(items)));
    }

    /// <summary>"Bidding" or "Waterfall" for the known networks, else the lower-cased name.</summary>
    public static string GetMaxNetworkType(string? NetworkName)
    {
        string name = (NetworkName ?? "").ToLower(CultureInfo.CurrentCulture);
        return name switch
        {
            "adcolony" or "applovin" or "applovin_exchange" or "facebook" or "google admob" or "inmobi" or "liftoff monetize"
                or "mintegral" or "pangle" or "smaato" or "smaato native" or "tapjoy" => "Bidding",
            "dt exchange" or "google ad manager" or "google ad manager native" or "google admob native" or "ironsource"
                or "unity ads" => "Waterfall",
            _ => name,
        };
    }

    /// <summary>
    /// Items K1..Kn-1, V become {"K1":{"K2":..."V"}}; one item X becomes "X". Quotes, backslashes
    /// and control characters in an item are escaped, so the text is always valid JSON. Frame loop only.
    /// </summary>
    public static string GetJsonFromParams(IReadOnlyList<string> data)
    {
        var stringBuilder = State.Text;
        stringBuilder.Clear();
        if (IsNullOrEmpty(data)) return "";
        int last = data.Count - 1;
        for (int i = 0; i < last; i++)
        {
            stringBuilder.Append('{').Append('"');
            AppendEscaped(stringBuilder, data[i]);
            stringBuilder.Append('"').Append(':');
        }
        stringBuilder.Append('"');
        AppendEscaped(stringBuilder, data[last]);
        stringBuilder.Append('"');
        stringBuilder.Append('}', last);
        return stringBuilder.ToString();
    }

    /// <summary>True when the list is absent or empty.</summary>
    public static bool IsNullOrEmpty(IReadOnlyList<string>? value) => value == null || value.Count == 0;

    static void AppendEscaped(StringBuilder stringBuilder, string? item)
    {
        if (item == null) return;
        foreach (char c in item)
        {
            switch (c)
            {
                case '"': stringBuilder.Append("\\\""); break;
                case '\\': stringBuilder.Append("\\\\"); break;
                case < ' ': stringBuilder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: stringBuilder.Append(c); break;
            }
        }
    }
}

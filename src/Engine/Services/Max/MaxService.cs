namespace SniperHunt.Engine.Services.Max;

/// <summary>
/// The stand-in for the AppLovin MAX SDK: settings before start-up, initialization with an
/// event, and the five formats by ad unit identifier. Every event comes on this service's
/// thread after the delay that services.json gives, never on the frame loop.
/// </summary>
public sealed class MaxService : StandInService
{
    /// <summary>The network's name on its test ads.</summary>
    public const string NetworkLabel = "AppLovin MAX";

    /// <summary>The networks a stand-in MAX ad claims to come from, drawn per ad.</summary>
    public static readonly IReadOnlyList<string> ServingNetworks =
        ["AppLovin", "Google AdMob", "Facebook", "Unity Ads", "ironSource", "Mintegral", "Pangle", "DT Exchange"];

    /// <summary>The waterfall test name every stand-in MAX ad carries.</summary>
    public const string WaterfallTestName = "Control";

    int initialized;

    internal MaxService(ServiceContext context) : base(context, "max")
    {
        Behaviour = context.Behaviour.max;
        Banner = new MaxViewAds(this, AdKind.Banner);
        MRec = new MaxViewAds(this, AdKind.Mrec);
        Interstitial = new MaxFullScreenAds(this, AdKind.Interstitial);
        Rewarded = new MaxFullScreenAds(this, AdKind.Rewarded);
        AppOpen = new MaxFullScreenAds(this, AdKind.AppOpen);
    }

    internal NetworkSettings Behaviour { get; }

    public MaxViewAds Banner { get; }
    public MaxViewAds MRec { get; }
    public MaxFullScreenAds Interstitial { get; }
    public MaxFullScreenAds Rewarded { get; }
    public MaxFullScreenAds AppOpen { get; }

    /// <summary>True once the SDK-initialized event has been raised.</summary>
    public bool IsInitialized => Volatile.Read(ref initialized) == 1;

    /// <summary>Raised once per <see cref="InitializeSdk"/>, after the network's init delay.</summary>
    public event Action<MaxSdkConfiguration>? SdkInitialized;

    // The settings before start-up change nothing in the stand-in; they are recorded for a person to check.

    /// <summary>Registers test devices by advertising id (recorded).</summary>
    public void SetTestDeviceAdvertisingIdentifiers(string[] ids) => Record("testDevices", F("ids", ids ?? []));
    /// <summary>Switches verbose logging (recorded).</summary>
    public void SetVerboseLogging(bool on) => Record("verboseLogging", F("value", on));
    /// <summary>Declares the user age-restricted (recorded).</summary>
    public void SetIsAgeRestrictedUser(bool restricted) => Record("ageRestrictedUser", F("value", restricted));
    /// <summary>Declares the user's consent (recorded).</summary>
    public void SetHasUserConsent(bool consent) => Record("hasUserConsent", F("value", consent));
    /// <summary>Sets the SDK key; only whether one was given is recorded, never the key.</summary>
    public void SetSdkKey(string key) => Record("sdkKey", F("set", !string.IsNullOrEmpty(key)));

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows.</summary>
    public void InitializeSdk()
    {
        Record("initialize");
        Later(Behaviour.initDelay, () =>
        {
            Volatile.Write(ref initialized, 1);
            Record("initialized");
            SdkInitialized?.Invoke(new MaxSdkConfiguration(true, "US"));
        });
    }

    internal MaxErrorInfo? FailLoad(AdFormatSettings behaviour)
    {
        if (Context.IsOffline) return new MaxErrorInfo(MaxErrorInfo.NoNetwork, "No network: the device is offline.");
        if (!Chance(behaviour.fillRate)) return new MaxErrorInfo(MaxErrorInfo.NoFill, "No fill.");
        return null;
    }

    internal MaxAdInfo InfoOf(AdKind kind, string adUnitId, AdFormatSettings behaviour)
    {
        string network = ServingNetworks[Draw(ServingNetworks.Count)];
        return new MaxAdInfo(adUnitId, kind.ToString().ToUpperInvariant(), network, "stand-in", behaviour.revenue, "estimated",
            new MaxWaterfallInfo("Default Waterfall", WaterfallTestName));
    }

    internal void RaisePaid(AdKind kind, string adUnitId, Action<string, MaxAdInfo>? handler)
    {
        var info = InfoOf(kind, adUnitId, Behaviour.Of(kind));
        Record("revenuePaid", F("format", kind), F("adUnit", adUnitId), F("network", info.NetworkName), F("revenue", info.Revenue),
            F("waterfallTest", info.WaterfallInfo.TestName));
        handler?.Invoke(adUnitId, info);
    }
}

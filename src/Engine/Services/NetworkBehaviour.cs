/*
 * Holds one ad network's start-up delay and the settings of its five ad formats, and can repair
 * them in place. Check goes through the delay and then the formats, adds a message to the caller's
 * list for what it rejects, and carries on instead of stopping at the first. Of sends a kind that
 * is not one of its four named cases to appOpen, so a new AdKind would silently get those
 * settings.
 */
namespace SniperHunt.Engine.Services;

/// <summary>How one stand-in ad network behaves: its start-up delay and each format.</summary>
public sealed class NetworkBehaviour
{
    /// <summary>Seconds from initialize to the completion callback.</summary>
    public double initDelay = 1.0;

    public AdFormatBehaviour banner = new() { loadDelay = 0.5, revenue = 0.0002 };
    public AdFormatBehaviour mrec = new() { loadDelay = 0.5, revenue = 0.0005 };
    public AdFormatBehaviour interstitial = new() { loadDelay = 1.0, revenue = 0.004 };
    public AdFormatBehaviour rewarded = new() { loadDelay = 1.5, revenue = 0.01 };
    public AdFormatBehaviour appOpen = new() { loadDelay = 1.0, revenue = 0.003 };

    /// <summary>The behaviour of <paramref name="kind"/>.</summary>
    public AdFormatBehaviour Of(AdKind kind) => kind switch
    {
        AdKind.Banner => banner,
        AdKind.Mrec => mrec,
        AdKind.Interstitial => interstitial,
        AdKind.Rewarded => rewarded,
        _ => appOpen,
    };

    /// <summary>A deep copy.</summary>
    public NetworkBehaviour Clone() => new()
    {
        initDelay = initDelay,
        banner = banner.Clone(),
        mrec = mrec.Clone(),
        interstitial = interstitial.Clone(),
        rewarded = rewarded.Clone(),
        appOpen = appOpen.Clone(),
    };

    /// <summary>See <see cref="AdFormatBehaviour.Check"/>; a missing format comes back whole from the defaults.</summary>
    internal void Check(string where, NetworkBehaviour? defaults, List<string> problems)
    {
        // A rejected delay is reported either way, but it is only replaced when defaults were
        // given; with null defaults the bad value stays.
        if (!AdFormatBehaviour.IsDelay(initDelay)) { problems.Add($"{where}.initDelay must be 0 or more seconds"); if (defaults != null) initDelay = defaults.initDelay; }
        banner = CheckFormat(banner, where + ".banner", defaults?.banner, problems);
        mrec = CheckFormat(mrec, where + ".mrec", defaults?.mrec, problems);
        interstitial = CheckFormat(interstitial, where + ".interstitial", defaults?.interstitial, problems);
        rewarded = CheckFormat(rewarded, where + ".rewarded", defaults?.rewarded, problems);
        appOpen = CheckFormat(appOpen, where + ".appOpen", defaults?.appOpen, problems);
    }

    /// <summary>
    /// The result must be assigned back, since a null format cannot be repaired through its own
    /// reference. With null defaults as well, a missing format stays null.
    /// </summary>
    static AdFormatBehaviour CheckFormat(AdFormatBehaviour? format, string where, AdFormatBehaviour? defaults, List<string> problems)
    {
        if (format == null)
        {
            // The default is cloned so that this object does not share the defaults' own instance.
            problems.Add($"{where} must be an object");
            return defaults?.Clone()!;
        }
        format.Check(where, defaults, problems);
        return format;
    }
}

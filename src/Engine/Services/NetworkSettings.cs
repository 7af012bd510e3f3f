namespace SniperHunt.Engine.Services;

/// <summary>How one stand-in ad network behaves: its start-up delay and each format.</summary>
public sealed class NetworkSettings
{
    /// <summary>Seconds from initialize to the completion callback.</summary>
    public double initDelay = 1.0;

    public AdFormatSettings banner = new() { loadDelay = 0.5, revenue = 0.0002 };
    public AdFormatSettings mrec = new() { loadDelay = 0.5, revenue = 0.0005 };
    public AdFormatSettings interstitial = new() { loadDelay = 1.0, revenue = 0.004 };
    public AdFormatSettings rewarded = new() { loadDelay = 1.5, revenue = 0.01 };
    public AdFormatSettings appOpen = new() { loadDelay = 1.0, revenue = 0.003 };

    /// <summary>The behaviour of <paramref name="kind"/>.</summary>
    public AdFormatSettings Of(AdKind kind) => kind switch
    {
        AdKind.Banner => banner,
        AdKind.Mrec => mrec,
        AdKind.Interstitial => interstitial,
        AdKind.Rewarded => rewarded,
        _ => appOpen,
    };

    /// <summary>A deep copy.</summary>
    public NetworkSettings Clone() => new()
    {
        initDelay = initDelay,
        banner = banner.Clone(),
        mrec = mrec.Clone(),
        interstitial = interstitial.Clone(),
        rewarded = rewarded.Clone(),
        appOpen = appOpen.Clone(),
    };

    /// <summary>See <see cref="AdFormatSettings.Check"/>; a missing format comes back whole from the defaults.</summary>
    internal void Check(string where, NetworkSettings? defaults, List<string> problems)
    {
        if (!AdFormatSettings.IsDelay(initDelay)) { problems.Add($"{where}.initDelay must be 0 or more seconds"); if (defaults != null) initDelay = defaults.initDelay; }
        banner = CheckFormat(banner, where + ".banner", defaults?.banner, problems);
        mrec = CheckFormat(mrec, where + ".mrec", defaults?.mrec, problems);
        interstitial = CheckFormat(interstitial, where + ".interstitial", defaults?.interstitial, problems);
        rewarded = CheckFormat(rewarded, where + ".rewarded", defaults?.rewarded, problems);
        appOpen = CheckFormat(appOpen, where + ".appOpen", defaults?.appOpen, problems);
    }

    static AdFormatSettings CheckFormat(AdFormatSettings? format, string where, AdFormatSettings? defaults, List<string> problems)
    {
        if (format == null)
        {
            problems.Add($"{where} must be an object");
            return defaults?.Clone()!;
        }
        format.Check(where, defaults, problems);
        return format;
    }
}

/*
 * Holds one ad network's start-up delay and its five formats' settings, which MaxService and its
 * ad classes read for delays, fill and revenue. Of picks the format by kind, with appOpen for a
 * kind not named in the switch. Problem only inspects: it changes nothing and returns the first
 * fault found, or null when there is none.
 */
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

    internal string? Problem(string where)
    {
        if (!AdFormatSettings.IsDelay(initDelay)) return $"{where}.initDelay must be 0 or more seconds";
        // This has to come before the per-format checks, which call a method on each object and
        // would throw on null.
        if (banner == null || mrec == null || interstitial == null || rewarded == null || appOpen == null)
            return $"{where} needs banner, mrec, interstitial, rewarded and appOpen objects";
        // The chain stops at the first non-null message: with mrec and rewarded both wrong, only
        // mrec is reported.
        return banner.Problem(where + ".banner") ?? mrec.Problem(where + ".mrec") ?? interstitial.Problem(where + ".interstitial")
            ?? rewarded.Problem(where + ".rewarded") ?? appOpen.Problem(where + ".appOpen");
    }
}

namespace SniperHunt.Engine.Services.Max;

/// <summary>What the MAX-like network hands over with its ad events: the ad unit, the network that served, revenue in US dollars, the waterfall.</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string NetworkPlacement, double Revenue,
    string RevenuePrecision, MaxWaterfallInfo WaterfallInfo)
{
    /// <summary>Placement name given with the show (always empty here: shows carry none).</summary>
    public string Placement { get; init; } = "";
}

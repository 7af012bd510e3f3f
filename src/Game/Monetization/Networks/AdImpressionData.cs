using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Networks;

/// <summary>The ad unit and format of the latest load request of one format, for its revenue report.</summary>
public readonly record struct AdImpressionData(string AdUnit, AdFormat Format);

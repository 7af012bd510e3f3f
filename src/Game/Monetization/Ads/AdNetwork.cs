namespace SniperHunt.Monetization.Ads;

/// <summary>The ad networks a placement report can name; <see cref="ironSource"/> has no adapter.</summary>
public enum AdNetwork
{
    Admob = 0,
    Applovin = 1,
    ironSource = 2,
}

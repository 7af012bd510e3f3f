namespace SniperHunt.Monetization.Ads;

/// <summary>Custom analytics events; the member name is the event name.</summary>
public enum AnalyticsType
{
    Extras = 0,
    GameData = 1,
}

namespace SniperHunt.Monetization.Ads;

/// <summary>Ad formats, as named in test-id lookups, revenue and placement reports and impression records.</summary>
public enum AdFormat
{
    Banner = 0,
    MREC = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    /// <summary>Never shown; kept so the numbers match the reports.</summary>
    NativeAd = 5,
    /// <summary>An interstitial shown in place of a rewarded ad.</summary>
    RewardedInt = 6,
}

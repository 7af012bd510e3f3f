namespace SniperHunt.Monetization.Ads;

/// <summary>How wide a banner is made.</summary>
public enum BannerWidth
{
    /// <summary>Full-width adaptive banner.</summary>
    Full = 0,
    /// <summary>Banner 320 wide.</summary>
    Half = 1,
}

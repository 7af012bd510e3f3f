namespace SniperHunt.Monetization.Ads;

/// <summary>Where a banner or MREC sits on the screen (the first network's anchor set, in its order).</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

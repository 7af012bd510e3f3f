namespace SniperHunt.Engine.Services.AdMob;

/// <summary>The AdMob-like network's banner anchors, numbered 0 to 6.</summary>
public enum AdMobAnchor
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

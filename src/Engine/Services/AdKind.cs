namespace SniperHunt.Engine.Services;

/// <summary>The ad formats the stand-in networks serve; each has its own behaviour in services.json.</summary>
public enum AdKind
{
    Banner,
    Mrec,
    Interstitial,
    Rewarded,
    AppOpen,
}

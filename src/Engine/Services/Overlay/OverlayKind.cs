/*
 * Lets the layer filter its items by kind.
 */
using SniperHunt.Engine.Services.Consent;

namespace SniperHunt.Engine.Services.Overlay;

/// <summary>What an overlay shows.</summary>
public enum OverlayKind
{
    Banner,
    /// <summary>
    /// Takes presses like a banner but adds nothing to BottomBannerStrip.
    /// </summary>
    Mrec,
    Interstitial,
    Rewarded,
    AppOpen,
    ConsentForm,
    Toast,
    WifiPicker,
}

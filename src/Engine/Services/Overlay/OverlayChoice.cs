namespace SniperHunt.Engine.Services.Overlay;

/// <summary>The buttons an overlay can offer.</summary>
public enum OverlayChoice
{
    Close,
    Consent,
    DoNotConsent,
    Connect,
    Cancel,
}

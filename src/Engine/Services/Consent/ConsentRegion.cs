namespace SniperHunt.Engine.Services.Consent;

/// <summary>Where the stand-in consent service places the device.</summary>
public enum ConsentRegion
{
    /// <summary>Outside the regions that require consent: the status becomes NotRequired.</summary>
    Outside,
    /// <summary>Inside a consent region: the status becomes Required until the form is answered.</summary>
    Inside,
}

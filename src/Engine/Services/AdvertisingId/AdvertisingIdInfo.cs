namespace SniperHunt.Engine.Services.AdvertisingId;

/// <summary>The advertising id and whether the user limits ad tracking (then the id is all zeros).</summary>
public sealed record AdvertisingIdInfo(string Id, bool IsLimitAdTrackingEnabled)
{
    public const string Zeros = "00000000-0000-0000-0000-000000000000";
}

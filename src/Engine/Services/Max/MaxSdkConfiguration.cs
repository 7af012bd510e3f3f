namespace SniperHunt.Engine.Services.Max;

/// <summary>What the MAX-like SDK reports when it has initialized.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);

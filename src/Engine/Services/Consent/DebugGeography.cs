namespace SniperHunt.Engine.Services.Consent;

/// <summary>A region the consent service can be told to pretend the device is in; Disabled simulates none.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}

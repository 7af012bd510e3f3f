namespace SniperHunt.Engine.Services.Consent;

/// <summary>Debug settings of a consent request: a simulated region and the test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; } = DebugGeography.Disabled;

    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}

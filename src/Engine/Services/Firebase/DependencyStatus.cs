namespace SniperHunt.Engine.Services.Firebase;

/// <summary>What the stand-in Firebase dependency check reports; only <see cref="Available"/> lets analytics start.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

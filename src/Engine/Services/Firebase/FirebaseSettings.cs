namespace SniperHunt.Engine.Services.Firebase;

/// <summary>How the stand-in Firebase behaves.</summary>
public sealed class FirebaseSettings
{
    /// <summary>The answer of the dependency check.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.Available;

    /// <summary>Seconds from the dependency check to its answer.</summary>
    public double delay = 0.3;

    /// <summary>A copy.</summary>
    public FirebaseSettings Clone() => (FirebaseSettings)MemberwiseClone();

    internal string? Problem() =>
        !AdFormatSettings.IsDelay(delay) ? "firebase.delay must be 0 or more seconds"
        : !Enum.IsDefined(dependencyStatus) ? "firebase.dependencyStatus is not a known status" : null;
}

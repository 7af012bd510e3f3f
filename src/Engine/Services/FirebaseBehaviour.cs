namespace SniperHunt.Engine.Services;

/// <summary>How the stand-in Firebase behaves.</summary>
public sealed class FirebaseBehaviour
{
    /// <summary>The answer of the dependency check.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.Available;

    /// <summary>Seconds from the dependency check to its answer.</summary>
    public double delay = 0.3;

    /// <summary>A copy.</summary>
    public FirebaseBehaviour Clone() => (FirebaseBehaviour)MemberwiseClone();

    internal string? Problem() =>
        !AdFormatBehaviour.IsDelay(delay) ? "firebase.delay must be 0 or more seconds"
        : !Enum.IsDefined(dependencyStatus) ? "firebase.dependencyStatus is not a known status" : null;
}

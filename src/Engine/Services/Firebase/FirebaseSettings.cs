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

    /// <summary>See <see cref="AdFormatSettings.Check"/>.</summary>
    internal void Check(FirebaseSettings? defaults, List<string> problems)
    {
        if (!AdFormatSettings.IsDelay(delay)) { problems.Add("firebase.delay must be 0 or more seconds"); if (defaults != null) delay = defaults.delay; }
        if (!Enum.IsDefined(dependencyStatus)) { problems.Add("firebase.dependencyStatus is not a known status"); if (defaults != null) dependencyStatus = defaults.dependencyStatus; }
    }
}

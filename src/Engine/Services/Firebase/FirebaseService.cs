namespace SniperHunt.Engine.Services.Firebase;

/// <summary>The stand-in for Firebase App and Analytics: events are recorded; the dependency check answers later on this service's thread.</summary>
public sealed class FirebaseService : StandInService
{
    readonly FirebaseSettings behaviour;
    volatile bool collectionEnabled;

    internal FirebaseService(ServiceContext context) : base(context, "firebase") => behaviour = context.Behaviour.firebase;

    /// <summary>The default app.</summary>
    public FirebaseApp DefaultApp { get; } = new(FirebaseApp.DefaultName);

    /// <summary>True once collection was switched on.</summary>
    public bool CollectionEnabled => collectionEnabled;

    /// <summary>Checks and fixes the dependencies; <paramref name="onChecked"/> gets the status from services.json after its delay.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        Record("checkDependencies");
        Later(behaviour.delay, () =>
        {
            Record("dependencies", F("status", behaviour.dependencyStatus));
            onChecked(behaviour.dependencyStatus);
        });
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        Record("collection", F("enabled", enabled));
    }

    /// <summary>Logs an event without parameters.</summary>
    public void LogEvent(string name) => LogEvent(name, []);

    /// <summary>Logs an event with its parameters, in order.</summary>
    public void LogEvent(string name, params FirebaseParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var fields = (parameters ?? []).Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)).ToArray();
        Record("event", F("name", name), F("parameters", fields), F("collection", collectionEnabled));
    }
}

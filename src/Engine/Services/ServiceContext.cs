using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services;

/// <summary>What every stand-in of one set shares, fixed when the set is made.</summary>
sealed class ServiceContext
{
    public ServiceContext(ServiceSettings behaviour, ServiceRecord record, IClock clock, ApplicationState app, OverlayLayer overlay, string? stateFolder)
    {
        Behaviour = behaviour;
        Record = record;
        Clock = clock;
        App = app;
        Overlay = overlay;
        StateFolder = stateFolder;
    }

    public ServiceSettings Behaviour { get; }
    public ServiceRecord Record { get; }
    public IClock Clock { get; }

    /// <summary>The app state of the flow that made the set; its reachability override is the offline switch.</summary>
    public ApplicationState App { get; }
    public OverlayLayer Overlay { get; }
    public string? StateFolder { get; }

    public bool IsOffline => App.internetReachability == NetworkReachability.NotReachable;

    /// <summary>A random sequence of one service, so that its draws don't depend on how the others are used.</summary>
    public System.Random RandomFor(string service)
    {
        int hash = 17;
        foreach (char c in service) hash = hash * 31 + c;
        return new System.Random(Behaviour.seed ^ hash);
    }
}

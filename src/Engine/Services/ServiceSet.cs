using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.AdvertisingId;
using SniperHunt.Engine.Services.AppMetrica;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Firebase;
using SniperHunt.Engine.Services.GameAnalytics;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.Services.Toast;
using SniperHunt.Engine.Services.WifiPicker;

namespace SniperHunt.Engine.Services;

/// <summary>
/// All stand-ins of one run, made together from one behaviour, one record, one clock and the
/// app state of the flow that makes them (whose reachability override is the offline switch).
/// The platform makes the run's set; a test makes its own and installs it with <see cref="OutsideServices.Use"/>.
/// </summary>
public sealed class ServiceSet : IDisposable
{
    readonly ServiceContext context;
    readonly StandInService[] all;

    /// <summary>
    /// A set from a copy of <paramref name="behaviour"/>. <paramref name="stateFolder"/> keeps the
    /// advertising id (null: an id per set). The app state is the calling flow's <see cref="Application.State"/>.
    /// </summary>
    public ServiceSet(ServiceSettings behaviour, ServiceRecord record, IClock clock, string? stateFolder)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(clock);
        var copy = behaviour.Clone();
        if (copy.Problem() is { } problem) throw new ArgumentException("Stand-in behaviour: " + problem, nameof(behaviour));
        context = new ServiceContext(copy, record, clock, Application.State, new OverlayLayer(clock), stateFolder);
        AdMob = new AdMobService(context);
        Max = new MaxService(context);
        Consent = new ConsentService(context);
        Firebase = new FirebaseService(context);
        AppMetrica = new AppMetricaService(context);
        GameAnalytics = new GameAnalyticsService(context);
        Toast = new ToastService(context);
        AdvertisingId = new AdvertisingIdService(context);
        WifiPicker = new WifiPickerService(context, () => Offline = false);
        all = [AdMob, Max, Consent, Firebase, AppMetrica, GameAnalytics, Toast, AdvertisingId, WifiPicker];
        if (copy.offline) Offline = true;
    }

    /// <summary>
    /// The run's set on this machine: services.json beside the settings (or <paramref name="servicesFile"/>),
    /// the record in the state folder, real time.
    /// </summary>
    public static ServiceSet OpenDefault(string? servicesFile = null)
    {
        var behaviour = servicesFile != null ? ServicesFile.Load(servicesFile, writeDefaults: false) : ServicesFile.Load(ServicesFile.DefaultPath);
        string stateFolder = Path.GetDirectoryName(PlatformPaths.LogFile)!;
        return new ServiceSet(behaviour, ServiceRecord.OpenDefault(), new RealClock(), stateFolder);
    }

    /// <summary>A set that writes no files: the record in memory only (tests, and the default before the platform sets one).</summary>
    public static ServiceSet InMemory(ServiceSettings? behaviour = null, IClock? clock = null) =>
        new(behaviour ?? new ServiceSettings(), new ServiceRecord(null), clock ?? new RealClock(), null);

    /// <summary>The behaviour this set was made with (a copy; changing it changes nothing).</summary>
    public ServiceSettings Behaviour => context.Behaviour.Clone();

    public IClock Clock => context.Clock;
    public ServiceRecord Record => context.Record;
    public OverlayLayer Overlay => context.Overlay;

    public AdMobService AdMob { get; }
    public MaxService Max { get; }
    public ConsentService Consent { get; }
    public FirebaseService Firebase { get; }
    public AppMetricaService AppMetrica { get; }
    public GameAnalyticsService GameAnalytics { get; }
    public ToastService Toast { get; }
    public AdvertisingIdService AdvertisingId { get; }
    public WifiPickerService WifiPicker { get; }

    /// <summary>
    /// The device's offline switch: the reachability override of the app state this set was made
    /// on. Set: no network; cleared: the machine's own answer again.
    /// </summary>
    public bool Offline
    {
        get => context.App.reachabilityOverride == NetworkReachability.NotReachable;
        set
        {
            context.App.reachabilityOverride = value ? NetworkReachability.NotReachable : null;
            Record.Write("network", value ? "offline" : "online");
        }
    }

    /// <summary>Flips <see cref="Offline"/> (the F8 key of the window); returns the new value.</summary>
    public bool ToggleOffline() => Offline = !Offline;

    /// <summary>Number of callbacks queued on all the stand-ins' threads, due or not.</summary>
    public int Pending => all.Sum(s => s.Worker.Pending);

    /// <summary>Clock time of the earliest queued callback, or null.</summary>
    public double? NextDue => all.Select(s => s.Worker.NextDue).Where(d => d != null).Min();

    /// <summary>
    /// Blocks until every callback that is due by the clock has been delivered, including those
    /// that delivered callbacks made due in turn; callbacks due later stay queued. False when
    /// <paramref name="timeout"/> (default 10 s) ran out first.
    /// </summary>
    public bool WaitIdle(TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        // One service's callback may queue work on another: go round until all are idle at once.
        while (true)
        {
            foreach (var service in all)
                if (!service.Worker.WaitIdle(deadline)) return false;
            bool idle = true;
            foreach (var service in all) idle &= service.Worker.IsIdleNow;
            if (idle) return true;
        }
    }

    /// <summary>Stops the threads (queued callbacks are dropped) and closes the record.</summary>
    public void Dispose()
    {
        foreach (var service in all) service.Worker.Dispose();
        Record.Dispose();
    }
}

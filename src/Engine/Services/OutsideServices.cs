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
/// The stand-ins for the services that are not on this machine (two ad networks, consent,
/// Firebase, AppMetrica, GameAnalytics, the phone's toast, advertising id and Wi-Fi picker).
/// The platform installs the run's set at start-up; a test installs its own with <see cref="Use"/>.
/// Until one is installed, a set that writes no files and has default behaviour answers.
/// </summary>
public static class OutsideServices
{
    static readonly ScopedOverride<ServiceSet> current = new(() => ServiceSet.InMemory());

    /// <summary>The set in use on this flow.</summary>
    public static ServiceSet Current => current.Value;

    /// <summary>Makes <paramref name="set"/> the process-wide set (the platform, at start-up).</summary>
    public static void Install(ServiceSet set) => current.Default = set ?? throw new ArgumentNullException(nameof(set));

    /// <summary>Uses <paramref name="set"/> on this flow until the scope is disposed.</summary>
    public static IDisposable Use(ServiceSet set) => current.Use(set ?? throw new ArgumentNullException(nameof(set)));

    /// <summary>The set of this flow if one exists already; never creates the default.</summary>
    public static bool TryGetCurrent(out ServiceSet set) => current.TryGetExisting(out set);

    public static AdMobService AdMob => Current.AdMob;
    public static MaxService Max => Current.Max;
    public static ConsentService Consent => Current.Consent;
    public static FirebaseService Firebase => Current.Firebase;
    public static AppMetricaService AppMetrica => Current.AppMetrica;
    public static GameAnalyticsService GameAnalytics => Current.GameAnalytics;
    public static ToastService Toast => Current.Toast;
    public static AdvertisingIdService AdvertisingId => Current.AdvertisingId;
    public static WifiPickerService WifiPicker => Current.WifiPicker;
    public static OverlayLayer Overlay => Current.Overlay;
    public static ServiceRecord Record => Current.Record;

    /// <summary>Waits until every callback that is due has been delivered (see <see cref="ServiceSet.WaitIdle"/>).</summary>
    public static bool WaitIdle(TimeSpan? timeout = null) => Current.WaitIdle(timeout);
}

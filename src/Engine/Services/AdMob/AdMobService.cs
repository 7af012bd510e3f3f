using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.AdMob;

/// <summary>
/// The stand-in for the Google Mobile Ads SDK. Every answer and event comes on this service's
/// thread after the delay that services.json gives, never on the frame loop.
/// </summary>
public sealed class AdMobService : StandInService
{
    /// <summary>The network's name on its test ads.</summary>
    public const string NetworkLabel = "AdMob";

    /// <summary>Height of an anchored adaptive banner, in pixels, for widths up to 720.</summary>
    public const int AdaptiveBannerHeight = 50;

    /// <summary>Height of an anchored adaptive banner on wider screens.</summary>
    public const int WideAdaptiveBannerHeight = 90;

    const int WideScreenWidth = 720;

    int initialized;
    volatile bool raiseOnMainThread = true;
    readonly int[] loadsInFlight = new int[Enum.GetValues<AdKind>().Length];

    internal AdMobService(ServiceContext context) : base(context, "admob") => Behaviour = context.Behaviour.admob;

    internal NetworkSettings Behaviour { get; }

    /// <summary>True once the initialization callback has been made.</summary>
    public bool IsInitialized => Volatile.Read(ref initialized) == 1;

    /// <summary>Whether the SDK would raise its events on the engine's main thread. Recorded only: this stand-in always uses its own thread.</summary>
    public bool RaiseAdEventsOnUnityMainThread
    {
        get => raiseOnMainThread;
        set
        {
            raiseOnMainThread = value;
            Record("raiseEventsOnMainThread", F("value", value));
        }
    }

    /// <summary>The app's foreground (true) and background (false) changes, raised on this service's thread.</summary>
    public event Action<bool>? AppStateChanged;

    /// <summary>Sets the iOS pause-in-background option (recorded).</summary>
    public void SetiOSAppPauseOnBackground(bool pause) => Record("pauseOnBackground", F("value", pause));

    /// <summary>Starts the SDK; <paramref name="onComplete"/> comes after the network's init delay.</summary>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Record("initialize");
        Later(Behaviour.initDelay, () =>
        {
            Volatile.Write(ref initialized, 1);
            Record("initialized");
            onComplete();
        });
    }

    /// <summary>Called by the platform when the app comes to the foreground or goes to the background.</summary>
    public void NotifyAppState(bool foreground) => Later(0, () =>
    {
        Record("appState", F("foreground", foreground));
        AppStateChanged?.Invoke(foreground);
    });

    /// <summary>The anchored adaptive banner size at <paramref name="width"/> (or <see cref="AdSize.FullWidth"/>) for the current screen.</summary>
    public AdSize GetAnchoredAdaptiveBannerSize(int width)
    {
        int w = width == AdSize.FullWidth || width <= 0 ? Screen.width : width;
        return new AdSize(w, w > WideScreenWidth ? WideAdaptiveBannerHeight : AdaptiveBannerHeight);
    }

    /// <summary>
    /// A banner view at <paramref name="anchor"/>; a 300 by 250 size makes an MREC. An anchor
    /// that does not exist is logged and the view goes to the bottom.
    /// </summary>
    public AdMobBannerView CreateBannerView(string adUnitId, AdSize size, AdMobAnchor anchor)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!Enum.IsDefined(anchor))
        {
            Debug.LogError($"AdMob stand-in: there is no banner anchor {(int)anchor}; the banner goes to the bottom.");
            anchor = AdMobAnchor.Bottom;
        }
        var kind = size == AdSize.MediumRectangle ? AdKind.Mrec : AdKind.Banner;
        Record("createBanner", F("format", kind), F("adUnit", adUnitId), F("width", size.Width), F("height", size.Height), F("anchor", anchor));
        return new AdMobBannerView(this, adUnitId, size, anchor, PositionOf(anchor), kind);
    }

    /// <summary>Loads an interstitial; <paramref name="onAnswer"/> gets the ad or the error.</summary>
    public void LoadInterstitial(string adUnitId, AdRequest request, Action<AdMobFullScreenAd?, AdError?> onAnswer) =>
        Load(AdKind.Interstitial, adUnitId, request, onAnswer);

    /// <summary>Loads a rewarded ad; <paramref name="onAnswer"/> gets the ad or the error.</summary>
    public void LoadRewarded(string adUnitId, AdRequest request, Action<AdMobFullScreenAd?, AdError?> onAnswer) =>
        Load(AdKind.Rewarded, adUnitId, request, onAnswer);

    /// <summary>Loads an app-open ad for <paramref name="orientation"/>; <paramref name="onAnswer"/> gets the ad or the error.</summary>
    public void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AdMobFullScreenAd?, AdError?> onAnswer) =>
        Load(AdKind.AppOpen, adUnitId, request, onAnswer, orientation);

    /// <summary>Loads of <paramref name="kind"/> asked for and not answered yet; any thread.</summary>
    public int LoadsInFlight(AdKind kind) => Volatile.Read(ref loadsInFlight[(int)kind]);

    /// <summary>Where an anchor puts an overlay.</summary>
    public static OverlayPosition PositionOf(AdMobAnchor anchor) => anchor switch
    {
        AdMobAnchor.Top => OverlayPosition.TopCenter,
        AdMobAnchor.TopLeft => OverlayPosition.TopLeft,
        AdMobAnchor.TopRight => OverlayPosition.TopRight,
        AdMobAnchor.BottomLeft => OverlayPosition.BottomLeft,
        AdMobAnchor.BottomRight => OverlayPosition.BottomRight,
        AdMobAnchor.Center => OverlayPosition.Centered,
        _ => OverlayPosition.BottomCenter,
    };

    void Load(AdKind kind, string adUnitId, AdRequest request, Action<AdMobFullScreenAd?, AdError?> onAnswer, ScreenOrientation? orientation = null)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onAnswer);
        Record("load", F("format", kind), F("adUnit", adUnitId), F("extras", request.ExtrasForRecord()), F("orientation", orientation?.ToString()));
        var behaviour = Behaviour.Of(kind);
        Interlocked.Increment(ref loadsInFlight[(int)kind]);
        Later(behaviour.loadDelay, () =>
        {
            Interlocked.Decrement(ref loadsInFlight[(int)kind]);
            if (FailLoad(behaviour) is { } error)
            {
                Record("loadFailed", F("format", kind), F("adUnit", adUnitId), F("error", error.Message));
                onAnswer(null, error);
                return;
            }
            Record("loaded", F("format", kind), F("adUnit", adUnitId));
            onAnswer(new AdMobFullScreenAd(this, kind, adUnitId), null);
        });
    }

    /// <summary>The error of a load that fails (offline, no fill), or null for one that brings an ad. Runs on this thread.</summary>
    internal AdError? FailLoad(AdFormatSettings behaviour)
    {
        if (Context.IsOffline) return new AdError(AdError.NetworkError, "Network error: the device is offline.");
        if (!Chance(behaviour.fillRate)) return new AdError(AdError.NoFill, "No fill.");
        return null;
    }

    internal AdValue ValueOf(AdFormatSettings behaviour) =>
        new((long)Math.Round(behaviour.revenue * 1_000_000), "USD", AdValuePrecision.Estimated);
}

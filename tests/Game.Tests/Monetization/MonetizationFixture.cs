using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Monetization.Services;
using SniperHunt.Tests.Support;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Monetization;

/// <summary>
/// A headless run of the monetization layer: its own settings file, app state, memory size,
/// log capture and stand-in services on one manual clock, and the long-lived objects built as the
/// first scene builds them (ads manager with both adapters and the remote-settings fetcher,
/// Firebase manager; the manager's scene start makes the dispatcher). The stand-ins' threads are
/// real: every frame first waits until the callbacks due by the clock have been delivered.
/// </summary>
public sealed class MonetizationFixture : GameWorld
{
    /// <summary>Frame time used when a test gives none.</summary>
    public const float DefaultFrame = 0.05f;

    readonly IDisposable memoryScope, servicesScope;

    /// <param name="behaviour">How the stand-ins behave (default: everything fills, consent outside the regions).</param>
    /// <param name="memoryMegabytes">The device memory the engine reports.</param>
    /// <param name="debugBuild">A development build (the engine log is on) or a release build.</param>
    /// <param name="configure">Sets the manager's configuration before its scene starts.</param>
    /// <param name="touchScreen">The device reports a touch screen (the desktop has none).</param>
    /// <param name="start">Runs the first frame (the manager's scene start) before returning.</param>
    public MonetizationFixture(ServiceSettings? behaviour = null, int memoryMegabytes = 4096, bool debugBuild = true,
        Action<AdsManager>? configure = null, bool start = true, int seed = 1234, bool touchScreen = false)
        : this(new ManualClock(), behaviour, memoryMegabytes, debugBuild, configure, start, seed, touchScreen)
    {
    }

    MonetizationFixture(ManualClock clock, ServiceSettings? behaviour, int memoryMegabytes, bool debugBuild,
        Action<AdsManager>? configure, bool start, int seed, bool touchScreen) : base(seed, clock)
    {
        App = Sandbox.AppState;
        App.isDebugBuild = debugBuild;
        App.urlOpener = Opened.Add;
        memoryScope = SystemInfo.UseMemorySize(memoryMegabytes);
        Clock = clock;
        Input = ScriptedInput.Install(Host.Runtime);
        Input.touchSupported = touchScreen;
        // One empty frame, so the device's touch support is known when the manager is enabled.
        Host.Runtime.RunFrame();
        SniperHunt.Engine.ClassWideState.ResetAll();
        // The set reads the app state installed above: its offline switch is this run's reachability.
        // The machine's own reachability must not decide a test: online unless the behaviour says offline.
        App.reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Services = ServiceSet.InMemory(behaviour, Clock);
        servicesScope = OutsideServices.Use(Services);
        Objects = BuildSplashObjects(configure);
        if (start) Frame(0f);
    }


    /// <summary>The scripted pointer, keys and fingers of the run.</summary>
    public ScriptedInput Input { get; }
    public ManualClock Clock { get; }
    public ApplicationState App { get; }
    public ServiceSet Services { get; }
    public SplashObjects Objects { get; }

    /// <summary>Addresses the game asked the platform to open.</summary>
    public List<string> Opened { get; } = new();

    public AdsManager Manager => Objects.Manager;
    public AdNetworkAdmob Admob => Objects.Admob;
    public AdNetworkAppLovin Applovin => Objects.Applovin;
    public OverlayLayer Overlay => Services.Overlay;
    public ServiceRecord Record => Services.Record;

    /// <summary>The device's offline switch; back online means a local network, whatever this machine has.</summary>
    public bool Offline
    {
        get => Services.Offline;
        set
        {
            Services.Offline = value;
            if (!value) App.reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>
    /// Builds the long-lived monetization objects the way the first scene does, in the runtime of
    /// this thread: one object carrying the manager, both adapters and the fetcher (with the
    /// app-open cover below it), and one carrying the Firebase manager.
    /// </summary>
    public static SplashObjects BuildSplashObjects(Action<AdsManager>? configure = null)
    {
        var root = new GameObject("AdsManager");
        var manager = root.AddComponent<AdsManager>();
        var admob = root.AddComponent<AdNetworkAdmob>();
        var applovin = root.AddComponent<AdNetworkAppLovin>();
        var fetcher = root.AddComponent<RemoteSettingsFetcher>();
        var cover = new GameObject("AppOpenLoadingSplash");
        cover.transform.SetParent(root.transform);
        cover.SetActive(false);
        manager.Admob = admob;
        manager.Applovin = applovin;
        manager.RemoteSettings = fetcher;
        manager.AppOpenLoadingSplash = cover;
        manager.BannerIDs = "admob-banner";
        manager.MrecIDs = "admob-mrec";
        manager.InterstitialIDs = "admob-interstitial";
        manager.RewardedIDs = "admob-rewarded";
        manager.AppOpenIDs = "admob-appopen";
        manager.MaxSDKKey = "max-sdk-key";
        manager.MaxBanner = "max-banner";
        manager.MaxMREC = "max-mrec";
        manager.MaxInterstitial = "max-interstitial";
        manager.MaxRewarded = "max-rewarded";
        manager.MaxAppOpen = "max-appopen";
        manager.PrivacyPolicy = "https://example.com/privacy";
        configure?.Invoke(manager);
        var firebase = new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
        return new SplashObjects(manager, admob, applovin, fetcher, firebase, cover);
    }

    /// <summary>Lets the due stand-in callbacks arrive, then runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt = DefaultFrame)
    {
        Clock.Advance(dt);
        if (!Services.WaitIdle(TimeSpan.FromSeconds(30))) throw new TimeoutException("the stand-ins did not deliver their due callbacks");
        Host.Runtime.RunFrame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of clock time.</summary>
    public void RunFor(float seconds, float dt = DefaultFrame)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float dt = DefaultFrame)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame(dt);
        }
        return condition();
    }

    /// <summary>The policy was accepted: the manager starts consent and then the networks.</summary>
    public void StartAds() => Manager.InitializeAdNetworks();

    /// <summary>Starts the ads and runs until both adapters (or the first alone) are up.</summary>
    public void StartAdsAndWait(bool withMediation = true)
    {
        StartAds();
        if (!RunUntil(() => Admob.isInitialized && (!withMediation || Applovin.isInitialized) && Manager.OnMaxBannerLoaded != null, 120f))
            throw new TimeoutException("the ad networks did not start");
    }

    /// <summary>Visible overlays of one kind.</summary>
    public IReadOnlyList<OverlayItem> Shown(OverlayKind kind) => Overlay.Visible(kind);

    /// <summary>Presses a button of the one visible overlay of <paramref name="kind"/>, even before its close button would come.</summary>
    public void Press(OverlayKind kind, OverlayChoice choice = OverlayChoice.Close)
    {
        var item = Shown(kind).Single();
        item.CloseAfter = 0;
        if (!Overlay.Press(item, choice)) throw new InvalidOperationException($"{kind} overlay refused {choice}");
    }

    /// <summary>Record entries of one stand-in (and kind).</summary>
    public IReadOnlyList<ServiceRecordEntry> Sent(string service, string? kind = null) => Record.Of(service, kind);

    protected override void DisposeParts()
    {
        Services.Dispose();
        servicesScope.Dispose();
        memoryScope.Dispose();
    }

    /// <summary>The long-lived monetization objects of the first scene.</summary>
    public sealed record SplashObjects(AdsManager Manager, AdNetworkAdmob Admob, AdNetworkAppLovin Applovin,
        RemoteSettingsFetcher Fetcher, FirebaseManager Firebase, GameObject AppOpenCover);
}

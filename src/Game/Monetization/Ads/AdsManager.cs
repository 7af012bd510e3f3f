using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Networks;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Ads;

/// <summary>A hook without arguments, invoked when an ad network has finished starting.</summary>
public delegate void OnAdnetworkInit();

/// <summary>
/// The single entry point of the monetization layer: one instance lives for the whole run, made
/// in the first scene and reached through <see cref="Instance"/>. It holds the configuration,
/// owns the two network adapters and the remote-settings fetcher, and starts the layer in a fixed
/// order (consent, the first network, analytics, the second network by memory). Each partial file
/// owns one piece of state: the banner wishes and their hides (Banners), the pauses (Pacing), the
/// one full-screen ad up and its reward (FullScreen), the return from the background (AppOpen), the
/// start-up (Startup); the interstitial and rewarded files only hold operations over them.
/// </summary>
public sealed partial class AdsManager : MonoBehaviour
{
    /// <summary>Version of the monetization layer; informational.</summary>
    public const string Version = "2.4.0";

    sealed class Shared
    {
        public AdsManager? Instance;
        public OnAdnetworkInit? OnAdmobInitSuccess, OnApplovinInitSuccess;
    }

    static Shared Runs => ClassWideState.Of<Shared>();

    /// <summary>Invoked once by the first network's adapter when its SDK has started.</summary>
    public static OnAdnetworkInit? OnAdmobInitSuccess { get => Runs.OnAdmobInitSuccess; set => Runs.OnAdmobInitSuccess = value; }

    /// <summary>Invoked once by the second network's adapter when its SDK has started.</summary>
    public static OnAdnetworkInit? OnApplovinInitSuccess { get => Runs.OnApplovinInitSuccess; set => Runs.OnApplovinInitSuccess = value; }

    /// <summary>The one live manager, or null (a destroyed manager counts as none).</summary>
    public static AdsManager? Instance => Runs.Instance.IsAlive() ? Runs.Instance : null;

    // Settings
    /// <summary>The app is directed at children: under-age consent, age-restricted second network, no app-open ads.</summary>
    public bool IsForFamily;
    /// <summary>Test mode: debug consent, the first network's test ids, this device a test device of the second.</summary>
    public bool TestAds;

    // References
    public AdNetworkAdmob? Admob;
    public AdNetworkAppLovin? Applovin;
    public RemoteSettingsFetcher? RemoteSettings;

    // Admob IDs
    public string AppID = "";
    public string BannerIDs = "";
    public string MrecIDs = "";
    public string InterstitialIDs = "";
    public string RewardedIDs = "";
    public string AppOpenIDs = "";

    // AppLovin IDs
    public string MaxSDKKey = "";
    public string MaxBanner = "";
    public string MaxMREC = "";
    public string MaxInterstitial = "";
    public string MaxRewarded = "";
    public string MaxAppOpen = "";

    // Banner Settings
    public BannerWidth BannerSize = BannerWidth.Full;
    public AdPosition BannerPos = AdPosition.Bottom;
    public AdPosition MrecPos = AdPosition.BottomLeft;

    // Links
    public string PrivacyPolicy = "";
    public string MoreGames = "";

    // AppOpenLoadingSplash
    /// <summary>Full-screen cover shown while an app-open ad is up.</summary>
    public GameObject? AppOpenLoadingSplash;

    // A manager made after the first destroys itself; it must not run the first one's start-up steps.
    bool isDuplicate;

    protected override void Awake()
    {
        if (Instance != null)
        {
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        Runs.Instance = this;
        MakeAppStateActions();
        DontDestroyOnLoad(gameObject);
        Debug.logEnabled = AdConstants.IsDebugBuild;
    }

    protected override void OnEnable()
    {
        if (isDuplicate) return;
        // Evaluated first, so the key is written at the first enabling whatever follows.
        bool firstTime = IsFirstTime();
        if ((firstTime && DeviceHasMultiTouch()) || AdConstants.IsDebugBuild) StartCoroutine(TesterGestureWatch());
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        AttachAdapters();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        ThreadDispatcher.Initialize();
        AdsRemoteSettings.Initialize();
        OutsideServices.GameAnalytics.Initialize();
    }

    protected override void OnDestroy()
    {
        if (Runs.Instance == this) Runs.Instance = null;
        EndFullScreenOnDestroy();
    }

    // The adapters reach this manager directly, not through the class-wide instance.
    void AttachAdapters()
    {
        if (Admob != null) Admob.Manager = this;
        if (Applovin != null) Applovin.Manager = this;
    }
}

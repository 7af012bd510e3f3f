namespace SniperHunt.Engine.Platform;

/// <summary>Facts about the app and the device, and the app's own actions (quit, open an address).</summary>
public static class Application
{
    static readonly ScopedOverride<ApplicationState> state = new(() => new ApplicationState());

    /// <summary>The state behind the facade on this flow.</summary>
    public static ApplicationState State => state.Value;

    /// <summary>Uses <paramref name="replacement"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseState(ApplicationState replacement) => state.Use(replacement);

    /// <summary>True in a development build.</summary>
    public static bool isDebugBuild => State.isDebugBuild;

    /// <summary>The app's package identifier, "com.sniperhunt.game" unless changed.</summary>
    public static string identifier
    {
        get => State.identifier;
        set => State.identifier = value;
    }

    /// <summary>The app's version text.</summary>
    public static string version
    {
        get => State.version;
        set => State.version = value;
    }

    /// <summary>Frame rate the host aims for; -1 (default) leaves it to the platform.</summary>
    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    /// <summary>True while the window has the input focus.</summary>
    public static bool isFocused
    {
        get => State.isFocused;
        set => State.isFocused = value;
    }

    /// <summary>The user's interface language.</summary>
    public static SystemLanguage systemLanguage => State.systemLanguage;

    /// <summary>How the device reaches a network: the override if set, else the machine's own answer.</summary>
    public static NetworkReachability internetReachability => State.internetReachability;

    /// <summary>When set, reported instead of the machine's reachability (tests, trying the offline paths).</summary>
    public static NetworkReachability? reachabilityOverride
    {
        get => State.reachabilityOverride;
        set => State.reachabilityOverride = value;
    }

    /// <summary>Receives the addresses that <see cref="OpenURL"/> accepts.</summary>
    public static Action<string> urlOpener
    {
        get => State.urlOpener;
        set => State.urlOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised with the address and the reason when an address could not be opened; may come on any thread.</summary>
    public static event Action<string, string> urlOpenFailed
    {
        add => State.urlOpenFailed += value;
        remove => State.urlOpenFailed -= value;
    }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public static bool quitRequested => State.quitRequested;

    /// <summary>Raised at the first <see cref="Quit"/>.</summary>
    public static event Action quitting
    {
        add => State.quitting += value;
        remove => State.quitting -= value;
    }

    /// <summary>Asks the app to end; the host stops at the end of the frame.</summary>
    public static void Quit() => State.Quit();

    /// <summary>
    /// Opens an http, https or "market://" address with the desktop's opener. Anything else is
    /// refused with a warning: the text may come from remote data.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            Debug.LogWarning($"OpenURL refused \"{url}\": only http, https and market:// addresses are opened");
            return;
        }
        State.urlOpener(url);
    }
}

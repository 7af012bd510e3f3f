using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Everything <see cref="Application"/> answers and remembers. The process has one; a test makes
/// its own and installs it with <see cref="Application.UseState"/> to try other devices and paths.
/// </summary>
public sealed class ApplicationState
{
    /// <summary>Environment variable that makes the device report no network when set to 1.</summary>
    public const string OfflineVariable = "SNIPERHUNT_OFFLINE";

    int quitCalls;

    /// <summary>A state for this process: its culture, its build flavour, SNIPERHUNT_OFFLINE.</summary>
    public ApplicationState() : this(Environment.GetEnvironmentVariable) { }

    /// <summary>A state that reads its environment variables through <paramref name="env"/>.</summary>
    public ApplicationState(Func<string, string?> env)
    {
        urlOpener = url => DesktopUrlOpener.Open(url, reason => ReportUrlOpenFailed(url, reason));
        if (env(OfflineVariable) == "1") reachabilityOverride = NetworkReachability.NotReachable;
    }

    /// <summary>True in a development build. Tests of release behaviour set it to false.</summary>
    public bool isDebugBuild { get; set; } = BuiltForDebug;

    /// <summary>The app's package identifier.</summary>
    public string identifier { get; set; } = "com.sniperhunt.game";

    /// <summary>The app's version text.</summary>
    public string version { get; set; } = "1.0";

    /// <summary>Frame rate the host aims for; -1 leaves it to the platform.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>True while the window has the input focus; the host keeps it up to date.</summary>
    public bool isFocused { get; set; } = true;

    /// <summary>The user's interface language.</summary>
    public SystemLanguage systemLanguage { get; set; } = SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>When set, answered instead of the machine's own reachability.</summary>
    public NetworkReachability? reachabilityOverride { get; set; }

    /// <summary>Receives each accepted address; by default the desktop's opener, which reports its failures through <see cref="ReportUrlOpenFailed"/>.</summary>
    public Action<string> urlOpener { get; set; }

    /// <summary>Raised with the address and the reason when an address could not be opened; may come on any thread.</summary>
    public event Action<string, string>? urlOpenFailed;

    /// <summary>Tells the listeners that <paramref name="url"/> could not be opened; callable from any thread.</summary>
    public void ReportUrlOpenFailed(string url, string reason)
    {
        Debug.LogWarning($"Couldn't open {url}: {reason}");
        try { urlOpenFailed?.Invoke(url, reason); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public bool quitRequested => Volatile.Read(ref quitCalls) > 0;

    /// <summary>Raised once, at the first <see cref="Quit"/>; the host ends the run when it hears it.</summary>
    public event Action? quitting;

    /// <summary>Asks the app to end.</summary>
    public void Quit()
    {
        if (Interlocked.Increment(ref quitCalls) != 1) return;
        try { quitting?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>The reachability this state reports.</summary>
    public NetworkReachability internetReachability => reachabilityOverride ?? NetworkProbe.Current();

#if DEBUG
    const bool BuiltForDebug = true;
#else
    const bool BuiltForDebug = false;
#endif
}

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Gives a test its own platform: a settings store in a fresh temp folder, a log capture,
/// an app state that is a debug build whatever the tests were compiled as, records opened
/// addresses and is online, a 1280x720 screen and a seeded random source. Everything is put back, and the folder removed, on dispose.
/// Settings assets still come from <see cref="Resources.root"/>; use <see cref="Resources.UseRoot"/> to change that.
/// </summary>
public sealed class PlatformSandbox : IDisposable
{
    readonly List<string> openedUrls = new();
    readonly List<IDisposable> scopes = new();
    IDisposable storeScope;

    /// <summary>Installs the sandbox on the current flow.</summary>
    public PlatformSandbox(int seed = 12345)
    {
        Folder = Path.Combine(Path.GetTempPath(), "sniperhunt-sandbox-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log = new LogCapture();
        Store = new SettingsStore(Path.Combine(Folder, "config", "settings.json"));
        AppState = new ApplicationState(_ => null)
        {
            // Pinned, so a test behaves the same under `dotnet test -c Release`; release behaviour is set by the test.
            isDebugBuild = true,
            reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork,
            systemLanguage = SystemLanguage.English,
            urlOpener = url => { lock (openedUrls) openedUrls.Add(url); },
        };
        ScreenState = new ScreenState();
        RandomSource = new RandomSource(seed);
        storeScope = PlayerPrefs.UseStore(Store);
        scopes.Add(Application.UseState(AppState));
        scopes.Add(Screen.UseState(ScreenState));
        scopes.Add(Random.UseSource(RandomSource));
    }

    /// <summary>The sandbox's temp folder.</summary>
    public string Folder { get; }

    /// <summary>Every line logged on this flow meanwhile.</summary>
    public LogCapture Log { get; }

    /// <summary>The settings store in use.</summary>
    public SettingsStore Store { get; private set; }

    /// <summary>The app state in use.</summary>
    public ApplicationState AppState { get; }

    /// <summary>The screen in use.</summary>
    public ScreenState ScreenState { get; }

    /// <summary>The random source in use.</summary>
    public RandomSource RandomSource { get; }

    /// <summary>Addresses that <see cref="Application.OpenURL"/> accepted, in order.</summary>
    public IReadOnlyList<string> OpenedUrls
    {
        get { lock (openedUrls) return openedUrls.ToArray(); }
    }

    /// <summary>
    /// Stands for a restart of the app: the store is read again from its file, so only what
    /// was saved survives.
    /// </summary>
    public SettingsStore RestartStore()
    {
        storeScope.Dispose();
        Store = new SettingsStore(Store.Path);
        storeScope = PlayerPrefs.UseStore(Store);
        return Store;
    }

    /// <summary>Puts the previous platform back and removes the folder.</summary>
    public void Dispose()
    {
        storeScope.Dispose();
        for (int i = scopes.Count - 1; i >= 0; i--) scopes[i].Dispose();
        Log.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

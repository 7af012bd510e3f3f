using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Bench;

/// <summary>
/// A frame of the game with the ads manager and both adapters started and a banner up, and
/// nothing else happening: the stand-ins run on a clock of their own that stands still once
/// everything is up, so no service event arrives while the frames are measured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AdsManagerBenchmarks
{
    const float Frame = 1f / 60f;

    readonly List<IDisposable> scopes = new();
    readonly ManualClock gameClock = new();
    readonly ManualClock serviceClock = new();
    string folder = "";
    HeadlessHost host = null!;
    ServiceSet services = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-ads-" + Guid.NewGuid().ToString("N"));
        scopes.Add(PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json"))));
        var app = new ApplicationState(_ => null) { isDebugBuild = false, reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork };
        scopes.Add(Application.UseState(app));
        scopes.Add(SystemInfo.UseMemorySize(4096));
        host = new HeadlessHost(gameClock);
        services = ServiceSet.InMemory(null, serviceClock);
        scopes.Add(OutsideServices.Use(services));

        var root = new GameObject("AdsManager");
        var manager = root.AddComponent<AdsManager>();
        var admob = root.AddComponent<AdNetworkAdmob>();
        var applovin = root.AddComponent<AdNetworkAppLovin>();
        manager.Admob = admob;
        manager.Applovin = applovin;
        manager.RemoteSettings = root.AddComponent<RemoteSettingsFetcher>();
        manager.BannerIDs = "admob-banner";
        manager.InterstitialIDs = "admob-interstitial";
        manager.RewardedIDs = "admob-rewarded";
        manager.AppOpenIDs = "admob-appopen";
        manager.MaxBanner = "max-banner";
        manager.MaxInterstitial = "max-interstitial";
        manager.MaxRewarded = "max-rewarded";
        manager.MaxAppOpen = "max-appopen";
        new GameObject("FirebaseManager").AddComponent<FirebaseManager>();

        Together();
        manager.InitializeAdNetworks();
        TogetherUntil(() => admob.isInitialized && applovin.isInitialized && manager.OnMaxBannerLoaded != null);
        manager.ShowBanner();
        TogetherUntil(() => services.Overlay.Visible(OverlayKind.Banner).Count == 1
            && admob.HasInterstitial(false) && applovin.HasInterstitial(false) && admob.HasRewarded(false));
        // Let the last answers of the start-up drain, then freeze the services' clock.
        for (int i = 0; i < 120; i++) Together();
        for (int i = 0; i < 120; i++) Step();
    }

    // Both clocks move: the start-up as it runs in the game.
    void Together()
    {
        serviceClock.Advance(Frame);
        services.WaitIdle();
        host.Step(Frame);
    }

    void TogetherUntil(Func<bool> condition)
    {
        for (int i = 0; i < 20_000 && !condition(); i++) Together();
        if (!condition()) throw new InvalidOperationException("the ads did not come up");
    }

    void Step() => host.Step(Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        services.Dispose();
        for (int i = scopes.Count - 1; i >= 0; i--) scopes[i].Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>One frame with the monetization layer up and a banner on screen.</summary>
    [Benchmark]
    public void FrameWithBanner() => Step();
}

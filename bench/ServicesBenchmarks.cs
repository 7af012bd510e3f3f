using BenchmarkDotNet.Attributes;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Firebase;

namespace SniperHunt.Bench;

/// <summary>
/// What a call into a stand-in costs the thread that makes it (the frame loop, for the game):
/// one analytics event written to services.jsonl, and one ad load handed to its network's thread.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServicesBenchmarks
{
    string folder = null!;
    ServiceSet services = null!;
    readonly FirebaseParameter[] parameters =
    [
        new("ad_platform", "Admob"), new("ad_source", "Simple Admob"), new("ad_unit_name", "Rewarded_unit"),
        new("ad_format", "Admob_Rewarded"), new("value", 0.0015), new("currency", "USD"), new("ad_placement", "restart"),
    ];
    readonly AdRequest request = new AdRequest().AddExtra("npa", "0");

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        var behaviour = new ServiceSettings();
        behaviour.admob.interstitial.loadDelay = 3600;
        services = new ServiceSet(behaviour, new ServiceRecord(Path.Combine(folder, ServiceRecord.FileName)), new SniperHunt.Engine.RealClock(), folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        services.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FirebaseEventToTheRecord() => services.Firebase.LogEvent("ad_impression", parameters);

    [Benchmark]
    public void InterstitialLoadRequest() => services.AdMob.LoadInterstitial("unit", request, static (_, _) => { });
}

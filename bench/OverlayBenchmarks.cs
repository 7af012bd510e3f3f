using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Bench;

/// <summary>
/// What the overlay layer costs the frame loop every frame: the input gate's sample and the copy
/// of the visible items for drawing, with nothing up and with a banner up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OverlayBenchmarks
{
    ServiceSet services = null!;
    OverlayInputGate gate = null!;
    readonly InputSample sample = new();
    readonly List<OverlayItem> visible = new();

    [Params(false, true)]
    public bool BannerUp;

    [GlobalSetup]
    public void Setup()
    {
        var behaviour = new ServiceSettings();
        behaviour.admob.banner.loadDelay = 0;
        services = ServiceSet.InMemory(behaviour);
        gate = new OverlayInputGate(new StillInput(), () => services.Overlay, () => (1280, 720));
        if (BannerUp)
        {
            services.AdMob.CreateBannerView("bench", AdSize.Banner, AdMobAnchor.Bottom).LoadAd(new AdRequest());
            while (services.Overlay.Visible(OverlayKind.Banner).Count == 0) Thread.Sleep(1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => services.Dispose();

    [Benchmark]
    public int GateAndCopy()
    {
        gate.Sample(sample);
        services.Overlay.CopyVisible(visible);
        return visible.Count;
    }

    sealed class StillInput : IInputSource
    {
        public void Sample(InputSample s) => s.pointerPosition = new System.Numerics.Vector2(640, 360);
    }
}

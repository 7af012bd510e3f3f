using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Bench;

/// <summary>
/// What falling snow or rain costs the frame: one headless frame with nothing but the hunter and the
/// weather's particle system at its steady count, against the same frame in clear weather.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrecipitationBenchmarks
{
    const float Frame = 1f / 60f;

    HeadlessHost host = null!;

    [Params(Weather.Clear, Weather.Snow, Weather.Rain)]
    public Weather Weather;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Scenes.Register("Weather", _ =>
        {
            var hunter = new GameObject("Hunter");
            Precipitation.Build(Weather, hunter.transform, new Vector3(-2.4f, 0f, 0.8f));
        });
        host.Runtime.Scenes.LoadNow("Weather");
        // Long enough for the first flakes to reach the ground: from then on as many die as are born.
        host.Steps(600, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WeatherFrame() => host.Step(Frame);
}

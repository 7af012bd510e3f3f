using BenchmarkDotNet.Attributes;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// One whole headless frame of the real hunting level: the ground with its scenery, the wildlife,
/// the player with the rack of rifles, the bullet camera and the interface, logic and physics.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GamePlayBenchmarks
{
    const float Frame = 1f / 60f;

    HeadlessHost host = null!;
    ScriptedInput input = null!;
    IDisposable randomScope = null!;
    IDisposable storeScope = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        randomScope = Random.UseSource(new RandomSource(11));
        host = new HeadlessHost();
        input = ScriptedInput.Install(host.Runtime);
        GameManager.RabbitKilled = 0;
        FPSInputController.Fire = false;
        Gun.Zooming = false;
        host.Runtime.Scenes.Register(GamePlayScene.Name, _ => GamePlayScene.Build());
        host.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        // Into steady play: rabbits on their paths, the rifle raised.
        host.Steps(180, Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>The hunter looks around the valley; nothing is fired.</summary>
    [Benchmark]
    public void GamePlayFrame()
    {
        input.SetAxis("Mouse X", 0.02f);
        host.Step(Frame);
        // A level that runs out shows its result; a benchmark frame should stay a playing frame.
        if (GameManager.Timer < 2f) GameManager.Timer = 30f;
    }

    /// <summary>The hunter sweeps the valley with the trigger held: bullets, flashes, shells and strikes come and go.</summary>
    [Benchmark]
    public void GamePlayFrameFiring()
    {
        input.Hold("Fire1");
        input.SetAxis("Mouse X", 0.05f);
        input.SetAxis("Mouse Y", MathF.Sin(frame++ * 0.05f) * 0.05f);
        host.Step(Frame);
        if (GameManager.Timer < 2f) GameManager.Timer = 30f;
    }

    int frame;
}

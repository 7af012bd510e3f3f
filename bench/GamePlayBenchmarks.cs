using BenchmarkDotNet.Attributes;
using SniperHunt.Controls;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;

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

    SceneHarness harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        harness = new SceneHarness(11);
        GameManager.RabbitKilled = 0;
        FPSInputController.Fire = false;
        Gun.Zooming = false;
        harness.Load(GamePlayScene.Name, GamePlayScene.Build);
        // Into steady play: rabbits on their paths, the rifle raised.
        harness.Host.Steps(180, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    /// <summary>The hunter looks around the valley; nothing is fired.</summary>
    [Benchmark]
    public void GamePlayFrame()
    {
        harness.Input.SetAxis("Mouse X", 0.02f);
        harness.Host.Step(Frame);
        // A level that runs out shows its result; a benchmark frame should stay a playing frame.
        if (GameManager.Timer < 2f) GameManager.Timer = 30f;
    }

    /// <summary>The hunter sweeps the valley with the trigger held: bullets, flashes, shells and strikes come and go.</summary>
    [Benchmark]
    public void GamePlayFrameFiring()
    {
        harness.Input.Hold("Fire1");
        harness.Input.SetAxis("Mouse X", 0.05f);
        harness.Input.SetAxis("Mouse Y", MathF.Sin(frame++ * 0.05f) * 0.05f);
        harness.Host.Step(Frame);
        if (GameManager.Timer < 2f) GameManager.Timer = 30f;
    }

    int frame;
}

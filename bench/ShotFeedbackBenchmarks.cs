using System.Numerics;
using BenchmarkDotNet.Attributes;
using SniperHunt.Controls;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;

namespace SniperHunt.Bench;

/// <summary>
/// The hunting frame with the scope up, against the same frame with every impact mark alive and a
/// hit marker on screen: a new impact every frame, a hit every tenth. The difference is what the
/// marks and the marker cost; neither may allocate. The hit's tick is measured apart.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShotFeedbackBenchmarks
{
    const float Frame = 1f / 60f;

    SceneHarness harness = null!;
    GamePlayLevel level = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        harness = new SceneHarness(13);
        GameManager.RabbitKilled = 0;
        FPSInputController.Fire = false;
        harness.Load(GamePlayScene.Name, () => level = GamePlayScene.BuildLevel());
        harness.Host.Steps(180, Frame);
        level.Player.Rack.Zoom();
        harness.Host.Steps(30, Frame);
        markers = level.Manager.GetComponent<ShotMarkers>()!;
        tick = markers.hitSound;
    }

    ShotMarkers markers = null!;
    Engine.Audio.AudioClip? tick;

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark(Baseline = true)]
    public void ScopeFrame() => Step();

    /// <summary>Marks and markers alone: the hit's tick is switched off.</summary>
    [Benchmark]
    public void ScopeFrameWithMarks()
    {
        markers.hitSound = null;
        Marked();
    }

    /// <summary>With the tick: each one-shot sound starts one voice of the engine's audio, as every shot's report does.</summary>
    [Benchmark]
    public void ScopeFrameWithMarksAndTick()
    {
        markers.hitSound = tick;
        Marked();
    }

    void Marked()
    {
        var eye = level.Player.MainCamera.transform;
        // Ground a few hundred metres out, a little to the side each time.
        ShotFeedback.Impact(eye.position + eye.forward * 300f + new Vector3(frame % 7 - 3, 0f, 0f));
        if (frame % 10 == 0) ShotFeedback.AnimalHit(300f, head: false);
        Step();
    }

    void Step()
    {
        frame++;
        harness.Host.Step(Frame);
        if (GameManager.Timer < 2f) GameManager.Timer = 30f;
        if (!Gun.Zooming) level.Player.Rack.Zoom();
    }
}

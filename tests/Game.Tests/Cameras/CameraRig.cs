using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Cameras;

/// <summary>
/// A player camera with its listener (on) and the bullet camera with its own camera and listener
/// (off, as a scene leaves them); the camera has started once the rig is built.
/// </summary>
sealed class CameraRig : IDisposable
{
    readonly IDisposable randomScope;

    public readonly HeadlessHost Host = new();
    public readonly Camera PlayerCamera;
    public readonly AudioListener PlayerListener;
    public readonly ActionCamera Action;
    public readonly Camera OwnCamera;
    public readonly AudioListener OwnListener;
    public readonly StepProbe Probe;

    public CameraRig(Action<ActionCamera>? configure = null, int seed = 7)
    {
        ActionCamera.initialFixedTimeStep = 1f;
        randomScope = Random.UseSource(new RandomSource(seed));

        var player = new GameObject("PlayerCamera");
        PlayerCamera = player.AddComponent<Camera>();
        PlayerListener = player.AddComponent<AudioListener>();

        var own = new GameObject("ActionCamera");
        OwnCamera = own.AddComponent<Camera>();
        OwnCamera.fieldOfView = 60f;
        OwnCamera.enabled = false;
        OwnListener = own.AddComponent<AudioListener>();
        OwnListener.enabled = false;
        Action = own.AddComponent<ActionCamera>(c => configure?.Invoke(c));

        // Added after the camera, so it sees each physics step's result.
        Probe = new GameObject("Probe").AddComponent<StepProbe>();
        Probe.Watch = Action.transform;
        Probe.Camera = OwnCamera;

        Host.Step(0.25f);
    }

    public float Now => Time.realtimeSinceStartup;

    /// <summary>Runs frames of dt until at least the given real seconds have passed.</summary>
    public void RunReal(float seconds, float dt = 0.25f)
    {
        float end = Now + seconds;
        while (Now < end) Host.Step(dt);
    }

    public void Dispose()
    {
        Host.Dispose();
        randomScope.Dispose();
    }
}

using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Particles;

/// <summary>
/// Simulates every particle system on an active object once per frame, in the end-of-frame
/// phase, after scripts and physics have moved their objects, over the frame's scaled time.
/// </summary>
public sealed class ParticleSystemsUpdater : EngineSystem
{
    RenderWorld? world;
    uint lastSeed;

    public override void EndOfFrame()
    {
        world ??= runtime.GetSystem<RenderWorld>();
        float dt = runtime.Time.deltaTime;
        foreach (var ps in world.ParticleSystems) ps.FrameStep(dt);
    }

    internal uint NextSeed() => ++lastSeed;
}

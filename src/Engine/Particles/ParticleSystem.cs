using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Particles;

/// <summary>
/// Emits, moves and ages particles in game time (scaled by the time scale), simulated at the end
/// of each frame by <see cref="ParticleSystemsUpdater"/>. Particles live in a pooled array, so a
/// system that keeps playing allocates nothing. The same seed replays the same way: every start
/// from time 0 re-seeds.
/// <para>
/// States: playing; paused (frozen, <see cref="Play"/> resumes); stopped (no emission, particles
/// still alive live out their lifetime, <see cref="Play"/> starts over from time 0). A system that
/// does not loop stops by itself once its cycle is over and its last particle has died.
/// </para>
/// Operations with withChildren also act on the particle systems of every descendant object, active or not.
/// </summary>
public sealed partial class ParticleSystem : Component, IRegistryItem
{
    bool playing;
    bool paused;
    bool emitting;
    bool live;
    float cycleTime;

    public ParticleSystem()
    {
        randomSeed = Runtime.CurrentOrNull?.GetSystem<ParticleSystemsUpdater>().NextSeed() ?? 1u;
    }

    public ParticleMainModule main { get; } = new();
    public ParticleEmissionModule emission { get; } = new();
    public ParticleShapeModule shape { get; } = new();
    public ParticleSizeOverLifetimeModule sizeOverLifetime { get; } = new();
    public ParticleColorOverLifetimeModule colorOverLifetime { get; } = new();

    /// <summary>Seed of the system's random numbers; each system of a runtime gets its own by creation order.</summary>
    public uint randomSeed;

    int IRegistryItem.registrySlot { get; set; }

    public bool isPlaying => playing;

    public bool isPaused => paused;

    /// <summary>Neither playing nor paused; particles alive may still be fading out.</summary>
    public bool isStopped => !playing && !paused;

    /// <summary>Playing and still emitting.</summary>
    public bool isEmitting => playing && emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public int particleCount => count;

    /// <summary>The live particles, for the renderer; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Copies the live particles into the buffer, as many as fit; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(count, destination.Length);
        buffer.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>True while the system (or with children, any of them) has particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren) return AliveOne();
        return AnyAlive(transform);
    }

    /// <summary>Resumes a paused system, or starts a stopped one from time 0; a playing one goes on.</summary>
    public void Play(bool withChildren = true) => Apply(Op.Play, withChildren);

    /// <summary>Freezes the particles and the clock.</summary>
    public void Pause(bool withChildren = true) => Apply(Op.Pause, withChildren);

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> also removes every particle.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Apply(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear ? Op.StopAndClear : Op.Stop, withChildren);

    /// <summary>Removes every particle; the state and the clock stay.</summary>
    public void Clear(bool withChildren = true) => Apply(Op.Clear, withChildren);

    /// <summary>
    /// Runs the simulation forward by t seconds at once and leaves the system paused. With restart
    /// it first empties the system and sets it back to time 0, so Simulate(0, true, true) followed
    /// by <see cref="Play"/> plays from the very start. With fixedTimeStep the time is run in steps
    /// of the physics step, as it would pass in frames.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        if (float.IsNaN(t) || t < 0f) throw new ArgumentOutOfRangeException(nameof(t), t, "simulation time must be 0 or more");
        if (!withChildren)
        {
            SimulateOne(t, restart, fixedTimeStep);
            return;
        }
        SimulateTree(transform, t, restart, fixedTimeStep);
    }

    enum Op { Play, Pause, Stop, StopAndClear, Clear }

    void Apply(Op op, bool withChildren)
    {
        if (!withChildren) ApplyOne(op);
        else ApplyTree(transform, op);
    }

    static void ApplyTree(Transform t, Op op)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.destroyed) ps.ApplyOne(op);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) ApplyTree(children[i], op);
    }

    static void SimulateTree(Transform t, float time, bool restart, bool fixedTimeStep)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.destroyed) ps.SimulateOne(time, restart, fixedTimeStep);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) SimulateTree(children[i], time, restart, fixedTimeStep);
    }

    static bool AnyAlive(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.destroyed && ps.AliveOne()) return true;
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (AnyAlive(children[i])) return true;
        return false;
    }

    bool AliveOne() => count > 0 || (!isStopped && emitting);

    void ApplyOne(Op op)
    {
        switch (op)
        {
            case Op.Play:
                if (paused)
                {
                    paused = false;
                    playing = true;
                }
                else if (!playing)
                {
                    StartCycle();
                    playing = true;
                }
                break;
            case Op.Pause:
                if (isStopped && count == 0) break;
                paused = true;
                playing = false;
                break;
            case Op.Stop:
            case Op.StopAndClear:
                playing = false;
                paused = false;
                emitting = false;
                cycleTime = 0f;
                if (op == Op.StopAndClear) count = 0;
                break;
            case Op.Clear:
                count = 0;
                break;
        }
    }

    void SimulateOne(float t, bool restart, bool fixedTimeStep)
    {
        if (restart)
        {
            count = 0;
            StartCycle();
        }
        float step = fixedTimeStep ? gameObject.runtime.Time.fixedDeltaTime : t;
        while (t > step)
        {
            Advance(step);
            t -= step;
        }
        Advance(t);
        playing = false;
        paused = true;
    }

    /// <summary>Back to time 0 with the seed's first numbers, emitting.</summary>
    void StartCycle()
    {
        cycleTime = 0f;
        rateCarry = 0f;
        random = new ParticleRandom(randomSeed);
        emitting = true;
    }

    /// <summary>One frame of the updater: dt seconds of scaled game time.</summary>
    internal void FrameStep(float dt)
    {
        if (paused) FollowTransform();
        else if (playing || count > 0) Advance(dt * main.simulationSpeed);
    }

    internal override void InternalSetLive(bool live)
    {
        // The runtime repeats this call for components that are not behaviours; only changes count.
        if (live == this.live) return;
        this.live = live;
        var runtime = gameObject.runtime;
        if (live)
        {
            runtime.GetSystem<ParticleSystemsUpdater>();
            runtime.GetSystem<RenderWorld>().Register(this);
            if (main.playOnAwake)
            {
                count = 0;
                paused = false;
                StartCycle();
                playing = true;
            }
        }
        else
        {
            runtime.GetSystem<RenderWorld>().Unregister(this);
        }
    }

    internal override void InternalDestroy() => gameObject.runtime.GetSystem<RenderWorld>().Unregister(this);
}

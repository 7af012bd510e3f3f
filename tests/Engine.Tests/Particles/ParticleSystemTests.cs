/*
 * Checks the particle system through its counts, clock and particle values. Make builds a quiet
 * system, the test's setup adds just what it needs, and Play or Simulate then starts it; host
 * steps of a fixed length move it on. Expected numbers follow from one rule: a step first ages and
 * moves the particles already there, and particles born in it start at age zero at its end. Play,
 * Pause, Simulate and the like reach child systems too unless told otherwise.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    // Binary-exact frame time, so burst times fall in known frames.
    const float Frame = 0.125f;

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A system that does nothing until told: no play on awake, no steady rate, long-lived particles.</summary>
    static ParticleSystem Make(Action<ParticleSystem>? setup = null, GameObject? on = null) =>
        (on ?? new GameObject("fx")).AddComponent<ParticleSystem>(ps =>
        {
            // These settings are applied before the component awakes, so playOnAwake still takes
            // effect. The caller's setup runs last and can override each of them.
            ps.main.playOnAwake = false;
            ps.main.startLifetime = 10f;
            ps.emission.rateOverTime = 0f;
            setup?.Invoke(ps);
        });

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_looping_system()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.emission.SetBursts(new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5));
        });
        host.Steps(2, Frame);
        Assert.Equal(0, ps.particleCount); // not playing yet

        ps.Play();
        host.Steps(4, Frame);
        // Four steps bring the clock to 0.5, but the burst due at 0.5 belongs to the step that
        // begins there, so only the first burst has fired.
        Assert.Equal(10, ps.particleCount);
        host.Step(Frame);
        Assert.Equal(15, ps.particleCount);
        host.Steps(3, Frame);
        // Eight steps of 0.125 s make exactly the duration of 1 s, and the clock is back at 0. The
        // burst at 0 waits for the next step.
        Assert.Equal(0f, ps.time); // the cycle wrapped
        Assert.Equal(15, ps.particleCount);
        host.Step(Frame);
        // The 15 from the first cycle are still alive thanks to their 10 s lifetime, and the new
        // cycle's first burst adds 10.
        Assert.Equal(25, ps.particleCount);
    }

    [Fact]
    public void A_burst_repeats_by_its_cycle_count()
    {
        // Three cycles 0.25 s apart fire at 0.25, 0.5 and 0.75.
        var ps = Make(p => p.emission.SetBursts(new ParticleBurst(0.25f, 3, cycleCount: 3, repeatInterval: 0.25f)));
        ps.Play();
        host.Steps(3, Frame);
        // The third step covers 0.25 to 0.375 and so holds the first round.
        Assert.Equal(3, ps.particleCount);
        host.Steps(4, Frame);
        // The seventh step begins at 0.75 and fires the third round: 3 x 3 = 9. The eight steps
        // after it must add nothing.
        Assert.Equal(9, ps.particleCount);
        host.Steps(8, Frame);
        Assert.Equal(9, ps.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_one_shot_system_then_stops()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.loop = false;
            p.main.startLifetime = 0.5f;
            p.emission.SetBursts(new ParticleBurst(0f, 10));
        });
        ps.Play();
        host.Steps(4, Frame);
        Assert.Equal(10, ps.particleCount);
        // Born at the end of the first step, the particles have aged three steps by now: 0.5 - 3 x
        // 0.125 = 0.125 s remain.
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(0.125f, p.remainingLifetime, 4));

        host.Step(Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying); // its cycle is not over yet

        // Eight steps in all make up the duration of 1 s. The system leaves the playing state by
        // itself, as it neither loops nor has particles left.
        host.Steps(3, Frame);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.False(ps.IsAlive());
        host.Steps(8, Frame);
        Assert.Equal(0, ps.particleCount); // no second cycle
    }

    [Fact]
    public void Size_and_colour_blend_over_the_lifetime()
    {
        var ps = Make(p =>
        {
            p.main.startLifetime = 1f;
            p.main.startSize = 2f;
            p.main.startColor = new Color(1f, 0.5f, 0f, 1f);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.startMultiplier = 1f;
            p.sizeOverLifetime.endMultiplier = 3f;
            p.colorOverLifetime.enabled = true;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        ps.Play();
        host.Step(Frame);
        // The particle is new, at age zero, so the start multiplier applies: 2 x 1.
        Assert.Equal(2f, ps.particles[0].size, 4);
        // Four steps of ageing make 0.5 s of a 1 s life. The size multiplier is then halfway from
        // 1 to 3, giving 2 x 2 = 4, and the colour module's default gradient has faded alpha to a
        // half.
        host.Steps(4, Frame); // half its life
        var p = ps.particles[0];
        Assert.Equal(4f, p.size, 4);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), p.color);
        Assert.Equal(0.5f, p.normalizedAge, 4);
    }

    /// <summary>
    /// A steady stream: 40 per second give 5 new particles per frame, each living four frames. The
    /// shape is off, so they all start at the object itself.
    /// </summary>
    ParticleSystem Streaming(GameObject? on = null) => Make(p =>
    {
        p.main.startLifetime = 0.5f;
        p.main.startSpeed = 2f;
        p.shape.enabled = false;
        p.emission.rateOverTime = 40f;
    }, on);

    [Fact]
    public void Pause_freezes_particles_and_clock_and_play_resumes_where_it_was()
    {
        var ps = Streaming();
        ps.Play();
        host.Steps(4, Frame);
        ps.Pause();
        // ToArray takes a separate array, to be compared with the live particles later.
        var frozen = ps.particles.ToArray();
        float time = ps.time;

        host.Steps(8, Frame);
        Assert.True(ps.isPaused);
        Assert.False(ps.isPlaying);
        Assert.Equal(frozen, ps.particles.ToArray());
        Assert.Equal(time, ps.time);

        ps.Play();
        host.Step(Frame);
        // The clock moves on by just one frame: the second spent paused is not caught up.
        Assert.Equal(time + Frame, ps.time, 5);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void Stop_emitting_lets_the_particles_alive_live_out_their_lifetime()
    {
        var ps = Streaming();
        ps.Play();
        host.Steps(8, Frame);
        int before = ps.particleCount;
        Assert.True(before > 0);

        // The default stop only ends emission; clearing the particles has to be asked for.
        ps.Stop();
        Assert.True(ps.isStopped);
        Assert.False(ps.isEmitting);
        Assert.True(ps.IsAlive());
        int last = before;
        // The youngest particles were born in the last step before the stop and live four frames,
        // so some must remain through three steps and none after the fourth.
        for (int i = 0; i < 3; i++)
        {
            host.Step(Frame);
            Assert.InRange(ps.particleCount, 1, last); // fewer, never new ones
            last = ps.particleCount;
        }
        host.Step(Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clear_empties_at_once_and_stop_with_clear_also_ends_emission(bool stopToo)
    {
        var ps = Streaming();
        ps.Play();
        host.Steps(4, Frame);
        if (stopToo) ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        else ps.Clear();
        // Checked before any further step, since both calls have to empty the system at once.
        Assert.Equal(0, ps.particleCount);

        host.Steps(2, Frame);
        Assert.Equal(!stopToo, ps.isPlaying);
        // A system that was only cleared keeps emitting: two frames of 5 give 10.
        Assert.Equal(stopToo ? 0 : 10, ps.particleCount);
    }

    [Fact]
    public void Simulate_to_zero_with_restart_empties_parent_and_children_and_play_starts_from_the_beginning()
    {
        var effect = new GameObject("effect");
        var child = new GameObject("sparks");
        child.transform.SetParent(effect.transform);
        var ps = Make(p => p.emission.SetBursts(new ParticleBurst(0f, 10)), effect);
        var sparks = Make(p => p.emission.SetBursts(new ParticleBurst(0f, 4)), child);
        ps.Play();
        host.Steps(6, Frame);
        ps.Pause();
        Assert.Equal(10, ps.particleCount);
        Assert.Equal(4, sparks.particleCount);

        // Restarting with no time to simulate empties both systems and sets the clock to 0. No
        // burst fires, because no time passes, and both are left paused.
        ps.Simulate(0f, withChildren: true, restart: true);
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(0, sparks.particleCount);
        Assert.Equal(0f, ps.time);
        Assert.True(ps.isPaused && sparks.isPaused);

        ps.Play();
        host.Step(Frame);
        // The burst at time 0 fires again, which shows that the clock really restarted; resuming
        // at the old time would have given nothing.
        Assert.Equal(10, ps.particleCount);
        Assert.Equal(4, sparks.particleCount);
        Assert.Equal(Frame, sparks.time, 5);
    }

    [Fact]
    public void Without_children_only_the_system_itself_is_touched()
    {
        var effect = new GameObject("effect");
        var child = new GameObject("smoke");
        child.transform.SetParent(effect.transform);
        var ps = Streaming(effect);
        var smoke = Streaming(child);
        // Started alone: the child has its own stream but must not begin with the parent.
        ps.Play(withChildren: false);
        Assert.True(ps.isPlaying);
        Assert.True(smoke.isStopped);

        // Playing again, now with the children, starts the smoke; the pause after it holds back
        // the parent alone.
        ps.Play();
        ps.Pause(withChildren: false);
        host.Step(Frame);
        Assert.True(ps.isPaused);
        Assert.True(smoke.isPlaying);
        Assert.True(smoke.particleCount > 0);
    }

    [Fact]
    public void Simulating_ahead_moves_particles_as_playing_frames_would()
    {
        // Simulate cuts its time into steps of this length, so 1 s becomes the same 50 steps that
        // the played system gets from the host below.
        host.Runtime.Time.fixedDeltaTime = 0.02f;
        ParticleSystem Falling() => Make(p =>
        {
            p.randomSeed = 7;
            p.main.startSpeed = 2f;
            p.main.gravityModifier = 1f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.shape.enabled = false;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        var simulated = Falling();
        simulated.Simulate(1f);
        // Being paused keeps this system where it is while the host steps the played one.
        Assert.True(simulated.isPaused);

        var played = Falling();
        played.Play();
        host.Steps(50, 0.02f);

        // Born at the end of the first step, then 49 steps of 0.02 s: semi-implicit Euler sums.
        float fall = -9.81f * 0.02f * 0.02f * (49 * 50 / 2);
        foreach (var ps in new[] { simulated, played })
        {
            var p = ps.particles[0];
            // The speed of 2 acts for 49 steps, 0.98 s, and gives 1.96. The fall sums to about
            // -4.807, where the formula for continuous fall would give -4.711, so two decimals are
            // enough to tell the way of stepping.
            Assert.Equal(2f * 0.98f, p.position.Z, 2);
            Assert.Equal(fall, p.position.Y, 2);
        }

        var again = simulated.particles[0];
        // Restarting from empty with the same seed and time must end at the same place, not 1 s
        // further on.
        simulated.Simulate(1f, restart: true);
        Assert.Equal(again.position, simulated.particles[0].position);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSystemSimulationSpace space, float expectedX)
    {
        var ps = Make(p =>
        {
            p.main.simulationSpace = space;
            p.main.startSpeed = 0f;
            p.shape.enabled = false;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        ps.Play();
        host.Step(Frame);
        // The object moves after the particle was born at the origin, so the particle's own speed
        // of 0 leaves only the simulation space to decide where it is.
        ps.transform.position = new Vector3(10, 0, 0);
        host.Step(Frame);
        // Positions are reported in world space for both kinds: the local particle has gone along
        // to 10 and the world one is still at 0.
        Assert.Equal(expectedX, ps.particles[0].position.X, 4);

        ps.Pause();
        ps.transform.position = new Vector3(20, 0, 0);
        host.Step(Frame);
        // Even a paused local particle follows its object, to 20. For the world row the expected
        // value stays 0 x 2 = 0.
        Assert.Equal(expectedX * 2f, ps.particles[0].position.X, 4);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World)]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    public void Gravity_pulls_down_in_the_world_however_the_object_is_turned(ParticleSystemSimulationSpace space)
    {
        var ps = Make(p =>
        {
            p.main.simulationSpace = space;
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 2f;
            p.shape.enabled = false;
            p.emission.SetBursts(new ParticleBurst(0f, 1));
        });
        // With the object turned, a system in local space has to turn gravity into its own axes;
        // otherwise x or z would drift from 0.
        ps.transform.rotation = Quat.Euler(70, 30, 0);
        ps.Play();
        host.Steps(9, Frame);
        var p = ps.particles[0];
        // Eight steps of semi-implicit Euler after birth.
        Assert.Equal(-2f * 9.81f * Frame * Frame * (8 * 9 / 2), p.position.Y, 3);
        Assert.Equal(0f, p.position.X, 4);
        Assert.Equal(0f, p.position.Z, 4);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Hemisphere)]
    public void Particles_start_inside_their_shape_and_fly_its_way(ParticleSystemShapeType type)
    {
        var ps = Make(p =>
        {
            p.main.simulationSpace = ParticleSystemSimulationSpace.Local;
            p.main.startSpeed = 3f;
            p.shape.shapeType = type;
            p.shape.angle = 20f;
            p.shape.radius = 0.5f;
            p.emission.SetBursts(new ParticleBurst(0f, 300));
        });
        // A single step of 1 ms. The burst is born at its end, so the positions checked below are
        // still those of birth.
        ps.Simulate(0.001f, fixedTimeStep: false);
        Assert.Equal(300, ps.particleCount);
        float spreadX = 0f;
        foreach (var p in ps.particles)
        {
            Assert.Equal(3f, p.velocity.Length(), 3);
            var dir = Vector3.Normalize(p.velocity);
            spreadX = MathF.Max(spreadX, MathF.Abs(dir.X));
            switch (type)
            {
                case ParticleSystemShapeType.Cone:
                    // The cone's particles start on a flat disc at z = 0 with the shape's radius.
                    Assert.Equal(0f, p.position.Z, 4);
                    Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 0.5001f);
                    // Directions may lean away from forward by at most the shape's angle of 20
                    // degrees, with a little room for rounding.
                    Assert.True(Vec.Angle(Vec.Forward, dir) <= 20.01f, $"{dir}");
                    break;
                default:
                    Assert.True(p.position.Length() <= 0.5001f);
                    // For the round shapes a particle flies straight away from the centre, so
                    // position and velocity point the same way.
                    Assert.True(Vector3.Dot(Vector3.Normalize(p.position), dir) > 0.999f);
                    if (type == ParticleSystemShapeType.Hemisphere) Assert.True(dir.Z >= 0f);
                    break;
            }
        }
        // Without this, 300 particles all flying straight ahead would pass the checks above. The
        // 0.2 is within reach of the narrowest shape, as a cone of 20 degrees allows up to about
        // 0.34.
        Assert.True(spreadX > 0.2f, "particles should spread, not all fly one way");
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        ParticleSystem Spray(uint seed) => Make(p =>
        {
            p.randomSeed = seed;
            // Speed and size are ranges here, so each particle draws its own values and the seed
            // has something to decide.
            p.main.startSpeed = new MinMaxCurve(1f, 4f);
            p.main.startSize = new MinMaxCurve(0.1f, 0.3f);
            p.shape.shapeType = ParticleSystemShapeType.Sphere;
            p.emission.rateOverTime = 30f;
        });
        var a = Spray(42);
        var b = Spray(42);
        var c = Spray(43);
        a.Play(); b.Play(); c.Play();
        host.Steps(10, Frame);

        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
        Assert.NotEqual(a.particles[0].position, c.particles[0].position);
        // Sizes must differ within one system; if the ranges had no effect, equal seeds would
        // prove less.
        Assert.Contains(a.particles.ToArray(), p => p.startSize != a.particles[0].startSize);
    }

    [Fact]
    public void No_more_than_max_particles_live_at_once()
    {
        var ps = Make(p =>
        {
            p.main.maxParticles = 30;
            p.emission.SetBursts(new ParticleBurst(0f, 100));
            p.emission.rateOverTime = 50f;
        });
        ps.Play();
        host.Steps(4, Frame);
        // The burst of 100 is cut to 30, and the steady rate finds no room in the later frames,
        // because no particle dies within its 10 s.
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void A_stopped_clock_stops_the_particles()
    {
        var ps = Streaming();
        ps.Play();
        host.Steps(2, Frame);
        var before = ps.particles.ToArray();
        // The host goes on stepping, but at scale 0 no game time passes, so nothing is born, moves
        // or ages.
        Time.timeScale = 0f;
        host.Steps(5, Frame);
        Assert.Equal(before, ps.particles.ToArray());
    }

    [Fact]
    public void An_inactive_system_is_neither_simulated_nor_listed_and_play_on_awake_restarts_it()
    {
        var world = host.Runtime.GetSystem<RenderWorld>();
        // Made without Make, because this test needs the default play on awake that Make turns
        // off.
        var ps = new GameObject("dust").AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = 5f;
            p.emission.rateOverTime = 8f;
        });
        Assert.True(ps.isPlaying); // played on awake
        host.Steps(8, Frame);
        // A rate of 8 per second over 8 steps of 0.125 s gives one particle per frame.
        Assert.Equal(8, ps.particleCount);
        Assert.Equal(new[] { ps }, world.ParticleSystems.ToArray());

        ps.gameObject.SetActive(false);
        host.Steps(8, Frame);
        Assert.Empty(world.ParticleSystems.ToArray());
        // While inactive the system keeps its particles: none are born and none age away.
        Assert.Equal(8, ps.particleCount);

        ps.gameObject.SetActive(true);
        // Becoming active again counts as a new awake for playOnAwake, so the old particles go and
        // the clock starts at 0.
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(0f, ps.time);

        // Re-parenting an active object must not restart it.
        host.Steps(4, Frame);
        ps.transform.SetParent(new GameObject("muzzle").transform);
        // Four frames have given four particles; a restart caused by the new parent would have
        // emptied them.
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void A_steady_frame_of_a_looping_system_allocates_nothing()
    {
        // Random lifetimes, bursts, gravity, a shape and both over-lifetime modules are on
        // together, so the measurement covers their work in each frame.
        var ps = new GameObject("fire").AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = new MinMaxCurve(0.5f, 1.5f);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.gravityModifier = 0.2f;
            p.emission.rateOverTime = 200f;
            p.emission.SetBursts(new ParticleBurst(0.5f, 20));
            p.shape.shapeType = ParticleSystemShapeType.Sphere;
            p.sizeOverLifetime.enabled = true;
            p.colorOverLifetime.enabled = true;
        });
        ps.main.duration = 1f;
        host.Steps(300, 1f / 60f); // warm up: the pool has grown to what the system needs

        // A per-frame allocation shows in every window; a one-off of the runtime in a busy parallel run in one only.
        var windows = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            // Counts allocations of this thread only, which is the one that steps the host.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(120, 1f / 60f);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // One window without allocation is enough and ends the loop. If no window reaches
            // zero, the last of the three fails the check below.
            if (windows[^1] == 0) break;
        }

        // Makes sure the system was busy while measured; an empty one would allocate nothing
        // either.
        Assert.True(ps.particleCount > 100);
        Assert.True(windows[^1] == 0, $"bytes allocated per window of 120 frames: {string.Join(", ", windows)}");
    }

    [Fact]
    public void Simulating_a_negative_time_is_refused()
    {
        var ps = Streaming();
        // Time cannot run backwards, so a negative span throws and is not treated as zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Simulate(-1f));
    }
}

/*
 * Advances the system's particles through time and emits new ones. Advance is the step: it ages
 * and moves the live particles, then runs the cycle clock and spawns what falls due, while
 * FollowTransform only re-places local-space particles when no time passes. Live particles fill
 * the first count slots of buffer, in no lasting order. Each start value comes from the one random
 * generator, so the order and number of draws decide whether a seed replays the same way.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Earth's pull, scaled by <see cref="ParticleMainModule.gravityModifier"/>.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    const int FirstCapacity = 16;

    Particle[] buffer = [];
    int count;
    /// <summary>
    /// Fraction of a particle still owed by rate emission. At 10 per second and steps of 0.016 s
    /// each step adds 0.16, so the seventh reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    float rateCarry;
    ParticleRandom random;
    int followedVersion = -1;

    /// <summary>Ages, moves and emits over dt seconds of the system's time.</summary>
    void Advance(float dt)
    {
        // A lowered limit cuts the array's tail, which need not hold the youngest particles, since
        // removals reorder it.
        if (count > main.maxParticles) count = main.maxParticles;
        if (dt <= 0f)
        {
            FollowTransform();
            return;
        }
        var t = transform;
        var toWorld = t.localToWorldMatrix;
        var rotation = t.rotation;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var gravity = Gravity * main.gravityModifier;
        // Local-space velocities are turned by the object when drawn, so world gravity is turned
        // back first to keep pulling straight down.
        if (local) gravity = Quaternion.Conjugate(rotation).Rotate(gravity);

        // Moving comes before emitting, so a new particle is first aged in the step after its
        // birth.
        AgeAndMove(dt, gravity, local, toWorld);
        if (emitting) EmitOver(dt, local, toWorld, rotation);
        followedVersion = t.version;

        if (playing && !emitting && count == 0) playing = false;
    }

    void AgeAndMove(float dt, Vector3 gravity, bool local, in Matrix4x4 toWorld)
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle fills the hole, and stepping i back lets that one be aged
                // in this same pass.
                buffer[i] = buffer[--count];
                i--;
                continue;
            }
            // Velocity changes before position, so the path depends slightly on the step length.
            p.velocity += gravity * dt;
            if (local)
            {
                p.localPosition += p.velocity * dt;
                p.position = Vector3.Transform(p.localPosition, toWorld);
            }
            else
            {
                p.position += p.velocity * dt;
            }
            OverLifetime(ref p);
        }
    }

    /// <summary>Runs the cycle clock over dt, emitting by rate and bursts, wrapping or ending at the cycle's end.</summary>
    void EmitOver(float dt, bool local, in Matrix4x4 toWorld, Quaternion rotation)
    {
        float duration = main.duration;
        float from = cycleTime;
        float left = dt;
        // Splits dt at the cycle's end. With duration 5, cycleTime 4.9 and dt 0.3, it emits over
        // [4.9, 5), then over [0, 0.2), and the clock ends at 0.2.
        while (left > 0f)
        {
            float to = from + left;
            if (to < duration)
            {
                EmitBetween(from, to, local, toWorld, rotation);
                from = to;
                break;
            }
            EmitBetween(from, duration, local, toWorld, rotation);
            left -= duration - from;
            from = 0f;
            if (!main.loop)
            {
                from = duration;
                emitting = false;
                break;
            }
        }
        cycleTime = from;
    }

    /// <summary>Emits what falls in the part [from, to) of the cycle.</summary>
    void EmitBetween(float from, float to, bool local, in Matrix4x4 toWorld, Quaternion rotation)
    {
        if (!emission.enabled || to <= from) return;
        // The number is drawn even for a constant rate, and a random rate is redrawn for each part
        // of the cycle.
        rateCarry += emission.rateOverTime.Evaluate(random.Next01()) * (to - from);
        int n = (int)rateCarry;
        rateCarry -= n;
        foreach (var b in emission.Bursts)
        {
            int cycles = Math.Max(1, b.cycleCount);
            for (int k = 0; k < cycles; k++)
            {
                float at = b.time + k * b.repeatInterval;
                // The half-open test fires a burst on a boundary once, in the later part. Repeats
                // falling at or after the duration don't fire, because to stops there.
                if (at >= from && at < to) n += Math.Max(0, b.count);
            }
        }
        // Particles above the limit are dropped, not owed: rateCarry has already been reduced.
        for (int i = 0; i < n && count < main.maxParticles; i++) Spawn(local, toWorld, rotation);
    }

    void Spawn(bool local, in Matrix4x4 toWorld, Quaternion rotation)
    {
        EnsureCapacity(count + 1);
        // The draws run shape, speed, lifetime, size, colour; reordering them changes what a given
        // seed produces.
        SampleShape(out var from, out var direction);
        float speed = main.startSpeed.Evaluate(random.Next01());
        float life = Math.Max(main.startLifetime.Evaluate(random.Next01()), 0.0001f);
        var p = new Particle
        {
            startLifetime = life,
            remainingLifetime = life,
            startSize = main.startSize.Evaluate(random.Next01()),
            startColor = main.startColor.Evaluate(random.Next01()),
            position = Vector3.Transform(from, toWorld),
        };
        if (local)
        {
            p.localPosition = from;
            p.velocity = direction * speed;
        }
        else
        {
            // World-space velocity takes the object's rotation but not its scale, and later turns
            // of the object leave it alone.
            p.velocity = rotation.Rotate(direction) * speed;
        }
        OverLifetime(ref p);
        buffer[count++] = p;
    }

    /// <summary>
    /// Works from the start values each time, so the multipliers don't compound from step to step.
    /// </summary>
    void OverLifetime(ref Particle p)
    {
        float age = p.normalizedAge;
        p.size = sizeOverLifetime.enabled ? p.startSize * sizeOverLifetime.Evaluate(age) : p.startSize;
        p.color = colorOverLifetime.enabled ? p.startColor * colorOverLifetime.Evaluate(age) : p.startColor;
    }

    /// <summary>Start point and unit direction of a new particle in local space.</summary>
    void SampleShape(out Vector3 position, out Vector3 direction)
    {
        if (!shape.enabled)
        {
            position = Vector3.Zero;
            direction = Vec.Forward;
            return;
        }
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                direction = RandomDirection();
                if (shape.shapeType == ParticleSystemShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                // The cube root spreads points evenly through the volume: half the radius encloses
                // an eighth of it, and a draw of 0.125 gives exactly 0.5.
                position = direction * (shape.radius * MathF.Cbrt(random.Next01()));
                break;
            }
            default:
            {
                float a = random.Next01() * MathF.Tau;
                // The square root does the same for the disc's area: a draw of 0.25 lands at half
                // the radius.
                float r = MathF.Sqrt(random.Next01());
                float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
                // Clamped short of 90 degrees, where the tangent runs off to infinity. At 45
                // degrees spread is 1, so a rim particle moves out as fast as forward.
                float spread = MathF.Tan(Math.Clamp(shape.angle, 0f, 89.9f) * Mathf.Deg2Rad);
                position = new Vector3(x * shape.radius, y * shape.radius, 0f);
                // The rim flies out at the full angle, the centre straight ahead.
                direction = Vector3.Normalize(new Vector3(x * spread, y * spread, 1f));
                break;
            }
        }
    }

    /// <summary>
    /// An even z with an even turn around it covers the sphere's surface evenly, without crowding
    /// the poles.
    /// </summary>
    Vector3 RandomDirection()
    {
        float z = random.Next01() * 2f - 1f;
        float a = random.Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    /// <summary>Keeps the world positions of local-space particles on the object while the clock stands.</summary>
    void FollowTransform()
    {
        if (count == 0 || main.simulationSpace != ParticleSystemSimulationSpace.Local) return;
        var t = transform;
        // Positions already match this transform version, set here or by the last Advance.
        if (t.version == followedVersion) return;
        followedVersion = t.version;
        var toWorld = t.localToWorldMatrix;
        for (int i = 0; i < count; i++) buffer[i].position = Vector3.Transform(buffer[i].localPosition, toWorld);
    }

    void EnsureCapacity(int needed)
    {
        if (needed <= buffer.Length) return;
        int size = Math.Max(needed, Math.Max(FirstCapacity, buffer.Length * 2));
        // Doubles, but stops at maxParticles unless more is needed: with a limit of 50 the array
        // grows 16, 32, 50.
        Array.Resize(ref buffer, Math.Min(size, Math.Max(needed, main.maxParticles)));
    }
}

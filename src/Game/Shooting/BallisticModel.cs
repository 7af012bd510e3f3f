using System.Numerics;

namespace SniperHunt.Shooting;

/// <summary>
/// The bullet's flight as the physics steps it: each step the wind and gravity are added to the
/// velocity, then the bullet moves by the new velocity, and its hit ray covers the straight stretch
/// between two steps. Stepping the same way here, the zero and the holdover marks agree with where
/// the bullet lands, not with a smooth arc it never flies.
/// </summary>
public static class BallisticModel
{
    /// <summary>The physics step the rifles are zeroed for.</summary>
    public const float DefaultStep = 0.02f;

    /// <summary>The scene's wind pushes a bullet sideways by this many m/s² for each m/s of wind.</summary>
    public const float WindPushPerMetrePerSecond = 0.25f;

    public const float Gravity = 9.81f;

    const int MaxSteps = 400;

    /// <summary>
    /// How far the bullet is above the line of sight (negative: below) when it has covered
    /// <paramref name="range"/> metres along it, fired <paramref name="elevation"/> radians above it.
    /// </summary>
    public static float HeightAt(float range, float muzzleVelocity, float elevation, float gravity = Gravity, float step = DefaultStep)
    {
        var (height, _) = Flight(range, muzzleVelocity, elevation, gravity, 0f, step);
        return height;
    }

    /// <summary>Sideways drift at <paramref name="range"/> under a constant sideways push (m/s²) along the way.</summary>
    public static float DriftAt(float range, float muzzleVelocity, float elevation, float push, float gravity = Gravity, float step = DefaultStep)
    {
        var (_, drift) = Flight(range, muzzleVelocity, elevation, gravity, push, step);
        return drift;
    }

    /// <summary>The elevation (radians above the line of sight) whose path crosses the line of sight again at <paramref name="zero"/> metres.</summary>
    public static float ZeroElevation(float zero, float muzzleVelocity, float gravity = Gravity, float step = DefaultStep)
    {
        // The height at the zero grows with the elevation almost linearly: a few secant steps settle it.
        float a = 0f, ha = HeightAt(zero, muzzleVelocity, a, gravity, step);
        float b = -ha / zero, hb = HeightAt(zero, muzzleVelocity, b, gravity, step);
        for (int i = 0; i < 8 && MathF.Abs(hb) > 1e-5f && hb != ha; i++)
        {
            float c = b - hb * (b - a) / (hb - ha);
            a = b;
            ha = hb;
            b = c;
            hb = HeightAt(zero, muzzleVelocity, b, gravity, step);
        }
        return b;
    }

    /// <summary>The angle below the line of sight (radians) to hold over for <paramref name="range"/> with the rifle zeroed at <paramref name="zero"/>.</summary>
    public static float HoldoverAngle(float range, float zero, float muzzleVelocity, float gravity = Gravity, float step = DefaultStep)
    {
        float elevation = ZeroElevation(zero, muzzleVelocity, gravity, step);
        return HoldoverAngleAt(range, elevation, muzzleVelocity, gravity, step);
    }

    /// <summary>As <see cref="HoldoverAngle"/>, with the zero's elevation already known.</summary>
    public static float HoldoverAngleAt(float range, float elevation, float muzzleVelocity, float gravity = Gravity, float step = DefaultStep)
    {
        // Held over by this angle, the line of sight at the range passes through where the bullet is.
        return MathF.Atan2(-HeightAt(range, muzzleVelocity, elevation, gravity, step), range);
    }

    /// <summary>The sideways push (m/s²) of a wind whose strength is read as <paramref name="metresPerSecond"/>.</summary>
    public static float PushOf(float metresPerSecond) => metresPerSecond * WindPushPerMetrePerSecond;

    /// <summary>The wind strength in m/s that the scene's push vector stands for.</summary>
    public static float MetresPerSecondOf(Vector3 push) => new Vector2(push.X, push.Z).Length() / WindPushPerMetrePerSecond;

    // Along the line of sight (x), up (y) and sideways (z), as the physics steps: velocity first, then position.
    static (float height, float drift) Flight(float range, float speed, float elevation, float gravity, float push, float step)
    {
        float vx = speed * MathF.Cos(elevation), vy = speed * MathF.Sin(elevation), vz = 0f;
        float x = 0f, y = 0f, z = 0f;
        for (int i = 0; i < MaxSteps; i++)
        {
            vz += push * step;
            vy -= gravity * step;
            float nx = x + vx * step, ny = y + vy * step, nz = z + vz * step;
            if (nx >= range)
            {
                float t = (range - x) / (nx - x);
                return (y + (ny - y) * t, z + (nz - z) * t);
            }
            x = nx;
            y = ny;
            z = nz;
        }
        return (y, z);
    }
}

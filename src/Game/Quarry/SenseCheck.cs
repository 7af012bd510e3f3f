using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Quarry;

/// <summary>
/// Whether an animal senses the hunter, and by which sense; sight first, then hearing, then smell.
/// Pure arithmetic, so the rules can be tested as a table and run for a hundred animals a frame.
/// </summary>
public static class SenseCheck
{
    /// <summary>Below this the air counts as still and the scent spreads round the hunter.</summary>
    public const float StillAir = 0.1f;

    /// <summary>Wind of this speed carries the scent the full smell range.</summary>
    public const float FullWind = 1f;

    /// <summary>Whether the hunter stands where the animal would see him if nothing were in between.</summary>
    public static bool InSight(SpeciesSenses s, Vector3 animal, Vector3 forward, in HunterState h, float visibility)
    {
        float reach = s.SightRange * visibility * StanceShare(s, h.Stance);
        var to = Flat(h.Feet - animal);
        float d2 = to.LengthSquared();
        if (d2 > reach * reach) return false;
        var ahead = Flat(forward);
        if (d2 < 1e-6f || ahead.LengthSquared() < 1e-6f) return true;
        float cos = Vector2.Dot(to, ahead) / MathF.Sqrt(d2 * ahead.LengthSquared());
        return cos >= MathF.Cos(s.SightHalfAngle * Mathf.Deg2Rad);
    }

    /// <summary>The sense by which the animal notices the hunter now; <paramref name="lineClear"/> is the sight line's ray.</summary>
    public static Sense Judge(SpeciesSenses s, Vector3 animal, Vector3 forward, in HunterState h, Vector3 wind,
        float visibility, bool lineClear, bool freshShot)
    {
        if (!h.Present) return Sense.None;
        if (lineClear && InSight(s, animal, forward, h, visibility)) return Sense.Sight;
        if (Hears(s, animal, h, freshShot)) return Sense.Hearing;
        if (Smells(s, animal, h.Feet, wind)) return Sense.Smell;
        return Sense.None;
    }

    public static bool Hears(SpeciesSenses s, Vector3 animal, in HunterState h, bool freshShot)
    {
        if (freshShot && Vector3.DistanceSquared(animal, h.LastShotFrom) <= s.HearShot * s.HearShot) return true;
        float reach = h.Stance switch
        {
            Stance.Running => s.HearRun,
            Stance.Walking => s.HearWalk,
            _ => 0f,
        };
        if (h.Jumped) reach = MathF.Max(reach, s.HearJump);
        if (h.Reloading) reach = MathF.Max(reach, s.HearReload);
        return reach > 0f && Vector3.DistanceSquared(animal, h.Feet) <= reach * reach;
    }

    /// <summary>Downwind and close enough: the scent reaches the animal through any cover.</summary>
    public static bool Smells(SpeciesSenses s, Vector3 animal, Vector3 hunter, Vector3 wind)
    {
        var to = Flat(animal - hunter);
        float d2 = to.LengthSquared();
        var flow = Flat(wind);
        float speed = flow.Length();
        if (speed < StillAir)
        {
            float near = s.SmellRange * s.StillAirSmell;
            return d2 <= near * near;
        }
        float reach = s.SmellRange * MathF.Min(1f, speed / FullWind);
        if (d2 > reach * reach) return false;
        if (d2 < 1e-6f) return true;
        float cos = Vector2.Dot(to, flow) / (MathF.Sqrt(d2) * speed);
        return cos >= MathF.Cos(s.SmellHalfAngle * Mathf.Deg2Rad);
    }

    static float StanceShare(SpeciesSenses s, Stance stance) => stance switch
    {
        Stance.Still => s.StillSeen,
        Stance.Running => s.RunningSeen,
        _ => 1f,
    };

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

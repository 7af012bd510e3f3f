using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>
/// What the player's shots did, for the scope's marks and the result screen: where the last one
/// ended, whether it hit an animal, by how much it missed the nearest one, and the level's tally.
/// Readers compare the serial numbers with the ones they saw last, so nothing is queued.
/// </summary>
public static class ShotFeedback
{
    // The runtime's own: two hunts on two threads keep two tallies.
    sealed class Tally
    {
        public Vector3 LastImpact;
        public Vector2 LastMiss;
        public int ImpactSerial, HitSerial, MissSerial;
        public int ShotsFired, ShotsHit, ShotsSinceHit, CleanHeadShots;
        public float LongestHit;
    }

    static Tally Of => ClassWideState.Of<Tally>();

    /// <summary>Where the last bullet ended: a hit on an animal or on the ground.</summary>
    public static Vector3 LastImpact { get => Of.LastImpact; set => Of.LastImpact = value; }
    public static int ImpactSerial { get => Of.ImpactSerial; set => Of.ImpactSerial = value; }

    /// <summary>Counts hits on animals; a change means a hit marker is due.</summary>
    public static int HitSerial { get => Of.HitSerial; set => Of.HitSerial = value; }

    /// <summary>By how much the last near miss passed the animal: x to the shooter's right, y up, in metres.</summary>
    public static Vector2 LastMiss { get => Of.LastMiss; set => Of.LastMiss = value; }
    public static int MissSerial { get => Of.MissSerial; set => Of.MissSerial = value; }

    // The level's tally: a shot is one trigger pull, a hit a shot that struck an animal.
    public static int ShotsFired { get => Of.ShotsFired; set => Of.ShotsFired = value; }
    public static int ShotsHit { get => Of.ShotsHit; set => Of.ShotsHit = value; }
    public static float LongestHit { get => Of.LongestHit; set => Of.LongestHit = value; }

    /// <summary>Shots fired since the last hit; 1 on a hit means the first shot found its mark.</summary>
    public static int ShotsSinceHit { get => Of.ShotsSinceHit; set => Of.ShotsSinceHit = value; }
    public static int CleanHeadShots { get => Of.CleanHeadShots; set => Of.CleanHeadShots = value; }

    /// <summary>A new level: the tally and the marks start over.</summary>
    public static void Reset()
    {
        LastImpact = Vector3.Zero;
        LastMiss = Vector2.Zero;
        ImpactSerial = HitSerial = MissSerial = 0;
        ShotsFired = ShotsHit = ShotsSinceHit = CleanHeadShots = 0;
        LongestHit = 0f;
    }

    public static void Fired()
    {
        ShotsFired++;
        ShotsSinceHit++;
    }

    public static void Impact(Vector3 point)
    {
        LastImpact = point;
        ImpactSerial++;
    }

    /// <summary>A bullet struck an animal from <paramref name="distance"/> metres; counted once per bullet by the caller.</summary>
    public static void AnimalHit(float distance, bool head)
    {
        HitSerial++;
        ShotsHit = Math.Min(ShotsHit + 1, ShotsFired);
        if (distance > LongestHit) LongestHit = distance;
        if (head && ShotsSinceHit <= 1) CleanHeadShots++;
        ShotsSinceHit = 0;
    }

    public static void NearMiss(Vector2 offset)
    {
        LastMiss = offset;
        MissSerial++;
    }
}

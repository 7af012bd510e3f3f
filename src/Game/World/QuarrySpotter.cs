using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.World;

/// <summary>
/// Finds the live ground animal in plain sight nearest to where an eye aims, and says how far off the aim it
/// lies in degrees. The long-run bench aims with it the way a player would, through the mouse, so its hunts
/// end in hits and bullet cameras instead of blind shots.
/// </summary>
public static class QuarrySpotter
{
    /// <summary><paramref name="Animal"/>, <paramref name="Right"/> and <paramref name="Up"/> degrees off the aim, <paramref name="Distance"/> metres away.</summary>
    public readonly record struct Sighting(RadarContact Animal, float Right, float Up, float Distance);

    /// <summary>
    /// The animal in sight nearest to the aim, within <paramref name="maxDistance"/> metres and
    /// <paramref name="maxDegrees"/> of it; <paramref name="keep"/>, while it stays in sight, so that the
    /// aim does not jump to another animal that the turn brings nearer.
    /// </summary>
    public static Sighting? Nearest(Transform eye, float maxDistance, float maxDegrees, RadarContact? keep = null)
    {
        ArgumentNullException.ThrowIfNull(eye);
        if (keep != null && Sight(eye, keep, maxDistance, maxDegrees) is { } kept) return kept;
        var contacts = Runtime.Current.GetSystem<RadarRegistry>().Contacts;
        Sighting? best = null;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (Sight(eye, contacts[i], maxDistance, maxDegrees) is not { } sighting) continue;
            if (best is null || Off(sighting) < Off(best.Value)) best = sighting;
        }
        return best;
    }

    static Sighting? Sight(Transform eye, RadarContact animal, float maxDistance, float maxDegrees)
    {
        if (animal.kind == RadarKind.Eagle || !animal.IsLive) return null;
        Vector3 toward = animal.Centre - eye.position;
        float distance = toward.Length();
        if (distance > maxDistance || distance < 1e-3f) return null;
        Vector3 local = eye.InverseTransformDirection(toward);
        if (local.Z <= 0f) return null;
        var sighting = new Sighting(animal,
            MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg,
            MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg,
            distance);
        if (Off(sighting) > maxDegrees || !InSight(eye.position, toward / distance, distance, animal.transform)) return null;
        return sighting;
    }

    static float Off(Sighting s) => MathF.Max(MathF.Abs(s.Right), MathF.Abs(s.Up));

    // The first thing a bullet's ray meets on the way must be the animal itself, not a hill or a tree.
    static bool InSight(Vector3 from, Vector3 direction, float distance, Transform animal) =>
        Physics.Raycast(from, direction, out RaycastHit hit, distance + 1f, Bullet.ignoreWalkThru)
        && hit.collider != null && hit.collider.transform.IsChildOf(animal);
}

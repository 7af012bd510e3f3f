using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.World;

namespace SniperHunt.Shooting;

public partial class Bullet
{
    /// <summary>A miss that passes an animal closer than this (metres) is told to the player.</summary>
    public const float NearMissRadius = 2.5f;

    // An animal's collider is looked up only when the stretch flown passes this close to its feet.
    const float LookCloserRadius = NearMissRadius + 3f;

    bool struckAnimal;
    bool missTold;
    float nearestMiss = float.PositiveInfinity;
    Vector2 nearestMissOffset;

    void TellHit(in RaycastHit hit, bool onAnimal)
    {
        ShotFeedback.Impact(hit.point);
        if (!onAnimal || struckAnimal) return;
        struckAnimal = true;
        ShotFeedback.AnimalHit(Vector3.Distance(pointShoot, hit.point), hit.collider!.CompareTag(HeadTag));
    }

    const string HeadTag = "Head";

    /// <summary>Keeps the closest pass by a live animal along the stretch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    void TrackNearMiss(Vector3 from, Vector3 to)
    {
        if (struckAnimal) return;
        var registry = Runtime.Current.GetSystem<RadarRegistry>();
        var contacts = registry.Contacts;
        Vector3 along = to - from;
        float lengthSq = along.LengthSquared();
        if (lengthSq < 1e-8f) return;
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (!contact.IsLive) continue;
            Vector3 feet = contact.transform.position;
            if (DistanceToStretch(feet, from, along, lengthSq, out _) > LookCloserRadius) continue;
            Vector3 centre = contact.Centre;
            float distance = DistanceToStretch(centre, from, along, lengthSq, out Vector3 passed);
            if (distance >= nearestMiss) continue;
            nearestMiss = distance;
            Vector3 dir = along / MathF.Sqrt(lengthSq);
            Vector3 right = Vector3.Cross(Vector3.UnitY, dir);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            Vector3 offset = passed - centre;
            nearestMissOffset = new Vector2(Vector3.Dot(offset, right), offset.Y);
        }
    }

    static float DistanceToStretch(Vector3 point, Vector3 from, Vector3 along, float lengthSq, out Vector3 closest)
    {
        float t = Math.Clamp(Vector3.Dot(point - from, along) / lengthSq, 0f, 1f);
        closest = from + along * t;
        return Vector3.Distance(point, closest);
    }

    /// <summary>Once per bullet, when it is finished or removed: a miss close to an animal says by how much.</summary>
    void TellMiss()
    {
        if (missTold) return;
        missTold = true;
        if (!struckAnimal && nearestMiss <= NearMissRadius) ShotFeedback.NearMiss(nearestMissOffset);
    }
}

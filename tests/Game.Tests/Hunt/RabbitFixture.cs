/*
 * Supplies the waypoints and rabbits used by the RabbitAI tests. Both methods create objects in
 * the current runtime but run no frame, so a rabbit starts at the host's next step. Waypoints
 * should exist by then, because a starting rabbit looks them up by name.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;

namespace SniperHunt.Tests.Hunt;

/// <summary>Waypoints P1..P24 and rabbits built the way the game scene has them.</summary>
public static class RabbitFixture
{
    /// <summary>
    /// Playing searches this list, so a clip missing here could not be reported.
    /// </summary>
    public static readonly string[] Clips = { "walk", "run", "idle1", "idle2", "death" };

    /// <summary>Waypoint i (P(i+1)) at position(i).</summary>
    public static GameObject[] WayPoints(Func<int, Vector3> position)
    {
        var points = new GameObject[24];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new GameObject("P" + (i + 1));
            points[i].transform.position = position(i);
        }
        return points;
    }

    public static RabbitAI Rabbit(Vector3 at, AudioClip? cry = null)
    {
        var go = new GameObject("Rabbit") { tag = "Rabbit" };
        go.transform.position = at;
        var body = new GameObject("Body");
        // The clips turn a child called "Body", and the name must match the path in their keys.
        body.transform.SetParent(go.transform, false);
        go.AddComponent<Animation>(a =>
        {
            a.playAutomatically = false;
            foreach (var name in Clips)
            {
                // Death holds its last pose, so it still counts as playing after its one second;
                // the other clips repeat.
                var clip = new AnimationClip(name, name == "death" ? WrapMode.ClampForever : WrapMode.Loop);
                clip.AddEulerKeys("Body", (0f, Vector3.Zero), (0.5f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero));
                a.AddClip(clip, name);
            }
        });
        // Reaches its speed at once, so the distances walked are easy to tell.
        go.AddComponent<NavMeshAgent>(a => a.acceleration = 1000f);
        go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        go.AddComponent<Rigidbody>(r => r.useGravity = false);
        // Added last, so its sibling components are already present.
        return go.AddComponent<RabbitAI>(r => r.deathSound = cry ?? AudioClip.Create("cry", new float[8000 * 30], 1, 8000));
    }

    /// <summary>The one clip the rabbit plays now.</summary>
    public static string Playing(RabbitAI rabbit) =>
        Assert.Single(Clips, c => rabbit.GetComponent<Animation>()!.IsPlaying(c));
}

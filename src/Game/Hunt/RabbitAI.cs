using System.Collections;
using System.Globalization;
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Quarry;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Hunt;

/// <summary>
/// A rabbit: walks between the waypoints P1..P24, idles at each for a while, runs when the player
/// has fired, and dies once a hit zone marks it as shot.
/// </summary>
public class RabbitAI : MonoBehaviour
{
    public List<GameObject> WayPoints = new();
    public NavMeshAgent agent = null!;
    /// <summary>Set by a hit zone when the rabbit is shot.</summary>
    public bool BulletHit;
    public int index;
    public float animTime;
    // The death switch keeps the name the rest of the game knows it by.
#pragma warning disable IDE1006
    int Togele;
#pragma warning restore IDE1006
    public AudioClip deathSound = null!;
    public Animation anim = null!;

    // Senses, when the rabbit has them, take the agent while it is alert or fleeing.
    AnimalSenses? senses;

    const int WayPointCount = 24;
    const float NearWayPoint = 6f;
    const float WalkSpeed = 6f;
    const float RunSpeed = 15f;
    const int MinIdle = 20, MaxIdle = 30;
    const float FallDelay = 0.2f;
    const float DeathCryVolume = 0.7f;
    const float RemoveDelay = 3f;

    protected override void Start()
    {
        Togele = 1;
        // A rabbit that appears calms them all.
        FPSInputController.Fire = false;
        BulletHit = false;
        anim = GetComponent<Animation>()!;
        agent = GetComponent<NavMeshAgent>()!;
        senses = GetComponent<AnimalSenses>();

        WayPoints = new List<GameObject>(WayPointCount);
        for (int i = 0; i < WayPointCount; i++)
        {
            string wayPointName = "P" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var point = GameObject.Find(wayPointName);
            if (point == null) Debug.LogError($"{name}: waypoint {wayPointName} is missing from the scene; the rabbit won't walk to it.");
            WayPoints.Add(point!);
        }
        index = Random.Range(0, WayPointCount);
        animTime = Random.Range(MinIdle, MaxIdle);
    }

    protected override void Update()
    {
        if (BulletHit)
        {
            if (Togele == 1)
            {
                StartCoroutine(nameof(death));
                Togele = 2;
            }
            return;
        }
        if (senses != null && senses.Steering) return;

        var target = WayPoints[index];
        if (!target.IsAlive()) return;
        Vector3 targetPosition = target.transform.position;
        float distance = Vector3.Distance(transform.position, targetPosition);

        if (FPSInputController.Fire)
        {
            if (distance > NearWayPoint)
            {
                Move("run", RunSpeed, targetPosition);
            }
            else
            {
                Move("idle2", 0f, transform.position);
                animTime -= Time.deltaTime;
                // The alarm is over for every rabbit.
                if (animTime <= 0f) FPSInputController.Fire = false;
            }
        }
        else if (distance > NearWayPoint)
        {
            Move("walk", WalkSpeed, targetPosition);
            animTime -= Time.deltaTime;
        }
        else
        {
            Move("idle1", 0f, transform.position);
            animTime -= Time.deltaTime;
            if (animTime <= 0f)
            {
                animTime = Random.Range(MinIdle, MaxIdle);
                index = Random.Range(0, WayPointCount);
                var next = WayPoints[index];
                Move("walk", WalkSpeed, next.IsAlive() ? next.transform.position : transform.position);
            }
        }
    }

    void Move(string clip, float speed, Vector3 destination)
    {
        anim.Play(clip);
        agent.speed = speed;
        agent.destination = destination;
    }

    /// <summary>The death routine: the rabbit falls a moment after the hit.</summary>
    public IEnumerator death()
    {
        yield return new WaitForSeconds(FallDelay);
        Death();
    }

    /// <summary>The death itself: fall, stop, cry once, and leave the scene a little later.</summary>
    public void Death()
    {
        anim.Play("death");
        agent.speed = 0f;
        agent.destination = transform.position;
        // Without a body or a voice the rabbit still leaves the scene.
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        GetComponent<AudioSource>()?.PlayOneShot(deathSound, DeathCryVolume);
        Destroy(gameObject, RemoveDelay);
    }
}

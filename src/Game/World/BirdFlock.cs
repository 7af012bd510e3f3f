using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.World;

/// <summary>
/// A flock of birds circling round this object's position, spaced along the circle, bobbing a little,
/// banking into the turn, flapping in bouts between glides. A bird that is shot down or removed leaves
/// an empty place that a new bird fills after <see cref="refillDelay"/> seconds.
/// </summary>
public class BirdFlock : MonoBehaviour
{
    public const string FlapClip = "fly";
    public const string GlideClip = "glide";

    public Prefab? birdTemplate;
    public int size = 5;
    /// <summary>Radius of the circle in units.</summary>
    public float radius = 60f;
    /// <summary>Flying speed along the circle in units per second.</summary>
    public float speed = 11f;
    /// <summary>Degrees of the circle between two birds.</summary>
    public float spacing = 24f;
    public float refillDelay = 8f;
    public bool clockwise;
    public float flapBout = 2.5f;
    public float glideBout = 3f;
    /// <summary>A bird's cry, played now and then by one of the flock.</summary>
    public AudioClip? call;
    public float callEvery = 14f;

    const float Bank = 0.35f;
    const float Bob = 1.2f;
    const float FadeTime = 0.4f;

    Slot[] slots = [];
    float phase;
    float callTimer;

    struct Slot
    {
        public GameObject? bird;
        public Animation? animation;
        public float angle, radiusOffset, height, bobPhase, emptyFor, boutTimer;
        public bool flapping;
    }

    /// <summary>Birds flying now.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in slots) if (Flying(s.bird)) n++;
            return n;
        }
    }

    /// <summary>The bird in place i, or null when the place is empty.</summary>
    public GameObject? Bird(int i) => i < slots.Length && Flying(slots[i].bird) ? slots[i].bird : null;

    protected override void Start()
    {
        slots = new Slot[Math.Max(0, size)];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].angle = i * spacing;
            slots[i].radiusOffset = Random.Range(-6f, 6f);
            slots[i].height = Random.Range(-3f, 3f);
            slots[i].bobPhase = Random.Range(0f, MathF.Tau);
            slots[i].boutTimer = Random.Range(0f, flapBout);
            slots[i].flapping = true;
            Fill(ref slots[i]);
        }
        callTimer = Random.Range(callEvery * 0.3f, callEvery);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float r = MathF.Max(radius, 1f);
        phase += (clockwise ? -1f : 1f) * speed / r * Mathf.Rad2Deg * dt;
        phase %= 360f;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var s = ref slots[i];
            if (!Flying(s.bird))
            {
                s.bird = null;
                s.emptyFor += dt;
                if (s.emptyFor >= refillDelay) Fill(ref s);
                continue;
            }
            Place(ref s, r);
            Beat(ref s, dt);
        }
        Call(dt);
    }

    void Fill(ref Slot s)
    {
        s.emptyFor = 0f;
        if (birdTemplate == null) return;
        // Not parented to the flock: a bird is its own root, so its hit zones find its damage manager.
        s.bird = Instantiate(birdTemplate, transform.position, Quaternion.Identity);
        s.animation = s.bird.GetComponent<Animation>();
        s.animation?.Play(FlapClip);
        Place(ref s, MathF.Max(radius, 1f));
    }

    void Place(ref Slot s, float r)
    {
        float a = (phase + s.angle) * Mathf.Deg2Rad;
        float ring = r + s.radiusOffset;
        var centre = transform.position;
        float bob = MathF.Sin(Time.time * 0.9f + s.bobPhase) * Bob;
        var at = centre + new Vector3(MathF.Sin(a) * ring, s.height + bob, MathF.Cos(a) * ring);
        var heading = (clockwise ? -1f : 1f) * new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
        var inward = Vector3.Normalize(new Vector3(centre.X - at.X, 0f, centre.Z - at.Z));
        // Banking: the up vector leans toward the middle of the circle.
        var up = Vector3.Normalize(Vec.Up + inward * Bank);
        s.bird!.transform.SetPositionAndRotation(at, Quat.LookRotation(heading, up));
    }

    void Beat(ref Slot s, float dt)
    {
        if (s.animation == null) return;
        s.boutTimer -= dt;
        if (s.boutTimer > 0f) return;
        s.flapping = !s.flapping;
        s.boutTimer = s.flapping ? flapBout : glideBout;
        s.animation.CrossFade(s.flapping ? FlapClip : GlideClip, FadeTime);
    }

    void Call(float dt)
    {
        if (call == null || slots.Length == 0) return;
        callTimer -= dt;
        if (callTimer > 0f) return;
        callTimer = Random.Range(callEvery * 0.6f, callEvery * 1.4f);
        var bird = Bird(Random.Range(0, slots.Length));
        bird?.GetComponent<AudioSource>()?.PlayOneShot(call, 0.6f);
    }

    static bool Flying(GameObject? bird) => bird.IsAlive() && bird.activeInHierarchy;
}

using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Quarry;

/// <summary>
/// Sight, hearing and smell of one animal. Sensing the hunter it looks up at the source for a moment,
/// then flees away from it, and calm neighbours take alarm. It steers a rabbit's agent or a wandering
/// deer's or boar's controller while it is not calm; otherwise they keep their own ways.
/// </summary>
public class AnimalSenses : MonoBehaviour
{
    public const string AlertClip = "idle2";
    public const string FleeClip = "run";

    /// <summary>Tag of what hides the hunter: the ground, trees and rocks.</summary>
    public const string CoverTag = "scene";

    /// <summary>The sight line is cast once every this many frames, staggered over the animals.</summary>
    public const int SightEvery = 4;

    const float FleeReach = 60f;
    /// <summary>This near its flight's end the animal has got there.</summary>
    const float Arrived = 3f;
    const float LineSlack = 0.5f;
    const int LineBuffer = 8;

    public Species species;
    /// <summary>The species' numbers; the table's when not set.</summary>
    public SpeciesSenses? numbers;

    Alertness state;
    Sense sensedBy;
    Vector3 source;
    Vector3 fleeTo;
    float timer;
    int heardShots = -1;
    int slot;
    bool lineClear;
    bool looked;
    float woundPace = 1f;
    bool wounded;
    HunterSigns? signs;
    QuarryRegistry? registry;
    RabbitAI? rabbit;
    NavMeshAgent? agent;
    Animation? anim;
    readonly RaycastHit[] lineHits = new RaycastHit[LineBuffer];

    public SpeciesSenses Numbers => numbers ??= SenseTable.For(species);

    public Alertness State => state;

    /// <summary>The sense that last startled the animal.</summary>
    public Sense SensedBy => sensedBy;

    /// <summary>Where the danger was sensed.</summary>
    public Vector3 Source => source;

    /// <summary>Rays cast for the sight line so far.</summary>
    public int SightRays { get; private set; }

    /// <summary>True while the senses, not the animal's own wandering, decide where it goes.</summary>
    public bool Steering => state != Alertness.Calm;

    public bool SteerRun => state == Alertness.Fleeing;

    /// <summary>While alert the animal faces the source; while fleeing it runs to a point away from it.</summary>
    public Vector3 SteerTarget => state == Alertness.Fleeing ? fleeTo : source;

    /// <summary>Factor on a deer's or boar's own speed: the flight's burst, slowed by a wound.</summary>
    public float SpeedFactor => (state == Alertness.Fleeing ? Numbers.FleeSpeed : 1f) * woundPace;

    /// <summary>Share of its speed a wound leaves the animal, set as it bleeds.</summary>
    public float WoundPace
    {
        get => woundPace;
        set => woundPace = Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake()
    {
        signs = Runtime.Current.GetSystem<HunterSigns>();
        registry = Runtime.Current.GetSystem<QuarryRegistry>();
        rabbit = GetComponent<RabbitAI>();
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animation>();
    }

    protected override void OnEnable() => slot = registry?.Add(this) ?? 0;

    protected override void OnDisable() => registry?.Remove(this);

    protected override void Update()
    {
        if (rabbit != null && rabbit.BulletHit) return;
        Tick(Time.deltaTime);
        if (signs == null) return;
        var h = signs.State;
        bool freshShot = h.Shots != heardShots && heardShots >= 0 && h.Shots > 0;
        heardShots = h.Shots;
        if (!h.Present || state == Alertness.Alert) return;

        var s = Numbers;
        var at = transform.position;
        var forward = transform.forward;
        float visibility = signs.Visibility;
        bool clear = false;
        if (SenseCheck.InSight(s, at, forward, h, visibility)) clear = LineClear(at, h.Eye);
        var sense = SenseCheck.Judge(s, at, forward, h, Wind(), visibility, clear, freshShot);
        if (sense == Sense.None) return;
        bool shot = sense == Sense.Hearing && freshShot;
        var from = shot ? h.LastShotFrom : h.Feet;
        // A rabbit runs at a shot without stopping to look, as rabbits always have.
        Startle(from, sense, runAtOnce: shot && rabbit != null);
    }

    /// <summary>Something gave the hunter away: look up, or if already running, run on from the new source.</summary>
    public void Startle(Vector3 from, Sense by, bool runAtOnce = false)
    {
        var s = Numbers;
        source = from;
        sensedBy = by;
        bool wasCalm = state == Alertness.Calm;
        if (by == Sense.Wound) wounded = true;
        if (state == Alertness.Fleeing && by != Sense.Wound)
        {
            // Still running: it runs on for longer, without planning a new way every frame.
            timer = s.FleeTime;
        }
        else if (runAtOnce || by == Sense.Wound)
        {
            Flee();
        }
        else if (wasCalm)
        {
            state = Alertness.Alert;
            timer = s.AlertPause;
            if (rabbit != null && agent != null)
            {
                anim?.Play(AlertClip);
                agent.speed = 0f;
                agent.destination = transform.position;
            }
        }
        if (wasCalm && by != Sense.Alarm) registry?.Alarm(this, from);
    }

    void Tick(float dt)
    {
        if (state == Alertness.Calm) return;
        timer -= dt;
        if (state == Alertness.Fleeing && FlatDistance(transform.position, fleeTo) < Arrived)
        {
            // A wounded animal never stops running from the hunter; a sound one has got away.
            if (wounded) Flee();
            else state = Alertness.Calm;
            return;
        }
        if (timer > 0f) return;
        if (state == Alertness.Alert || wounded) Flee();
        else state = Alertness.Calm;
    }

    static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    void Flee()
    {
        state = Alertness.Fleeing;
        timer = Numbers.FleeTime;
        var at = transform.position;
        var away = new Vector3(at.X - source.X, 0f, at.Z - source.Z);
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : transform.forward;
        fleeTo = at + away * FleeReach;
        if (rabbit != null && agent != null)
        {
            anim?.Play(FleeClip);
            agent.speed = Numbers.FleeSpeed * woundPace;
            agent.destination = fleeTo;
        }
    }

    static Vector3 Wind()
    {
        var environment = SniperKit.Environment;
        return environment.IsAlive() ? environment!.WindSpeed : Vector3.Zero;
    }

    /// <summary>Whether nothing of the ground, a tree or a rock stands between the animal's eyes and the hunter's.</summary>
    bool LineClear(Vector3 feet, Vector3 hunterEye)
    {
        int frame = Time.frameCount;
        // One ray per animal every few frames at most, spread so the animals take turns.
        if ((frame + slot) % SightEvery != 0) return looked && lineClear;
        looked = true;
        SightRays++;
        var eye = feet + new Vector3(0f, Numbers.EyeHeight, 0f);
        var line = hunterEye - eye;
        float length = line.Length();
        if (length < 1e-4f) return lineClear = true;
        var direction = line / length;
        int n = Physics.RaycastNonAlloc(eye, direction, lineHits, length);
        lineClear = true;
        for (int i = 0; i < n; i++)
        {
            var c = lineHits[i].collider;
            if (c != null && c.CompareTag(CoverTag) && lineHits[i].distance < length - LineSlack)
            {
                lineClear = false;
                break;
            }
        }
        return lineClear;
    }
}

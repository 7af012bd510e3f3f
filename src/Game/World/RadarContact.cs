using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Shooting;

namespace SniperHunt.World;

/// <summary>Marks an animal for the radar while it is enabled; the radar shows it while it is alive.</summary>
public class RadarContact : MonoBehaviour
{
    public RadarKind kind;

    RadarRegistry? registry;
    RabbitAI? rabbit;
    DamageManager? damage;
    AnimalSenses? senses;

    /// <summary>Alive in the hunt's sense: active, not yet shot, hit points left.</summary>
    public bool IsLive =>
        this.IsAlive() && isActiveAndEnabled
        && (rabbit == null || (rabbit.IsAlive() && !rabbit.BulletHit))
        && (damage == null || (damage.IsAlive() && damage.hp > 0));

    /// <summary>The middle of the animal's body (its first collider), or its feet when it has none.</summary>
    public Vector3 Centre
    {
        get
        {
            var collider = GetComponentInChildren<Collider>();
            return collider != null ? collider.bounds.center : transform.position;
        }
    }

    /// <summary>The animal has sensed the hunter and is looking at him or running.</summary>
    public bool Alerted => senses != null && senses.State != Alertness.Calm;

    protected override void Awake()
    {
        registry = Runtime.Current.GetSystem<RadarRegistry>();
        rabbit = GetComponent<RabbitAI>();
        damage = GetComponent<DamageManager>();
        senses = GetComponent<AnimalSenses>();
    }

    protected override void OnEnable() => registry?.Add(this);

    protected override void OnDisable() => registry?.Remove(this);

    protected override void OnDestroy() => registry?.Remove(this);
}

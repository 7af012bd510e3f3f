using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Quarry;
using SniperHunt.Shooting;

namespace SniperHunt.Hunt;

/// <summary>
/// What the body and head zones share: the damage manager they feed, the rabbit they mark, and the
/// order of a hit (damage and count, then the sound, then the mark).
/// </summary>
public abstract class AnimalZone : HitReceiver
{
    public DamageManager? damageManager;
    public RabbitAI? rabbit;

    protected override void Start()
    {
        if (damageManager == null && RootObject != null) damageManager = RootObject.GetComponent<DamageManager>();
        // A rabbit's zone left without its rabbit in scene data still marks the rabbit it belongs to.
        if (rabbit == null && RootObject != null) rabbit = RootObject.GetComponent<RabbitAI>();
    }

    /// <summary>Counts a hit that reached a live damage manager, by the tag of the collider hit.</summary>
    protected abstract void Count(string colliderTag);

    protected abstract int DamageSuffix { get; }

    protected abstract float DamageMultiplier { get; }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        // A bullet's ray can cross the head and the body: once the first zone has killed the animal
        // (swapped out and switched off), the second one is no hit, or one shot would count two rabbits.
        if (AnimalGone) return;
        Vector3 at = hit.point;
        if (damageManager.IsAlive())
        {
            int damage = (int)(DamageMultiplier * bullet.Damage);
            Vector3 velocity = bullet.transform.forward * bullet.HitForce;
            damageManager!.ApplyDamage(damage, velocity, Vector3.Distance(bullet.pointShoot, at), DamageSuffix);
            Count(hit.collider!.tag);
            Runtime.Current.GetSystem<HuntTally>().Hit(bullet, Vector3.Distance(bullet.pointShoot, at));
        }
        AddAudio(at);
        base.OnHit(hit, bullet);
    }

    /// <summary>The animal is dead or switched off: no more damage, counts, sounds or marks from it.</summary>
    bool AnimalGone =>
        !gameObject.activeInHierarchy
        || (damageManager.IsAlive() && (damageManager!.hp <= 0 || !damageManager.gameObject.activeInHierarchy));

    /// <summary>
    /// True once per animal: a bullet that crosses the body and then the head, or a second bullet into
    /// a dying rabbit, must not count it again whatever the rifle's damage.
    /// </summary>
    protected bool FirstCount() => damageManager!.CountOnce();

    /// <summary>Tells the rabbit it was shot; without a rabbit the shot still counts rather than breaking off the hit.</summary>
    protected void MarkRabbit()
    {
        if (rabbit.IsAlive()) rabbit!.BulletHit = true;
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Hunt;

/// <summary>
/// A body zone of a rabbit or an eagle: damages the target and counts the shot by the tag of the
/// collider that was hit ("Body" for rabbits, "Eagle" for birds).
/// </summary>
public class Hit_Body : AS_BulletHiter
{
    const int BodyCoins = 5;
    const int EagleCoins = 15;

    public int Suffix;
    public float DamageMult = 1f;
    public DamageManager? damageManage;
    public RabbitAI? _RabbitAI;

    protected override void Start()
    {
        if (damageManage == null && RootObject != null) damageManage = RootObject.GetComponent<DamageManager>();
        // A rabbit's zone left without its rabbit in scene data still marks the rabbit it belongs to.
        if (_RabbitAI == null && RootObject != null) _RabbitAI = RootObject.GetComponent<RabbitAI>();
    }

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        Vector3 from = bullet.pointShoot;
        Vector3 at = hit.point;
        if (damageManage.IsAlive())
        {
            int damage = (int)(DamageMult * bullet.Damage);
            Vector3 velocity = bullet.transform.forward * bullet.HitForce;
            damageManage!.ApplyDamage(damage, velocity, Vector3.Distance(from, at), Suffix);
            string tag = hit.collider!.tag;
            if (tag == "Body")
            {
                // Without a rabbit the shot still counts rather than breaking off the bullet's hit.
                if (_RabbitAI.IsAlive()) _RabbitAI!.BulletHit = true;
                GameManager.BodyShot++;
                GameManager.CurrentScore += BodyCoins;
                GameManager.RabbitKilled++;
            }
            if (tag == "Eagle")
            {
                GameManager.EagleSHot++;
                GameManager.CurrentScore += EagleCoins;
            }
        }
        AddAudio(at);
        base.OnHit(hit, bullet);
    }
}

using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Hunt;

/// <summary>A rabbit's head zone: three times the damage, the head-shot dead body and 10 coins.</summary>
public class Hit_Head : AS_BulletHiter
{
    const int HeadCoins = 10;

    public int Suffix = 2;
    public float DamageMult = 3f;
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
            if (hit.collider!.tag == "Head")
            {
                // Without a rabbit the shot still counts rather than breaking off the bullet's hit.
                if (_RabbitAI.IsAlive()) _RabbitAI!.BulletHit = true;
                GameManager.HeadShot++;
                GameManager.CurrentScore += HeadCoins;
                GameManager.RabbitKilled++;
            }
        }
        AddAudio(at);
        base.OnHit(hit, bullet);
    }
}

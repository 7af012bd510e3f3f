using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Quarry;

/// <summary>
/// A deer's or boar's body as bullets meet it. A bullet crosses several zones (the body round the
/// lungs round the heart); the most vital one it struck decides, once the frame's rays are done. A hit
/// that kills counts how the animal was taken; one that does not wounds it.
/// </summary>
public class QuarryBody : MonoBehaviour
{
    /// <summary>The head-shot dead body; the others fall on the side the bullet came from.</summary>
    public const int HeadShotBody = 2;

    public Species species;
    public DamageManager? damage;

    bool pending;
    Bullet? pendingBullet;
    VitalSpot pendingSpot;
    Vector3 pendingPoint, pendingFrom, pendingPush;
    int pendingDamage;
    HuntTally? tally;
    AnimalSenses? senses;
    Wound? wound;
    Trophy? trophy;

    /// <summary>Shots that struck the animal, the killing one included.</summary>
    public int ShotsTaken { get; private set; }

    /// <summary>Dead, or gone from the scene: no bullet counts on it any more.</summary>
    public bool IsDown => !gameObject.activeInHierarchy || !damage.IsAlive() || damage!.hp <= 0;

    /// <summary>How the animal was taken, once it is down.</summary>
    public HowTaken? Taken { get; private set; }

    protected override void Awake()
    {
        tally = Runtime.Current.GetSystem<HuntTally>();
        if (damage == null) damage = GetComponent<DamageManager>();
        senses = GetComponent<AnimalSenses>();
        wound = GetComponent<Wound>();
        trophy = GetComponent<Trophy>();
    }

    /// <summary>A zone of this animal was struck; resolved at the end of the frame.</summary>
    public void Struck(VitalSpot spot, Bullet bullet, Vector3 point)
    {
        if (IsDown) return;
        if (pending && pendingBullet == bullet)
        {
            if (spot > pendingSpot)
            {
                pendingSpot = spot;
                pendingPoint = point;
            }
            return;
        }
        if (pending) Resolve();
        pending = true;
        pendingBullet = bullet;
        pendingSpot = spot;
        pendingPoint = point;
        pendingFrom = bullet.pointShoot;
        pendingDamage = bullet.Damage;
        pendingPush = bullet.transform.forward * bullet.HitForce;
    }

    protected override void LateUpdate()
    {
        if (pending) Resolve();
    }

    void Resolve()
    {
        pending = false;
        var bullet = pendingBullet;
        pendingBullet = null;
        if (IsDown) return;
        ShotsTaken++;
        float range = Vector3.Distance(pendingFrom, pendingPoint);
        if (bullet != null) tally?.Hit(bullet, range);
        int amount = (int)(VitalTable.DamageFactor(pendingSpot) * pendingDamage);
        int body = pendingSpot == VitalSpot.Head ? HeadShotBody : FallSide();
        damage!.ApplyDamage(amount, pendingPush, range, body);
        if (damage.hp > 0)
        {
            wound?.Open();
            senses?.Startle(pendingFrom, Sense.Wound);
            return;
        }
        wound?.Close(escaped: false);
        var how = VitalTable.Taken(pendingSpot, ShotsTaken);
        Taken = how;
        int coins = VitalTable.Coins(species, how);
        GameManager.CurrentScore += coins;
        var stats = trophy != null ? trophy.Stats : TrophyDraw.Make(species, 0f, 0f, 0);
        var record = new KillRecord(species, how, range, stats, coins);
        tally?.Kill(record);
        HuntRecords.AddKill(record, tally?.Place ?? "");
    }

    // Pushed over away from the shooter.
    int FallSide() => Vector3.Dot(pendingPush, transform.right) >= 0f ? 0 : 1;
}

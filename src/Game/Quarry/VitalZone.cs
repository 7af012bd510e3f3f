using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Quarry;

/// <summary>
/// A zone of a deer or a boar: the body, the lungs, the heart or the head. It hands the hit to the
/// animal's <see cref="QuarryBody"/>, which weighs all the zones one bullet struck. It is a body zone
/// still, so what looks for an animal's body zone finds it; the body zone's own damage is not used.
/// </summary>
public class VitalZone : Hunt.BodyHitZone
{
    public VitalSpot spot;
    public QuarryBody? quarry;

    protected override void Start()
    {
        base.Start();
        if (quarry == null && RootObject != null) quarry = RootObject.GetComponent<QuarryBody>();
    }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        if (!quarry.IsAlive() || quarry!.IsDown) return;
        quarry.Struck(spot, bullet, hit.point);
        AddAudio(hit.point);
        LeaveMark(hit, bullet);
    }
}

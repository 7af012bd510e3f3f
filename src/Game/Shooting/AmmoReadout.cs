using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>The current rifle's name, the rounds in its magazine and whether one is chambered, rewritten only when they change.</summary>
public class AmmoReadout : MonoBehaviour
{
    public GunRack? rack;
    public Text? rifleName;
    public Text? rounds;

    // The gun's own state numbers: a bolt being worked, and reloading from here on.
    const int Bolting = 2;
    const int Reloading = 3;

    Gun? shownGun;
    int shownRounds = -1, shownState = -1;
    bool shownChambered;

    protected override void Update()
    {
        if (rack == null || rounds == null) return;
        var gun = rack.CurrentGun;
        if (!gun.IsAlive() || !gun!.Active) return;
        // The bolt takes the next round out of the magazine before it is chambered; it counts as chambered.
        bool chambered = gun.AmmoIn > 0 || gun.gunState == Bolting;
        int magazine = gun.Clip;
        if (gun == shownGun && magazine == shownRounds && chambered == shownChambered && gun.gunState == shownState) return;
        shownGun = gun;
        shownRounds = magazine;
        shownChambered = chambered;
        shownState = gun.gunState;
        if (rifleName != null) rifleName.text = gun.name.ToUpperInvariant();
        // The magazine against its capacity, the chambered round apart: a reload drops the chambered
        // round, so a count against magazine-plus-chamber read as a round lost by reloading a full rifle.
        rounds.text = gun.gunState >= Reloading
            ? "RELOADING"
            : magazine.ToString(CultureInfo.InvariantCulture) + " / " + gun.ClipSize.ToString(CultureInfo.InvariantCulture) + (chambered ? " +1" : "");
    }
}

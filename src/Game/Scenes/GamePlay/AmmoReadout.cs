using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The current rifle's name and the rounds it has left, rewritten only when they change.</summary>
public class AmmoReadout : MonoBehaviour
{
    public GunHanddle? rack;
    public Text? rifleName;
    public Text? rounds;

    // The gun's own state numbers: a bolt being worked, and reloading from here on.
    const int Bolting = 2;
    const int Reloading = 3;

    Gun? shownGun;
    int shownRounds = -1, shownState = -1;

    protected override void Update()
    {
        if (rack == null || rounds == null) return;
        var gun = rack.CurrentGun;
        if (!gun.IsAlive() || !gun!.Active) return;
        // The bolt takes the next round out of the magazine before it is chambered; it is still the player's.
        int left = gun.Clip + gun.AmmoIn + (gun.gunState == Bolting && gun.AmmoIn == 0 ? 1 : 0);
        if (gun == shownGun && left == shownRounds && gun.gunState == shownState) return;
        shownGun = gun;
        shownRounds = left;
        shownState = gun.gunState;
        if (rifleName != null) rifleName.text = gun.name.ToUpperInvariant();
        rounds.text = gun.gunState >= Reloading
            ? "RELOADING"
            : left.ToString(CultureInfo.InvariantCulture) + " / " + (gun.ClipSize + 1).ToString(CultureInfo.InvariantCulture);
    }
}

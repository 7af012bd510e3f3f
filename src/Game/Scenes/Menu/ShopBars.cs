using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>One rifle's bar marks as owned now; worked out again only when its upgrades change.</summary>
sealed class ShopBars
{
    readonly int gun;
    readonly float[] marks = new float[ShopPrices.BarCount];
    int stamp = -1;

    public ShopBars(int gun) => this.gun = gun;

    public float[] Current()
    {
        int now = 0;
        for (int t = 0; t < RifleUpgrades.TrackCount; t++) now = now * (RifleUpgrades.Steps + 1) + RifleUpgrades.Level(gun, (UpgradeTrack)t);
        if (now != stamp)
        {
            stamp = now;
            ShopPrices.Bars(RifleStats.Owned(gun), marks);
        }
        return marks;
    }
}

using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>
/// What the shop asks and shows for each rifle of the rack. A level pays some 20 to 60 coins, so
/// the second rifle comes after a handful of hunts and the magnum after a good few more.
/// </summary>
public static class ShopPrices
{
    public static readonly int[] Prices = { 0, 150, 400 };

    // The stat bars' full marks: the strongest round, the deepest scope, the fastest round, the quickest follow-up.
    const float MaxDamage = 200f;
    const float MaxMagnification = 20f;
    const float FastestRound = 1000f;
    const float SlowestCycle = 1.2f;

    /// <summary>Damage, zoom, range and fire rate of a rifle, each 0..1.</summary>
    public static float[] Bars(RifleSpec spec)
    {
        float tightestFov = spec.ZoomFovs.Min();
        return
        [
            Clamp(spec.Damage / MaxDamage),
            Clamp(60f / tightestFov / MaxMagnification),
            Clamp(spec.MuzzleVelocity / FastestRound),
            Clamp(1f - spec.CooldownTime / SlowestCycle + 0.15f),
        ];
    }

    static float Clamp(float v) => Math.Clamp(v, 0.05f, 1f);
}

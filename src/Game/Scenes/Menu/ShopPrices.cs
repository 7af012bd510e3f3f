using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>
/// What the shop asks and shows for each rifle of the rack. The bars are the rifle's own numbers
/// against full marks, and the price follows what the bars add up to over the free rifle's, so a
/// dearer rifle is a better one in every bar.
/// </summary>
public static class ShopPrices
{
    /// <summary>Bars in shop order.</summary>
    public const int Damage = 0, Zoom = 1, Stability = 2, Capacity = 3, Reload = 4, BarCount = 5;

    // Full marks: the strongest round, the deepest scope (as magnification over a 60 degree view),
    // the steadiest hold (seconds of breath over drift), the biggest magazine, the quickest reload.
    const float MaxDamage = 250f;
    const float MaxMagnification = 30f;
    const float MaxSteadiness = 16f;
    const float MaxRounds = 12f;
    const float QuickestReload = 0.8f;
    const float UnaimedFov = 60f;

    // Coins per bar point above the free rifle, rounded to tens.
    const float CoinsPerPoint = 300f;

    public static readonly int[] Prices = RifleCatalog.All.Select(Price).ToArray();

    /// <summary>Damage, zoom, stability, capacity and reload of a rifle, each 0..1.</summary>
    public static float[] Bars(RifleSpec spec)
    {
        var bars = new float[BarCount];
        Bars(spec, bars);
        return bars;
    }

    public static void Bars(RifleSpec spec, float[] into)
    {
        into[Damage] = Clamp(spec.Damage / MaxDamage);
        into[Zoom] = Clamp(UnaimedFov / spec.ZoomFovs.Min() / MaxMagnification);
        into[Stability] = Clamp(spec.BreathSeconds / spec.Sway / MaxSteadiness);
        into[Capacity] = Clamp(spec.ClipSize / MaxRounds);
        into[Reload] = Clamp(QuickestReload / spec.ReloadSeconds);
    }

    /// <summary>The free rifle costs nothing; every other one its bars' worth over it.</summary>
    public static int Price(RifleSpec spec)
    {
        float over = Bars(spec).Sum() - Bars(RifleCatalog.All[0]).Sum();
        return over <= 0f ? 0 : (int)MathF.Round(over * CoinsPerPoint / 10f) * 10;
    }

    static float Clamp(float v) => Math.Clamp(v, 0.05f, 1f);
}

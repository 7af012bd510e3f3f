using SniperHunt.FrontEnd;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// A rifle as the player owns it: the catalogue's numbers with the upgrades bought applied. The
/// hunt builds its rifles from these and the shop draws its bars from them, so a bar that grows is
/// a rifle that does more.
/// </summary>
public static class RifleStats
{
    // Per step of each track.
    public const float SwayPerStep = 0.85f;
    public const float BreathPerStep = 0.75f;
    public const float FovPerStep = 0.88f;
    public const int RoundsPerStep = 1;
    public const float ReloadPerStep = 0.85f;

    /// <summary>Rifle <paramref name="gun"/> of the catalogue with its saved upgrades.</summary>
    public static RifleSpec Owned(int gun) => Upgraded(RifleCatalog.All[gun], RifleUpgrades.Levels(gun));

    /// <summary>The rifle's numbers with <paramref name="levels"/> steps (stability, zoom, capacity, reload) applied.</summary>
    public static RifleSpec Upgraded(RifleSpec spec, IReadOnlyList<int> levels)
    {
        int stability = levels[(int)UpgradeTrack.Stability], zoom = levels[(int)UpgradeTrack.Zoom];
        int capacity = levels[(int)UpgradeTrack.Capacity], reload = levels[(int)UpgradeTrack.Reload];
        if (stability == 0 && zoom == 0 && capacity == 0 && reload == 0) return spec;
        float fovScale = MathF.Pow(FovPerStep, zoom);
        return spec with
        {
            Sway = spec.Sway * MathF.Pow(SwayPerStep, stability),
            BreathSeconds = spec.BreathSeconds + BreathPerStep * stability,
            ZoomFovs = spec.ZoomFovs.Select((f, i) => i == 0 ? f : f * fovScale).ToArray(),
            ClipSize = spec.ClipSize + RoundsPerStep * capacity,
            ReloadSeconds = spec.ReloadSeconds * MathF.Pow(ReloadPerStep, reload),
        };
    }
}

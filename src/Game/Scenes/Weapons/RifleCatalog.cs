using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Weapons;

/// <summary>The rack's rifles in shop order: index n here is gun n of the shop.</summary>
public static class RifleCatalog
{
    /// <summary>A walnut-stocked bolt-action hunting rifle: the one every player starts with.</summary>
    public static readonly RifleSpec Hunter = new()
    {
        Name = "Hunter",
        SemiAuto = false,
        FireRate = 0.2f,
        CooldownTime = 0.6f,
        KickPower = 10f,
        ZoomFovs = new[] { 30f, 16f, 8f },
        ClipSize = 5,
        MouseSensitive = 1f,
        Sway = 1f,
        BreathSeconds = 3f,
        Damage = 100,
        MuzzleVelocity = 620f,
        Stock = new Color(0.46f, 0.27f, 0.13f),
        Metal = new Color(0.17f, 0.18f, 0.2f),
        Optic = new Color(0.08f, 0.08f, 0.09f),
        BarrelLength = 0.62f,
        BarrelWidth = 0.024f,
        ScopeWidth = 0.042f,
        MagazineDepth = 0.05f,
        MuzzleBrake = false,
        BoltSeconds = 0.9f,
        ReloadSeconds = 1.8f,
        ShotPitch = 1f,
    };

    /// <summary>A black semi-automatic marksman rifle: quick follow-up shots, a faster round and a deeper scope than the Hunter.</summary>
    public static readonly RifleSpec Marksman = new()
    {
        Name = "Marksman",
        SemiAuto = true,
        FireRate = 0.35f,
        CooldownTime = 0.3f,
        KickPower = 6f,
        ZoomFovs = new[] { 30f, 14f, 6f },
        ClipSize = 6,
        MouseSensitive = 1.1f,
        Sway = 0.8f,
        BreathSeconds = 4f,
        Damage = 130,
        MuzzleVelocity = 680f,
        Stock = new Color(0.12f, 0.12f, 0.13f),
        Metal = new Color(0.25f, 0.27f, 0.24f),
        Optic = new Color(0.05f, 0.05f, 0.05f),
        BarrelLength = 0.5f,
        BarrelWidth = 0.026f,
        ScopeWidth = 0.036f,
        MagazineDepth = 0.11f,
        MuzzleBrake = false,
        BoltSeconds = 0.6f,
        ReloadSeconds = 1.6f,
        ShotPitch = 1.18f,
    };

    /// <summary>A heavy desert-tan magnum: slow to cycle, but the hardest hitter, the steadiest and the deepest scope.</summary>
    public static readonly RifleSpec Magnum = new()
    {
        Name = "Magnum",
        SemiAuto = false,
        FireRate = 0.2f,
        CooldownTime = 1f,
        KickPower = 16f,
        ZoomFovs = new[] { 26f, 12f, 6f, 3f },
        ClipSize = 8,
        MouseSensitive = 0.9f,
        Sway = 0.6f,
        BreathSeconds = 5f,
        Damage = 200,
        MuzzleVelocity = 760f,
        Stock = new Color(0.7f, 0.6f, 0.43f),
        Metal = new Color(0.58f, 0.6f, 0.62f),
        Optic = new Color(0.1f, 0.1f, 0.1f),
        BarrelLength = 0.78f,
        BarrelWidth = 0.032f,
        ScopeWidth = 0.052f,
        MagazineDepth = 0.04f,
        MuzzleBrake = true,
        BoltSeconds = 1.1f,
        ReloadSeconds = 1.4f,
        ShotPitch = 0.8f,
    };

    public static readonly RifleSpec[] All = { Hunter, Marksman, Magnum };
}

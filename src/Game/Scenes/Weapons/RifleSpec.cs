using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Weapons;

/// <summary>What makes one rifle of the rack itself: its look, its handling and its cartridge.</summary>
public sealed record RifleSpec
{
    public required string Name { get; init; }

    // Handling, handed to the Gun.
    public required bool SemiAuto { get; init; }
    public required float FireRate { get; init; }
    public required float CooldownTime { get; init; }
    public required float KickPower { get; init; }
    public required float[] ZoomFovs { get; init; }
    public required int ClipSize { get; init; }
    public required float MouseSensitive { get; init; }

    // Steadiness through the scope: the drift's scale (below 1 steadier) and how long a breath holds.
    public required float Sway { get; init; }
    public required float BreathSeconds { get; init; }

    // The cartridge, handed to the bullet template.
    public required int Damage { get; init; }
    public required float MuzzleVelocity { get; init; }

    // Look.
    public required Color Stock { get; init; }
    public required Color Metal { get; init; }
    public required Color Optic { get; init; }
    public required float BarrelLength { get; init; }
    public required float BarrelWidth { get; init; }
    public required float ScopeWidth { get; init; }
    public required float MagazineDepth { get; init; }
    public required bool MuzzleBrake { get; init; }

    // Pace of the hands.
    public required float BoltSeconds { get; init; }
    public required float ReloadSeconds { get; init; }

    // Voice: the synthesised shot is replayed faster or slower.
    public required float ShotPitch { get; init; }
}

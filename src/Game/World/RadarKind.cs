namespace SniperHunt.World;

/// <summary>What a blip on the radar stands for.</summary>
public enum RadarKind
{
    Rabbit,
    Eagle,
    /// <summary>Deer and boars: shown as ground game, like the rabbits.</summary>
    Game,
}

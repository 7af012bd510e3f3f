namespace SniperHunt.World;

/// <summary>What a blip on the radar stands for.</summary>
public enum RadarKind
{
    Rabbit,
    Eagle,
}

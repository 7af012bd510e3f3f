namespace SniperHunt.Quarry;

/// <summary>How the hunter moves: what his eyes-and-ears footprint is.</summary>
public enum Stance
{
    Still,
    Walking,
    Running,
}

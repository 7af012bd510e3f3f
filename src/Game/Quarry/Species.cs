namespace SniperHunt.Quarry;

/// <summary>The kinds of game that sense the hunter.</summary>
public enum Species
{
    Rabbit,
    Deer,
    Boar,
}

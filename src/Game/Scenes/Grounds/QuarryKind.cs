namespace SniperHunt.Scenes.Grounds;

/// <summary>The animal whose hits count toward a ground's target.</summary>
public enum QuarryKind
{
    Rabbit,
    Deer,
    Boar,
}

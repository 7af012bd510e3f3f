namespace SniperHunt.Quarry;

/// <summary>Where a bullet struck a deer or a boar, from the least to the most vital.</summary>
public enum VitalSpot
{
    Body,
    Lungs,
    Heart,
    Head,
}

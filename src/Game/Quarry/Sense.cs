namespace SniperHunt.Quarry;

/// <summary>How an animal came to know of the hunter.</summary>
public enum Sense
{
    None,
    Sight,
    Hearing,
    Smell,
    /// <summary>Taken from a neighbour that sensed him.</summary>
    Alarm,
    /// <summary>Hit and not killed.</summary>
    Wound,
}

namespace SniperHunt.Quarry;

/// <summary>Where an animal is between grazing and running for its life.</summary>
public enum Alertness
{
    Calm,
    /// <summary>Head up, looking at the source: the moment the hunter can still take the shot.</summary>
    Alert,
    Fleeing,
}

namespace SniperHunt.Engine.Animation;

/// <summary>Which other animations a play or a cross-fade stops.</summary>
public enum PlayMode
{
    /// <summary>Stop the animations of the same layer.</summary>
    StopSameLayer = 0,
    /// <summary>Stop every other animation.</summary>
    StopAll = 4,
}

namespace SniperHunt.Engine.Animation;

/// <summary>When a queued animation starts.</summary>
public enum QueueMode
{
    /// <summary>After every other animation has stopped.</summary>
    CompleteOthers = 0,
    /// <summary>At once.</summary>
    PlayNow = 2,
}

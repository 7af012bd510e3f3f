namespace SniperHunt.Engine.Animation;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Take the mode from the next level up (state, then component); Once if none sets one.</summary>
    Default = 0,
    /// <summary>Play to the end, then stop and rewind.</summary>
    Once = 1,
    /// <summary>Start again from the beginning.</summary>
    Loop = 2,
    /// <summary>Run back and forth between start and end.</summary>
    PingPong = 4,
    /// <summary>Keep playing, holding the last pose.</summary>
    ClampForever = 8,
}

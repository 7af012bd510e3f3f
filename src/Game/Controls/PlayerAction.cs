namespace SniperHunt.Controls;

/// <summary>What the player can do in the hunt; each has a key or mouse binding and a pad binding.</summary>
public enum PlayerAction
{
    Fire,
    Scope,
    ZoomIn,
    ZoomOut,
    Breath,
    ZeroFarther,
    ZeroNearer,
    Reload,
    NextRifle,
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Jump,
    Pause,
    AimDown,
    AimUp,
    AimLeft,
    AimRight,
}

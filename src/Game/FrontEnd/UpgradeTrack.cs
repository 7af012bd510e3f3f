namespace SniperHunt.FrontEnd;

/// <summary>What a rifle's upgrade improves.</summary>
public enum UpgradeTrack
{
    Stability = 0,
    Zoom = 1,
    Capacity = 2,
    Reload = 3,
}

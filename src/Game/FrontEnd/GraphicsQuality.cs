namespace SniperHunt.FrontEnd;

/// <summary>The player's picture-for-speed choice; Auto moves the render scale by the frame time.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
    Auto,
}

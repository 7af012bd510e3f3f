namespace SniperHunt.Engine.Platform;

/// <summary>What <see cref="Screen"/> answers; the host keeps the size up to date.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels.</summary>
    public int width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int height { get; set; } = 720;

    /// <summary>Seconds until the screen dims, or a <see cref="SleepTimeout"/> value.</summary>
    public int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}

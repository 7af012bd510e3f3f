namespace SniperHunt.Engine.Platform;

/// <summary>Special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Follow the user's power settings.</summary>
    public const int SystemSetting = -2;
}

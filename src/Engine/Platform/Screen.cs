namespace SniperHunt.Engine.Platform;

/// <summary>Size and orientation of the game's screen, and whether it may sleep.</summary>
public static class Screen
{
    static readonly ScopedOverride<ScreenState> state = new(() => new ScreenState());

    /// <summary>The state behind the facade on this flow.</summary>
    public static ScreenState State => state.Value;

    /// <summary>Uses <paramref name="replacement"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseState(ScreenState replacement) => state.Use(replacement);

    /// <summary>Width in pixels.</summary>
    public static int width => State.width;

    /// <summary>Height in pixels.</summary>
    public static int height => State.height;

    /// <summary>Landscape when the screen is at least as wide as high, else portrait.</summary>
    public static ScreenOrientation orientation => State.width >= State.height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Seconds until the screen dims, or <see cref="SleepTimeout.NeverSleep"/> / <see cref="SleepTimeout.SystemSetting"/>.</summary>
    public static int sleepTimeout
    {
        get => State.sleepTimeout;
        set => State.sleepTimeout = value;
    }

    /// <summary>Called by the host when the window's size changes.</summary>
    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var s = State;
        s.width = width;
        s.height = height;
    }
}

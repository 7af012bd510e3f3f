namespace SniperHunt.Engine.Services.Overlay;

/// <summary>
/// One thing a stand-in puts on the screen. Its fixed facts are set at creation; visibility,
/// the reward mark and the text change from the stand-in's thread and are read by the frame
/// loop, so they are volatile. A choice is handed back to the stand-in, never run on the frame loop.
/// </summary>
public sealed class OverlayItem
{
    // Clock times are sums of many steps; a close due at exactly its length must not miss by a rounding.
    const double TimeSlack = 1e-9;

    static long lastId;

    readonly Action<OverlayItem, OverlayChoice>? onChoice;
    volatile bool visible;
    volatile bool rewardEarned;
    volatile string text;

    /// <summary>An overlay; <paramref name="onChoice"/> receives the chosen button on the frame loop's thread and must only hand it on.</summary>
    public OverlayItem(OverlayKind kind, string title, string text, OverlayPosition position, int width, int height,
        IReadOnlyList<OverlayChoice> choices, Action<OverlayItem, OverlayChoice>? onChoice = null)
    {
        Id = Interlocked.Increment(ref lastId);
        Kind = kind;
        Title = title;
        this.text = text;
        Position = position;
        Width = width;
        Height = height;
        Choices = choices;
        this.onChoice = onChoice;
    }

    public long Id { get; }
    public OverlayKind Kind { get; }

    /// <summary>The heading, e.g. "Test ad: AdMob (stand-in)".</summary>
    public string Title { get; }

    /// <summary>The body text.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Where it sits, unless it covers the screen.</summary>
    public OverlayPosition Position { get; }

    /// <summary>Size in pixels; 0 by 0 covers the whole screen.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The buttons, in drawing order.</summary>
    public IReadOnlyList<OverlayChoice> Choices { get; }

    /// <summary>True when it covers the whole screen.</summary>
    public bool IsFullScreen => Width == 0 && Height == 0;

    /// <summary>True when it takes every pointer press and key while visible (full-screen ads, forms, dialogs).</summary>
    public bool IsModal => Kind is not (OverlayKind.Banner or OverlayKind.Mrec or OverlayKind.Toast);

    /// <summary>On the screen; an item on the layer may be hidden (a banner between hide and show).</summary>
    public bool Visible
    {
        get => visible;
        set => visible = value;
    }

    /// <summary>Clock time at which it was put up.</summary>
    public double ShownAt { get; set; }

    /// <summary>Seconds after <see cref="ShownAt"/> before the close button may be used.</summary>
    public double CloseAfter { get; set; }

    /// <summary>Seconds after <see cref="ShownAt"/> at which a reward is earned; NaN for no reward.</summary>
    public double RewardAfter { get; set; } = double.NaN;

    /// <summary>Clock time at which it goes away by itself (toasts); infinity for never.</summary>
    public double ExpiresAt { get; set; } = double.PositiveInfinity;

    /// <summary>Set by the stand-in when the reward has been earned.</summary>
    public bool RewardEarned
    {
        get => rewardEarned;
        set => rewardEarned = value;
    }

    /// <summary>True when <paramref name="choice"/> can be pressed at clock time <paramref name="now"/>.</summary>
    public bool IsAvailable(OverlayChoice choice, double now)
    {
        if (!visible) return false;
        bool offered = false;
        foreach (var c in Choices) offered |= c == choice;
        if (!offered) return false;
        return choice != OverlayChoice.Close || now - ShownAt + TimeSlack >= CloseAfter;
    }

    /// <summary>Seconds until the close button comes, 0 once it is there.</summary>
    public double CloseCountdown(double now) => Math.Max(0, CloseAfter - (now - ShownAt));

    /// <summary>Seconds until the reward, 0 once earned; NaN without a reward.</summary>
    public double RewardCountdown(double now) => double.IsNaN(RewardAfter) ? double.NaN : Math.Max(0, RewardAfter - (now - ShownAt));

    internal void Choose(OverlayChoice choice) => onChoice?.Invoke(this, choice);
}

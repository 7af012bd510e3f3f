using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.Toast;

/// <summary>The stand-in for the phone's toast: a line of text on the overlay for the platform's short or long duration.</summary>
public sealed class ToastService : StandInService
{
    /// <summary>The platform's duration codes, read by callers instead of hard-coding them.</summary>
    public const int LENGTH_SHORT = 0, LENGTH_LONG = 1;

    /// <summary>How long a toast stays, in seconds.</summary>
    public const double ShortSeconds = 2.0, LongSeconds = 3.5;

    /// <summary>Width of a toast in pixels.</summary>
    public const int Width = 560, Height = 56;

    internal ToastService(ServiceContext context) : base(context, "toast") { }

    /// <summary>Seconds a duration code stands for.</summary>
    public static double SecondsOf(int duration) => duration switch
    {
        LENGTH_SHORT => ShortSeconds,
        LENGTH_LONG => LongSeconds,
        _ => throw new ArgumentOutOfRangeException(nameof(duration), duration, "not a toast duration"),
    };

    /// <summary>Shows <paramref name="message"/> for <paramref name="duration"/> (a LENGTH_ code); an unknown code throws, as the platform would.</summary>
    public void Show(string message, int duration)
    {
        double seconds = SecondsOf(duration);
        message ??= "";
        Record("toast", F("message", message), F("long", duration == LENGTH_LONG));
        var item = new OverlayItem(OverlayKind.Toast, "", message, OverlayPosition.BottomCenter, Width, Height, []) { Visible = true };
        Overlay.Add(item);
        item.ExpiresAt = item.ShownAt + seconds;
    }
}

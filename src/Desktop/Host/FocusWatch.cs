namespace SniperHunt.Desktop.Host;

/// <summary>
/// Turns the window's focus, polled each frame, into pause changes for the engine. A window that
/// has never had focus (a display server without a window manager) is not paused by it.
/// </summary>
public sealed class FocusWatch
{
    bool everFocused;
    bool paused;

    /// <summary>True (pause) or false (resume) when that changes this frame; otherwise null.</summary>
    public bool? Changed(bool focused)
    {
        if (focused)
            everFocused = true;
        bool paused = everFocused && !focused;
        if (paused == this.paused)
            return null;
        this.paused = paused;
        return paused;
    }
}

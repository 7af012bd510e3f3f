using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>Opens and closes the one game window.</summary>
public static class DesktopWindow
{
    /// <summary>Opens the window; on failure returns false with one line saying why.</summary>
    public static bool TryOpen(DisplaySettings settings, out string error)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsLinux())
        {
            // raylib's GLFW build talks to X11 only (Wayland sessions provide it through XWayland).
            if (string.IsNullOrEmpty(display))
            {
                error = "cannot open a window: no display server (DISPLAY is unset)";
                return false;
            }
            if (X11Probe.WhyNoWindow(display) is string reason)
            {
                error = reason;
                return false;
            }
        }

        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // raylib's own start-up chatter is hidden; a failure gets our one line instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(settings.Width, settings.Height, DisplaySettings.Title);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsWindowReady())
        {
            error = $"cannot open a {settings.Width}x{settings.Height} window with OpenGL 3.3 on display '{display}'";
            return false;
        }

        // Mesa syncs swaps to a 60 Hz refresh even on a virtual display; the frame cap does the pacing instead,
        // and --bench can measure past it. raylib turns the interval off only once it has turned it on.
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.TargetFps);
        // Escape belongs to the game's menus, not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        error = "";
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}

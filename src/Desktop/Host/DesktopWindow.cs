using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>Opens and closes the one game window.</summary>
public static class DesktopWindow
{
    /// <summary>Null when a window can be tried, else one line saying why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // raylib's GLFW build talks to X11 only (Wayland sessions provide it through XWayland).
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "cannot open a window: no display server (DISPLAY is unset)";
        return X11Probe.WhyNoWindow(display);
    }

    /// <summary>Opens the window once <see cref="WhyNoWindow"/> said it can be tried; on failure returns false with one line saying why.</summary>
    public static bool TryOpen(DisplaySettings settings, out string error)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // raylib's own start-up chatter is hidden; a failure gets our one line instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(settings.Width, settings.Height, DisplaySettings.Title);
        if (OperatingSystem.IsLinux())
            X11Probe.Release();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsWindowReady())
        {
            error = $"cannot open a {settings.Width}x{settings.Height} window with OpenGL 3.3 on display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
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

    /// <summary>Puts the window where it was left, or centred on the main display when that no longer fits any display.</summary>
    public static void PlaceAt(WindowRect saved)
    {
        var displays = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        WindowRect place = WindowPlacement.Fit(saved, displays);
        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Stores where the window is now, unless it fills the display or is minimised (the fullscreen switch is kept apart).</summary>
    public static void RememberPlace()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode) || Raylib.IsWindowMinimized())
            return;
        var at = Raylib.GetWindowPosition();
        WindowPlacement.Save(new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    public static void Close() => Raylib.CloseWindow();
}

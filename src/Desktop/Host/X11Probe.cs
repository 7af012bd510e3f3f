using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// raylib 5.5 carries on after GLFW fails to reach the display and then crashes in its GL set-up,
/// so the X server and its GLX extension are checked here first. The probe's connection stays open until
/// the window has its own: an X server whose last client leaves resets itself, and a window opened during
/// that reset finds no display (a crash in one start of two when many start at once on fresh servers).
/// </summary>
static partial class X11Probe
{
    static nint held;

    // A busy X server can refuse a connection for a moment; a few short tries tell that from no server at all.
    const int ConnectTries = 10;
    const int RetryMilliseconds = 100;

    /// <summary>Null when a window can be tried, else one line saying why not.</summary>
    public static string? WhyNoWindow(string display)
    {
        try
        {
            Release();
            nint connection = Connect();
            if (connection == 0)
                return $"cannot open a window: no X server answers on display '{display}'";
            if (glXQueryExtension(connection, out _, out _) == 0)
            {
                XCloseDisplay(connection);
                return $"cannot open a window: display '{display}' has no OpenGL (GLX) support";
            }
            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot open a window: the X11/OpenGL libraries are missing ({e.Message})";
        }
    }

    /// <summary>Closes the probe's connection; call once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (held == 0)
            return;
        XCloseDisplay(held);
        held = 0;
    }

    static nint Connect()
    {
        for (int attempt = 1; ; attempt++)
        {
            nint connection = XOpenDisplay(0);
            if (connection != 0 || attempt == ConnectTries)
                return connection;
            Thread.Sleep(RetryMilliseconds);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
}

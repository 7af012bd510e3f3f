using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// raylib 5.5 carries on after GLFW fails to reach the display and then crashes in its GL set-up,
/// so the X server and its GLX extension are checked here first.
/// </summary>
internal static partial class X11Probe
{
    // A busy X server can refuse a connection for a moment; a few short tries tell that from no server at all.
    private const int ConnectTries = 10;
    private const int RetryMilliseconds = 100;

    /// <summary>Null when a window can be tried, else one line saying why not.</summary>
    public static string? WhyNoWindow(string display)
    {
        try
        {
            nint connection = Connect();
            if (connection == 0)
                return $"cannot open a window: no X server answers on display '{display}'";
            try
            {
                return glXQueryExtension(connection, out _, out _) != 0
                    ? null
                    : $"cannot open a window: display '{display}' has no OpenGL (GLX) support";
            }
            finally
            {
                XCloseDisplay(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot open a window: the X11/OpenGL libraries are missing ({e.Message})";
        }
    }

    private static nint Connect()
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

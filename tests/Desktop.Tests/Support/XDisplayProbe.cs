using System.Globalization;
using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>What a window test asks the X server directly: whether a cursor shows, and the root window.</summary>
public static class XDisplayProbe
{
    // XFixesCursorImage on 64-bit: x, y, width, height, xhot, yhot (shorts), the serial, then the pixel pointer.
    const int WidthOffset = 4, HeightOffset = 6, PixelsOffset = 24;

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libXfixes.so.3")]
    static extern IntPtr XFixesGetCursorImage(IntPtr display);

    /// <summary>The root window's id in decimal, as xdotool takes it, for handing it the focus away from the game.</summary>
    public static string RootWindow(string displayName) =>
        With(displayName, display => XDefaultRootWindow(display).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// True when the cursor has visible pixels, false when it is hidden (from the XFixes image of the
    /// current cursor: a hidden one has no opaque pixel); throws when the display cannot say.
    /// </summary>
    public static bool CursorVisible(string displayName) => With(displayName, display =>
    {
        IntPtr image = XFixesGetCursorImage(display);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException("the X server gave no cursor image");
        try
        {
            int width = (ushort)Marshal.ReadInt16(image, WidthOffset);
            int height = (ushort)Marshal.ReadInt16(image, HeightOffset);
            IntPtr pixels = Marshal.ReadIntPtr(image, PixelsOffset);
            for (int i = 0; i < width * height; i++)
            {
                // One ARGB pixel in each unsigned long.
                long argb = Marshal.ReadInt64(pixels, i * 8);
                if (((argb >> 24) & 0xFF) != 0)
                    return true;
            }
            return false;
        }
        finally
        {
            XFree(image);
        }
    });

    static T With<T>(string displayName, Func<IntPtr, T> ask)
    {
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open display {displayName}");
        try
        {
            return ask(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}

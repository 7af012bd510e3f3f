using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Whether the X server shows a cursor now, from the XFixes image of the current cursor: a hidden one has no opaque pixel.</summary>
public static class CursorProbe
{
    // XFixesCursorImage on 64-bit: x, y, width, height, xhot, yhot (shorts), the serial, then the pixel pointer.
    private const int WidthOffset = 4, HeightOffset = 6, PixelsOffset = 24;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libXfixes.so.3")]
    private static extern IntPtr XFixesGetCursorImage(IntPtr display);

    /// <summary>True when the cursor has visible pixels, false when it is hidden; throws when the display cannot say.</summary>
    public static bool Visible(string displayName)
    {
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open display {displayName}");
        try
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
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}

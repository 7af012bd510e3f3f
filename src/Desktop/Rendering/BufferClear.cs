using System.Runtime.InteropServices;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil together. The software renderer keeps depth and stencil in one
/// word per pixel, so clearing depth alone reads and masks every pixel, where clearing both is a plain
/// fill: at 1920x1080 that is about 4 ms of its threads' time a frame. Nothing draws with the stencil.
/// </summary>
static unsafe class BufferClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    static readonly delegate* unmanaged<uint, void> glClear = Find();

    public static void Clear(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Clear();
    }

    /// <summary>Clears what the colour mask and the scissor let through.</summary>
    public static void Clear()
    {
        if (glClear == null)
            Rlgl.ClearScreenBuffers();
        else
            glClear(ColorBit | DepthBit | StencilBit);
    }

    // The window library keeps its GL entry points in exported pointers; a build that does not export
    // them clears the way it always has.
    static delegate* unmanaged<uint, void> Find()
    {
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory);
            if (NativeLibrary.TryGetExport(library, "glad_glClear", out nint pointer))
                return (delegate* unmanaged<uint, void>)*(nint*)pointer;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
        return null;
    }
}

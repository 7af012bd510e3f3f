using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// ALSA prints a screenful of errors to stderr while probing for a sound card that is not there;
/// the game says it once itself, so ALSA's handler is muted while the device opens.
/// </summary>
static unsafe partial class AlsaErrorSilencer
{
    public static void Mute() => SetHandler(&Ignore);

    /// <summary>Back to ALSA's own handler, so later device trouble is still reported.</summary>
    public static void Restore() => SetHandler(null);

    static void SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to mute.
        }
    }

    // The C handler is variadic; one that ignores its arguments can take the fixed ones only.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}

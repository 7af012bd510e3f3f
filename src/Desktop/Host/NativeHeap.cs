using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Keeps freed native memory in the process instead of handing it back to the system at once. The
/// software GL driver frees and takes again large blocks every frame; glibc would shrink its heap each
/// time, and faulting the pages back in cost the main thread about a millisecond and a half a frame
/// with the scope up at 1920x1080.
/// </summary>
static partial class NativeHeap
{
    // glibc's mallopt parameter for how much free memory at the top of the heap it keeps.
    const int TrimThresholdOption = -1;
    const int TrimThreshold = 256 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallOpt(TrimThresholdOption, TrimThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt manages its heap its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}

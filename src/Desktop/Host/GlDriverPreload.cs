using System.Runtime.InteropServices;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Loads Mesa's GL driver, and the LLVM library it links, on a worker at launch. The window's GL start loads
/// them on the main thread otherwise, and mapping and relocating LLVM is a large share of that start; once they
/// are loaded, the window's own load finds them there. Where there is no Mesa driver nothing happens.
/// </summary>
static class GlDriverPreload
{
    // Mesa builds all of its drivers into one file and links the others' names to it.
    const string DriverFile = "swrast_dri.so";

    static readonly string[] DriverFolders =
    {
        "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri",
    };

    public static void Start()
    {
        if (OperatingSystem.IsLinux())
            Task.Run(Load);
    }

    static void Load()
    {
        // Where the user points Mesa at other drivers, those are the ones the window will load.
        string[] own = (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in own.Length > 0 ? own : DriverFolders)
        {
            string path = Path.Combine(folder, DriverFile);
            // Kept loaded: the window uses it until the process ends.
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out _))
                return;
        }
    }
}

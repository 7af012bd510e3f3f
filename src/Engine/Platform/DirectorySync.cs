using System.Runtime.InteropServices;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// fsync of a folder, so a rename inside it survives a power cut. .NET has no API for this;
/// libc is looked up by hand because "libc" alone doesn't resolve on every distribution.
/// </summary>
static unsafe class DirectorySync
{
    static readonly delegate* unmanaged<byte*, int, int> open;
    static readonly delegate* unmanaged<int, int> fsync;
    static readonly delegate* unmanaged<int, int> close;
    static readonly bool available;

    static DirectorySync()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (string name in new[] { "libc.so.6", "libc" })
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "open", out IntPtr o)
                && NativeLibrary.TryGetExport(lib, "fsync", out IntPtr f)
                && NativeLibrary.TryGetExport(lib, "close", out IntPtr c))
            {
                open = (delegate* unmanaged<byte*, int, int>)o;
                fsync = (delegate* unmanaged<int, int>)f;
                close = (delegate* unmanaged<int, int>)c;
                available = true;
                return;
            }
        }
    }

    /// <summary>Syncs the folder's entries to disk; silently does nothing where that isn't possible.</summary>
    public static void Flush(string folder)
    {
        if (!available) return;
        byte[] path = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        fixed (byte* p = path)
        {
            const int ReadOnly = 0;
            int fd = open(p, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
    }
}

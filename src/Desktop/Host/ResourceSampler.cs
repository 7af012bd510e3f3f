using System.Diagnostics;
using System.Globalization;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// For --samples FILE: every 10 s a CSV line of what a long run must not let grow: resident memory, the managed
/// heap, the GPU's textures and meshes, open files, threads, and the longest frame since the line before; then
/// the scene, how long it has been up (its first seconds are its loading), the managed heap left by the last
/// full collection (-1 before the first) and how many full collections there have been.
/// </summary>
sealed class ResourceSampler : IDisposable
{
    public const string Header = "seconds,rss_mb,managed_mb,gl_textures,gl_meshes,open_files,threads,longest_frame_ms,scene,scene_seconds,managed_live_mb,full_collections";

    const double IntervalSeconds = 10;

    readonly StreamWriter writer;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;
    double longestFrame;
    Scene? scene;
    double sceneSince;

    public ResourceSampler(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        writer.WriteLine(Header);
    }

    public void FrameEnded(double milliseconds, Scene active)
    {
        longestFrame = Math.Max(longestFrame, milliseconds);
        double now = clock.Elapsed.TotalSeconds;
        // A restart loads a new scene of the same name, so the scene is told apart by its object.
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            sceneSince = now;
        }
        if (now < next)
            return;
        next = now + IntervalSeconds;
        var (rssKb, threads) = Status();
        int files = OperatingSystem.IsLinux() ? Directory.GetFileSystemEntries("/proc/self/fd").Length : -1;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{now:F0},{rssKb / 1024.0:F1},{GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):F1},{GpuObjects.Textures},{GpuObjects.Meshes},{files},{threads},{longestFrame:F1},{active.name},{now - sceneSince:F0},{LiveHeapMb():F1},{GC.CollectionCount(2)}"));
        longestFrame = 0;
    }

    public void Dispose() => writer.Dispose();

    static double LiveHeapMb()
    {
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var last = blocking.Index >= background.Index ? blocking : background;
        return last.Index == 0 ? -1 : (last.HeapSizeBytes - last.FragmentedBytes) / (1024.0 * 1024.0);
    }

    static (long RssKb, int Threads) Status()
    {
        long rss = -1;
        int threads = -1;
        if (!OperatingSystem.IsLinux())
            return (rss, threads);
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                rss = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            else if (line.StartsWith("Threads:", StringComparison.Ordinal))
                threads = int.Parse(line.AsSpan(8).Trim(), CultureInfo.InvariantCulture);
        }
        return (rss, threads);
    }
}

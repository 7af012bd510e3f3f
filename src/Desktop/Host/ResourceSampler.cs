using System.Diagnostics;
using System.Globalization;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// For --samples FILE: every 10 s a CSV line of what a long run must not let grow: resident memory, the managed
/// heap, the GPU's textures and meshes, open files, threads, and the longest frame since the line before.
/// </summary>
sealed class ResourceSampler : IDisposable
{
    public const string Header = "seconds,rss_mb,managed_mb,gl_textures,gl_meshes,open_files,threads,longest_frame_ms,scene";

    const double IntervalSeconds = 10;

    readonly StreamWriter writer;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;
    double longestFrame;

    public ResourceSampler(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        writer.WriteLine(Header);
    }

    public void FrameEnded(double milliseconds, string scene)
    {
        longestFrame = Math.Max(longestFrame, milliseconds);
        double now = clock.Elapsed.TotalSeconds;
        if (now < next)
            return;
        next = now + IntervalSeconds;
        var (rssKb, threads) = Status();
        int files = OperatingSystem.IsLinux() ? Directory.GetFileSystemEntries("/proc/self/fd").Length : -1;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{now:F0},{rssKb / 1024.0:F1},{GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):F1},{GpuObjects.Textures},{GpuObjects.Meshes},{files},{threads},{longestFrame:F1},{scene}"));
        longestFrame = 0;
    }

    public void Dispose() => writer.Dispose();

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

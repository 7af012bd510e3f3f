namespace SniperHunt.Desktop.Host;

/// <summary>
/// Processor time of the main thread and of the software renderer's threads, read from /proc, so
/// --bench can tell drawing work on the main thread from pixel work on the others. Wall-clock frame
/// times swing with whatever else the machine does; these swing far less.
/// </summary>
public sealed class ThreadTimes
{
    const string TaskFolder = "/proc/self/task";
    const string RendererPrefix = "llvmpipe";

    readonly record struct Reading(double MainSeconds, double RendererSeconds, int RendererThreads);

    Reading start;
    bool started;

    /// <summary>Takes the first reading; where there is no /proc (not Linux) nothing is measured or reported.</summary>
    public void Start()
    {
        if (!Directory.Exists(TaskFolder))
            return;
        start = Read();
        started = true;
    }

    /// <summary>The line for --bench, or null when nothing was measured.</summary>
    public string? Report(int frames)
    {
        if (!started || frames <= 0)
            return null;
        Reading end = Read();
        double main = (end.MainSeconds - start.MainSeconds) * 1000.0 / frames;
        double renderer = (end.RendererSeconds - start.RendererSeconds) * 1000.0 / frames;
        return $"bench: processor time per frame: main thread {main:F2} ms, renderer threads {renderer:F2} ms over {end.RendererThreads} threads";
    }

    static Reading Read()
    {
        double main = 0, renderer = 0;
        int threads = 0;
        string mainId = Environment.ProcessId.ToString();
        foreach (string folder in Directory.EnumerateDirectories(TaskFolder))
        {
            try
            {
                string name = File.ReadAllText(Path.Combine(folder, "comm")).Trim();
                double seconds = CpuSeconds(File.ReadAllText(Path.Combine(folder, "stat")));
                if (Path.GetFileName(folder) == mainId)
                {
                    main = seconds;
                }
                else if (name.StartsWith(RendererPrefix, StringComparison.Ordinal))
                {
                    renderer += seconds;
                    threads++;
                }
            }
            catch (IOException)
            {
                // A thread that ended while being read has nothing more to count.
            }
        }
        return new Reading(main, renderer, threads);
    }

    // Fields 14 and 15 of a task's stat are user and system time in clock ticks; the name in
    // brackets before them may hold spaces, so counting starts after its closing bracket.
    public static double CpuSeconds(string stat)
    {
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double TicksPerSecond = 100.0;
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond;
    }
}

using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Every frame's time for --bench, with the collections that ran in it: the spread (99th percentile
/// against the median), the longest frame after the first second, and the worst frames with what
/// the collector did in them, so a hitch can be told from a slow scene.
/// </summary>
public sealed class FrameLog
{
    const double WarmUpSeconds = 1.0;
    const int WorstShown = 5;

    readonly List<Entry> frames;
    int gen0, gen1, gen2;
    double elapsed;

    readonly record struct Entry(int Index, double AtSeconds, double Milliseconds, double PresentMilliseconds, int Gen0, int Gen1, int Gen2, RenderStats Drawn);

    public FrameLog(int expectedFrames = 1 << 18)
    {
        frames = new List<Entry>(expectedFrames);
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
    }

    public int Count => frames.Count;

    /// <summary>One frame: its whole time, the part spent presenting it (the software renderer finishes its pixels there), and what it drew.</summary>
    public void Add(double milliseconds, double presentMilliseconds, RenderStats drawn)
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        elapsed += milliseconds / 1000.0;
        frames.Add(new Entry(frames.Count, elapsed, milliseconds, presentMilliseconds, g0 - gen0, g1 - gen1, g2 - gen2, drawn));
        (gen0, gen1, gen2) = (g0, g1, g2);
    }

    /// <summary>The lines --bench prints about the whole run; none when fewer than two frames ran.</summary>
    public IEnumerable<string> Report()
    {
        if (frames.Count < 2)
            yield break;
        double[] sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var settled = frames.Where(f => f.AtSeconds > WarmUpSeconds).ToList();
        double worstSettled = settled.Count == 0 ? double.NaN : settled.Max(f => f.Milliseconds);
        yield return $"bench: whole run {frames.Count} frames over {elapsed:F1} s: median {median:F2} ms, 99th percentile {p99:F2} ms ({p99 / median:F2}x the median), longest after the first second {worstSettled:F2} ms";
        yield return $"bench: collections during the run: {frames.Sum(f => f.Gen0)} gen0, {frames.Sum(f => f.Gen1)} gen1, {frames.Sum(f => f.Gen2)} gen2; "
            + $"median frame draws {Median(frames.Select(f => f.Drawn.DrawCalls))} calls, {Median(frames.Select(f => f.Drawn.Triangles))} triangles, "
            + $"presents in {frames.Select(f => f.PresentMilliseconds).Order().ElementAt(frames.Count / 2):F2} ms";
        foreach (var f in settled.OrderByDescending(f => f.Milliseconds).Take(WorstShown))
        {
            yield return $"bench: slow frame {f.Index} at {f.AtSeconds:F1} s: {f.Milliseconds:F2} ms ({f.PresentMilliseconds:F2} presenting), {f.Drawn.DrawCalls} draw calls, {f.Drawn.Triangles} triangles"
                + (f.Gen0 + f.Gen1 + f.Gen2 > 0 ? $", collections gen0 {f.Gen0} gen1 {f.Gen1} gen2 {f.Gen2}" : ", no collection");
        }
    }

    static int Median(IEnumerable<int> values)
    {
        int[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}

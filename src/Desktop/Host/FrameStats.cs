namespace SniperHunt.Desktop.Host;

/// <summary>Frame times of the last N frames, for the median printed by --bench.</summary>
public sealed class FrameStats
{
    readonly double[] times;
    int next;

    public FrameStats(int capacity = 600)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        times = new double[capacity];
    }

    /// <summary>Frames held, at most the capacity.</summary>
    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        times[next] = milliseconds;
        next = (next + 1) % times.Length;
        Count = Math.Min(Count + 1, times.Length);
    }

    /// <summary>Median of the frames held; the mean of the middle two for an even count. NaN when empty.</summary>
    public double Median()
    {
        if (Count == 0)
            return double.NaN;
        double[] sorted = times[..Count];
        Array.Sort(sorted);
        int middle = Count / 2;
        return Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) * 0.5;
    }
}

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The render scale of the Auto quality: one step down while the median frame of the last seconds is
/// slower than the target, one step up while it leaves clear room, and never two changes closer together
/// than <see cref="HoldSeconds"/>. The frame time fed in is the frame's own work, without the cap's wait,
/// so room shows even under a cap. Allocates nothing per frame.
/// </summary>
public sealed class AutoRenderScale
{
    public const float Step = 0.125f;
    public const float Min = 0.5f, Max = 1f;

    /// <summary>Frames of this many seconds make the median; a change starts a fresh window.</summary>
    public const double WindowSeconds = 3;

    /// <summary>The shortest time between two changes.</summary>
    public const double HoldSeconds = 4;

    /// <summary>The scale goes back up only while the median is below this share of the target frame: the gap keeps it from see-sawing.</summary>
    public const double RoomShare = 0.7;

    const int Capacity = 1024;
    readonly double[] times = new double[Capacity];
    readonly double[] costs = new double[Capacity];
    readonly double[] sorted = new double[Capacity];
    int start, count;
    double lastChange = double.NegativeInfinity;
    double windowStart;
    double nextCheck;

    /// <summary>How often the median is taken once a change is allowed: sorting every frame would buy nothing.</summary>
    public const double CheckSeconds = 0.25;

    public AutoRenderScale(double targetFps = 60)
    {
        TargetMs = 1000.0 / targetFps;
    }

    public double TargetMs { get; }

    public float Scale { get; private set; } = Max;

    /// <summary>The median of the frames in the window when the scale last moved or was last checked.</summary>
    public double LastMedian { get; private set; }

    /// <summary>Adds a frame's work in milliseconds at a time in seconds; true when the scale changed.</summary>
    public bool Add(double workMs, double now)
    {
        if (!double.IsFinite(workMs) || workMs < 0)
            return false;
        if (count == 0)
            windowStart = now;
        Push(now, workMs);
        while (count > 0 && times[start] < now - WindowSeconds)
            Drop();
        // A window shorter than its length after a change still holds frames of the old scale.
        if (now - windowStart < WindowSeconds || now - lastChange < HoldSeconds || now < nextCheck)
            return false;
        nextCheck = now + CheckSeconds;
        LastMedian = Median();
        float next = Scale;
        if (LastMedian > TargetMs)
            next = Math.Max(Min, Scale - Step);
        else if (LastMedian < TargetMs * RoomShare)
            next = Math.Min(Max, Scale + Step);
        if (next == Scale)
            return false;
        Scale = next;
        lastChange = now;
        start = count = 0;
        return true;
    }

    void Push(double now, double ms)
    {
        if (count == Capacity)
            Drop();
        int i = (start + count) % Capacity;
        times[i] = now;
        costs[i] = ms;
        count++;
    }

    void Drop()
    {
        start = (start + 1) % Capacity;
        count--;
    }

    double Median()
    {
        for (int i = 0; i < count; i++)
            sorted[i] = costs[(start + i) % Capacity];
        Array.Sort(sorted, 0, count);
        return count % 2 == 1 ? sorted[count / 2] : (sorted[count / 2 - 1] + sorted[count / 2]) / 2;
    }
}

namespace SniperHunt.Engine;

/// <summary>The time state of one runtime; read through <see cref="Time"/>.</summary>
public sealed class GameTime
{
    readonly IClock clock;
    double lastFrameStart;
    float timeScaleValue = 1f;
    float fixedDeltaValue = DefaultFixedDeltaTime;

    /// <summary>The physics step a runtime starts with.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    internal GameTime(IClock clock)
    {
        this.clock = clock;
        lastFrameStart = clock.Now;
    }

    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public float fixedTime;
    public int frameCount;
    /// <summary>Longest frame that scaled time will count, so a stall does not fling objects.</summary>
    public float maximumDeltaTime = 0.3333333f;
    internal bool inFixedStep;
    internal float fixedAccumulator;

    public float realtimeSinceStartup => (float)clock.Now;

    public double realtimeSinceStartupAsDouble => clock.Now;

    public float timeScale
    {
        get => timeScaleValue;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            timeScaleValue = value;
        }
    }

    public float fixedDeltaTime
    {
        get => fixedDeltaValue;
        set => fixedDeltaValue = Math.Max(value, 0.0001f);
    }

    /// <summary>Counts the next frame's time from now, so work done meanwhile (building a scene) is not played as game time.</summary>
    internal void RestartFrameClock() => lastFrameStart = clock.Now;

    internal void BeginFrame()
    {
        double now = clock.Now;
        float realDelta = (float)(now - lastFrameStart);
        lastFrameStart = now;
        if (frameCount > 0)
        {
            time += deltaTime;
        }
        unscaledTime = (float)now;
        unscaledDeltaTime = realDelta;
        deltaTime = Math.Min(realDelta, maximumDeltaTime) * timeScaleValue;
        frameCount++;
    }
}

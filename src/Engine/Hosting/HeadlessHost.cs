namespace SniperHunt.Engine.Hosting;

/// <summary>
/// Runs frames without a window: with a <see cref="ManualClock"/> for tests (each step advances
/// the clock by the frame time given), or with a real clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(IClock? clock = null, bool rethrowComponentExceptions = true)
    {
        Clock = clock ?? new ManualClock();
        Runtime = new Runtime(Clock) { RethrowComponentExceptions = rethrowComponentExceptions };
    }

    public IClock Clock { get; }

    public Runtime Runtime { get; }

    /// <summary>Advances a manual clock by dt seconds (ignored for a real clock) and runs one frame.</summary>
    public void Step(float dt = 1f / 60f)
    {
        if (Clock is ManualClock manual) manual.Advance(dt);
        Runtime.RunFrame();
    }

    public void Steps(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames of dt until the given seconds of clock time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        Steps(frames, dt);
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}

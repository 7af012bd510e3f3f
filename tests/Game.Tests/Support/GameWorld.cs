using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Tests.Support;

/// <summary>
/// A headless runtime over the engine's platform sandbox: a settings file of its own, a log
/// capture, a debug build that is online and records the pages it opens, a 1280x720 screen and
/// seeded random numbers. The game's class-wide state is the runtime's, so it starts afresh too.
/// </summary>
public class GameWorld : IDisposable
{
    public GameWorld(int seed, IClock? clock = null)
    {
        Sandbox = new PlatformSandbox(seed);
        Host = clock == null ? new HeadlessHost() : new HeadlessHost(clock);
    }

    public PlatformSandbox Sandbox { get; }

    public HeadlessHost Host { get; }

    public LogCapture Log => Sandbox.Log;

    public SettingsStore Store => Sandbox.Store;

    public string SettingsPath => Sandbox.Store.Path;

    public bool Logged(string message) => Log.Lines.Any(l => l.Message == message);

    public void Dispose()
    {
        Host.Dispose();
        DisposeParts();
        Sandbox.Dispose();
    }

    /// <summary>What a world adds goes after the runtime and before the platform.</summary>
    protected virtual void DisposeParts() { }
}

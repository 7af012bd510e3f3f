using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Hunt;

/// <summary>
/// A headless runtime with its own settings file, log capture and seeded random numbers, and the
/// class-wide level counters and shooting flags reset, so no test sees another's state.
/// </summary>
public sealed class HuntWorld : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-hunt-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storeScope;
    readonly IDisposable randomScope;

    public HuntWorld(int seed = 1234)
    {
        Store = new SettingsStore(SettingsPath);
        storeScope = PlayerPrefs.UseStore(Store);
        randomScope = Random.UseSource(new RandomSource(seed));
        Log = new LogCapture();
        Host = new HeadlessHost();

        ClassWideState.ResetAll();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public SettingsStore Store { get; }

    public string SettingsPath => Path.Combine(folder, "settings.json");

    public bool Logged(string message) => Log.Lines.Any(l => l.Message == message);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

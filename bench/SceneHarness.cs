using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>
/// What a whole-scene benchmark runs on: a headless host with scripted input, a seeded random source
/// and a settings store in a folder of its own that goes away with the harness.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    readonly string folder;
    readonly IDisposable storeScope;
    readonly IDisposable randomScope;

    public SceneHarness(int seed)
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        randomScope = Random.UseSource(new RandomSource(seed));
        Host = new HeadlessHost();
        Input = ScriptedInput.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    /// <summary>Registers the scene under its name and loads it at once.</summary>
    public void Load(string name, Action build)
    {
        Host.Runtime.Scenes.Register(name, _ => build());
        Host.Runtime.Scenes.LoadNow(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.World;

/// <summary>
/// A headless runtime with seeded random numbers, its own settings store and the class-wide level
/// counters and shooting flags cleared, for building the hunting ground and its animals.
/// </summary>
public sealed class WildHost : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-wild-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storeScope;
    readonly IDisposable randomScope;

    public WildHost(int seed = 77)
    {
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        randomScope = Random.UseSource(new RandomSource(seed));
        Log = new LogCapture();
        Host = new HeadlessHost();
        ClassWideState.ResetAll();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>A bare object standing in for the player's eye, looking along the yaw.</summary>
    public static Transform Player(System.Numerics.Vector3 feet, float yaw)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = feet + new System.Numerics.Vector3(0f, 1.7f, 0f);
        go.transform.rotation = Engine.Mathematics.Quat.Euler(0f, yaw, 0f);
        return go.transform;
    }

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

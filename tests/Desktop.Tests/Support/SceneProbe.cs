using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Scenes;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Builds one of the game's scenes headless and reads something out of it, for window tests that need to know where things are.</summary>
public static class SceneProbe
{
    /// <summary>Builds the scene, runs <paramref name="frames"/> frames and reads.</summary>
    public static T Read<T>(string scene, Func<T> read, int frames = 1)
    {
        // Its own thread: a runtime belongs to one thread, and the test's thread may hold another.
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost(rethrowComponentExceptions: false);
                GameScenes.Register(host.Runtime.Scenes);
                host.Runtime.Scenes.LoadNow(scene);
                host.Steps(frames);
                result = read();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
            throw new InvalidOperationException($"cannot read the scene {scene}: {failure.Message}", failure);
        return result;
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");
}

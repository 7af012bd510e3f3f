using System.Diagnostics;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Scenes;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Builds the first scene on a worker while the main thread opens the window, which takes far longer and
/// leaves that thread waiting in native code. Nothing in a build needs the window; the sound output and the
/// renderer join the runtime once the window is up, and the runtime then moves to the main thread for its frames.
/// </summary>
public sealed class FirstScene
{
    readonly Task<Runtime> building;
    bool taken;

    FirstScene(Task<Runtime> building) => this.building = building;

    /// <summary>How long the build took on its worker, the wait for the services included.</summary>
    public TimeSpan BuildTime { get; private set; }

    /// <summary>How long the build waited for the services to open.</summary>
    public TimeSpan ServicesWait { get; private set; }

    /// <summary>Starts building the named scene at the given screen size, once the services are open.</summary>
    public static FirstScene Start(string sceneName, Task<ServiceSet> servicesOpening, int width, int height)
    {
        FirstScene? scene = null;
        // The task is created stopped so that the field is set before the build can finish.
        var building = new Task<Runtime>(() => scene!.Build(sceneName, servicesOpening, width, height));
        scene = new FirstScene(building);
        building.Start(TaskScheduler.Default);
        return scene;
    }

    /// <summary>Waits for the build and makes its runtime the calling thread's; rethrows what the build threw.</summary>
    public Runtime Take()
    {
        taken = true;
        Runtime runtime = building.GetAwaiter().GetResult();
        runtime.EnterThread();
        return runtime;
    }

    /// <summary>For a start that ends before the runtime was taken: waits for the build and disposes what it made.</summary>
    public void Discard()
    {
        if (taken)
            return;
        try
        {
            using Runtime runtime = Take();
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidOperationException)
        {
            // The start already failed for the reason the caller reports.
        }
    }

    Runtime Build(string sceneName, Task<ServiceSet> servicesOpening, int width, int height)
    {
        long started = Stopwatch.GetTimestamp();
        OutsideServices.Install(servicesOpening.GetAwaiter().GetResult());
        ServicesWait = Stopwatch.GetElapsedTime(started);
        var runtime = new Runtime(new RealClock());
        try
        {
            GameScenes.Register(runtime.Scenes);
            Screen.SetSize(width, height);
            runtime.Scenes.LoadNow(sceneName);
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
        runtime.LeaveThread();
        BuildTime = Stopwatch.GetElapsedTime(started);
        return runtime;
    }
}

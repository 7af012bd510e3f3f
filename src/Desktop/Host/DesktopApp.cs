/*
 * Takes the program from its command line to its exit code. Run checks the options, starts slow
 * work on workers, opens the window and hands over to RunLoop, which collects the workers'
 * results, wires the engine to raylib and turns frames until a close request or a limit. Window,
 * drawing and input stay on the calling thread; fonts, services, the first scene and the warm-up
 * are made elsewhere and awaited where needed. Teardown goes backwards: RunLoop's objects, then
 * the audio device, then the window. The flag framesStarted decides whether an error counts as a
 * failed start or a crash.
 */
using System.Diagnostics;
using Raylib_cs;
using SniperHunt.Desktop.Audio;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Input;
using SniperHunt.Desktop.Launch;
using SniperHunt.Desktop.Overlay;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.Services.Toast;
using SniperHunt.Scenes;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Splash;

namespace SniperHunt.Desktop.Host;

/// <summary>The executable's life: options, window, audio, the engine's frames on the real clock, and what --bench reports.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Serves both as the default length of a --bench run and as the size given to the frame
    /// statistics.
    /// </summary>
    const int BenchFrames = 600;
    /// <summary>
    /// PrintBench's times are looked up by this name and the next, so the same constants must be
    /// used for marking a step and for reading it back.
    /// </summary>
    const string LoadingStep = "loading screen";
    const string FirstFrameStep = "first frame";
    static readonly int[] FontSizes = { 20, 36, 64 };
    /// <summary>
    /// Static because Run's exception filters read it after RunLoop has thrown.
    /// </summary>
    static bool framesStarted;

    /// <summary>
    /// Returns BadOption for unusable options, Failure when the start or the game fails or a
    /// screenshot can't be saved, and Ok otherwise, including after --help. Bad options and --help
    /// return before crash handling, workers or a window are started.
    /// </summary>
    public static int Run(string[] args)
    {
        var steps = new StartupSteps();
        NativeHeap.KeepFreedMemory();
        LaunchParseResult parsed = LaunchOptionsParser.Parse(args, GameScenes.Names);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine($"SniperHunt: {parsed.Error}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.BadOption;
        }
        LaunchOptions options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Ok;
        }
        // Problem returns a text when the folder can't be used, so a bad capture folder is refused
        // now rather than at the first F12.
        if (options.CaptureFolder is string captures && CaptureFolder.Problem(captures) is string captureProblem)
        {
            Console.Error.WriteLine($"SniperHunt: {captureProblem}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.BadOption;
        }
        CrashHandling.Install();
        // The GL driver, the fonts' atlases, the services' files, the first scene, the sounds and the ground need
        // no window: they are made on workers while it opens. The splash needs neither sounds nor ground, and the
        // sounds' work would slow the window down, so those two wait for its first frame.
        GlDriverPreload.Start();
        // Both fonts are rasterised at the same three sizes in separate tasks; RunLoop waits for
        // them and loads the results once there is a GL context.
        Task<FontAtlases> regularFont = Task.Run(() => FontAtlases.Rasterise("DejaVuSans.ttf", FontSizes));
        Task<FontAtlases> boldFont = Task.Run(() => FontAtlases.Rasterise("DejaVuSans-Bold.ttf", FontSizes));
        // With no scene option the name falls back to GameScenes.First. Any first scene but the
        // splash starts the warm-up here; for the splash, RunLoop starts it after frame 0, so it
        // is started in one place or the other.
        bool warmUpFirst = (options.Scene ?? GameScenes.First) != SplashScene.Name;
        if (warmUpFirst)
            StartWarmUp();
        Task<ServiceSet> servicesOpening = Task.Run(() => ServiceSet.OpenDefault(options.ServicesFile));
        steps.Mark("options and warm-up start");

        // A size asked for on the command line is for this run; otherwise the window comes back as it was left.
        WindowRect? savedWindow = options.Width is null ? WindowPlacement.Saved() : null;
        // Each side falls back by itself. With only a width of 1600 on the command line no saved
        // window is read, so the height comes from the defaults.
        DisplaySettings settings = DisplaySettings.Default with
        {
            Width = options.Width ?? savedWindow?.Width ?? DisplaySettings.Default.Width,
            Height = options.Height ?? savedWindow?.Height ?? DisplaySettings.Default.Height,
            // The loop paces itself (the player's frame cap), so its own work can be measured apart from the wait.
            TargetFps = 0,
        };
        if (DesktopWindow.WhyNoWindow() is string noWindow)
        {
            Console.Error.WriteLine($"SniperHunt: {noWindow}");
            // The services may already be open or still opening on their worker, so leaving early
            // has to wait for them and dispose them.
            CloseUnused(servicesOpening);
            return ExitCodes.Failure;
        }
        steps.Mark("display check");
        // Started before the window opens so that the two overlap. The scene gets the services as
        // a task, since they may not be ready yet.
        FirstScene firstScene = FirstScene.Start(options.Scene ?? GameScenes.First, servicesOpening, settings.Width, settings.Height);
        if (!DesktopWindow.TryOpen(settings, out string windowError))
        {
            Console.Error.WriteLine($"SniperHunt: {windowError}");
            // The scene's build was given the services task, so the scene is let go before the
            // services are disposed.
            firstScene.Discard();
            CloseUnused(servicesOpening);
            return ExitCodes.Failure;
        }
        steps.Mark("window and GL context");
        if (savedWindow is { } window)
            DesktopWindow.PlaceAt(window);

        string? crashReport = null;
        try
        {
            using DesktopAudio audio = DesktopAudio.Open();
            steps.Mark("audio device");
            // RunLoop's own objects are disposed before the audio device, and the finally closes
            // the window after both, so GPU resources are released while their context still
            // exists.
            return RunLoop(options, audio, (regularFont, boldFont), servicesOpening, firstScene, steps, warmUpFirst);
        }
        catch (Exception e) when (!framesStarted && e is FileNotFoundException or InvalidOperationException)
        {
            // Before the first frame, a missing file or an invalid operation is a failed start:
            // one line on the console, no report and no crash screen. Once framesStarted is set,
            // the same exceptions go to the next catch.
            Console.Error.WriteLine($"SniperHunt: {e.Message}");
            return ExitCodes.Failure;
        }
        // A filter runs before the unwinding disposes the runtime, whose last act would be saving half-done changes.
        catch (Exception e) when (Stopped(e, out crashReport))
        {
            // A run limited by frames or seconds is likely to have nobody at the keyboard, so the
            // screen shows one frame instead of waiting for a key.
            CrashScreen.Show(crashReport, briefly: options.Frames is not null || options.Seconds is not null);
            return ExitCodes.Failure;
        }
        finally
        {
            firstScene.Discard();
            DesktopWindow.Close();
        }
    }

    /// <summary>
    /// Must run on the thread that opened the window. GetResult on the tasks rethrows a worker's
    /// own exception, not an AggregateException, which is what lets Run's catch recognise a
    /// FileNotFoundException from a font or the services.
    /// </summary>
    static int RunLoop(LaunchOptions options, DesktopAudio audio, (Task<FontAtlases> Regular, Task<FontAtlases> Bold) fontAtlases,
        Task<ServiceSet> servicesOpening, FirstScene firstScene, StartupSteps steps, bool warmedUp)
    {
        using FontSet fonts = FontSet.Load(fontAtlases.Regular.GetAwaiter().GetResult());
        using FontSet bold = FontSet.Load(fontAtlases.Bold.GetAwaiter().GetResult());
        steps.Mark("fonts");
        var painter = new UiPainter(fonts, bold);
        var overlayPainter = new OverlayPainter(painter);
        // Needs only the painter, so it is put up before the shaders, services and scene, whose
        // waits it covers.
        LoadingScreen.Show(painter);
        steps.Mark(LoadingStep);
        using var renderer = new EngineRenderer(painter);
        steps.Mark("renderer and shaders");
        using var sound = new RaylibAudioBackend(audio.IsReady);
        using ServiceSet services = servicesOpening.GetAwaiter().GetResult();
        steps.Mark("services");
        // Declared last, so it goes first: its objects stop their sounds while the backend still exists.
        using Runtime runtime = firstScene.Take();
        steps.Mark("scene build (rest of the wait)");
        var input = new RaylibInput();
        InputSystem inputSystem = runtime.GetSystem<InputSystem>();
        // The overlay sees the pointer and keys first, so nothing it takes reaches the game's UI or input.
        inputSystem.source = new OverlayInputGate(input, () => services.Overlay, () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // Voices the build started on the silent output move over at their positions.
        runtime.GetSystem<AudioSystem>().Backend = sound;
        runtime.AddSystem(renderer);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        steps.Mark("runtime and systems");
        AdMobBannerView? testBanner = options.TestAd is { } testAd ? TestAdStarter.Start(services, testAd) : null;

        var frameTimes = new FrameStats(BenchFrames);
        // --bench measures its frames and quits, unless --frames or --seconds asks for another length.
        int? frames = options.Frames ?? (options.Bench && options.Seconds is null ? BenchFrames : null);
        var overlayTimes = new FrameStats(BenchFrames);
        OverlayBench? bannerBench = options.Bench && testBanner is not null ? new OverlayBench(testBanner, BenchFrames) : null;
        var frameLog = new FrameLog();
        var threadTimes = new ThreadTimes();
        var focus = new FocusWatch();
        // The app goes to the background when the window is minimised or hidden, not when another window takes the focus.
        var shown = new FocusWatch();
        var fullscreen = new FullscreenFollower();
        using ResourceSampler? sampler = options.SamplesPath is { } samples ? new ResourceSampler(samples) : null;
        SpotterFile? spotter = options.SpotterPath is { } spotterPath ? new SpotterFile(spotterPath, () => services.Overlay.TopModal is not null) : null;
        var graphics = new GraphicsFollower(options.Quality, options.Bench);
        string? screenshotError = null;
        long previous = Stopwatch.GetTimestamp(), allocatedBefore = 0;
        long started = previous;
        int captures = 0;
        for (int frame = 0; ; frame++)
        {
            // The close request comes from the previous frame's event poll, so this frame is still shown.
            bool last = Raylib.WindowShouldClose() || Application.quitRequested || frame + 1 >= frames
                || Stopwatch.GetElapsedTime(started).TotalSeconds >= options.Seconds;
            fullscreen.Follow();
            graphics.Follow();
            renderer.RenderScale = graphics.RenderScale;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The pattern matches only a non-null answer, so the runtime is told nothing when
            // Changed returns null.
            if (focus.Changed(Raylib.IsWindowFocused()) is bool paused)
                runtime.SetPaused(paused);
            if (shown.Changed(!Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden()) is bool background)
                services.AdMob.NotifyAppState(foreground: !background);

            // Reports are queued by whichever thread failed; taking one a frame here keeps the
            // toast on the main thread.
            if (CrashHandling.NextUntold() is string report)
                services.Toast.Show($"Error report: {CrashHandling.Short(report)}", ToastService.LENGTH_LONG);

            framesStarted = true;
            Raylib.BeginDrawing();
            runtime.RunFrame();
            long overlayStart = Stopwatch.GetTimestamp();
            // Drawn after the runtime's frame and before EndDrawing, so the overlays lie on top of
            // the game.
            overlayPainter.Draw(services.Overlay, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            overlayTimes.Add(Stopwatch.GetElapsedTime(overlayStart).TotalMilliseconds);
            input.ApplyCursor(inputSystem, free: services.Overlay.TopModal is not null);
            if (input.WasPressed(KeyboardKey.F8))
                services.Toast.Show(services.ToggleOffline() ? "Offline (F8)" : "Online (F8)", ToastService.LENGTH_SHORT);
            // Saved before EndDrawing swaps the buffers, with the overlays already drawn. An error
            // is kept until the end, so the bench report still prints before the exit code turns
            // to Failure.
            if (last && options.ScreenshotPath is not null)
                screenshotError = ScreenshotWriter.Save(options.ScreenshotPath);
            // The counter rises only when F12 is pressed with a folder set, so a run's files are
            // shot-1.png, shot-2.png and so on. A failed save is printed and the game goes on.
            if (options.CaptureFolder is not null && input.WasPressed(KeyboardKey.F12)
                && ScreenshotWriter.Save(Path.Combine(options.CaptureFolder, $"shot-{++captures}.png")) is string captureError)
            {
                Console.Error.WriteLine($"SniperHunt: {captureError}");
            }

            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();

            // Time since the previous frame's end, before the cap's wait, so the quality control
            // sees the work and not the idling.
            double work = Stopwatch.GetElapsedTime(previous).TotalMilliseconds;
            graphics.FrameDone(work, Stopwatch.GetElapsedTime(started).TotalSeconds);
            // At a cap of 50 a frame may take 20 ms; after 12 ms of work the wait is 8 ms, passed
            // as 0.008 seconds. A cap of zero skips the wait.
            if (graphics.FrameCap > 0 && 1000.0 / graphics.FrameCap > work)
                Raylib.WaitTime((1000.0 / graphics.FrameCap - work) / 1000.0);
            long now = Stopwatch.GetTimestamp();
            frameTimes.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            bannerBench?.FrameEnded(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            sampler?.FrameEnded(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds, SceneManager.GetActiveScene());
            spotter?.FrameEnded();
            if (options.Bench)
                frameLog.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds, Stopwatch.GetElapsedTime(presentStart, now).TotalMilliseconds, renderer.Stats);
            // Uses the same reading that closed this frame, so no time falls between two frames.
            previous = now;
            if (frame == 0)
            {
                steps.Mark(FirstFrameStep);
                SettingsNotice.Show(PlayerPrefs.Store, services.Toast);
                if (!warmedUp)
                    StartWarmUp();
                // Counting starts after frame 0, leaving the start-up's allocations out of the
                // bench figures.
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                renderer.ResetAllocationCounter();
                if (options.Bench)
                    threadTimes.Start();
            }
            if (last)
                break;
        }

        // Keeps the banner reachable through the whole loop; otherwise the collector could take it
        // once its last use had passed.
        GC.KeepAlive(testBanner);
        // A size from the command line was for this run only, so it doesn't replace the remembered
        // place. The window must still be open here.
        if (options.Width is null)
            DesktopWindow.RememberPlace();
        if (options.Bench)
        {
            PrintBench(frameTimes, steps.SinceProcessStart(LoadingStep), steps.SinceProcessStart(FirstFrameStep), renderer, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            Console.WriteLine($"bench: quality {graphics.Quality}, the world drawn at {graphics.RenderScale * 100:F1} % of the window"
                + (graphics.Quality == FrontEnd.GraphicsQuality.Auto ? $" (auto's last median frame work {graphics.Auto.LastMedian:F2} ms)" : ""));
            foreach (string line in steps.Report())
                Console.WriteLine(line);
            // Not a step of the main thread: the first scene is built on a worker while the window opens.
            Console.WriteLine($"bench: start-up step (worker) first scene, services wait included: {firstScene.BuildTime.TotalMilliseconds:F0} ms");
            Console.WriteLine($"bench: start-up step (worker) its wait for the services: {firstScene.ServicesWait.TotalMilliseconds:F0} ms");
            SceneLoadTimes load = runtime.Scenes.LastLoad;
            Console.WriteLine($"bench: last scene load ({load.Scene}) on the main thread: build {load.Build.TotalMilliseconds:F1} ms, old scene's removal {load.Removal.TotalMilliseconds:F1} ms, waking {load.Waking.TotalMilliseconds:F1} ms");
            Console.WriteLine($"bench: {overlayPainter.LastCount} stand-in overlays drawn in the last frame, median {overlayTimes.Median():F3} ms to queue their drawing");
            if (bannerBench is not null)
                Console.WriteLine(bannerBench.Report());
            foreach (string line in frameLog.Report())
                Console.WriteLine(line);
            // The thread times began after frame 0, so they cover one frame fewer than the log.
            if (threadTimes.Report(frameLog.Count - 1) is string times)
                Console.WriteLine(times);
        }
        if (screenshotError is not null)
        {
            Console.Error.WriteLine($"SniperHunt: {screenshotError}");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Always true: it is called as an exception filter for its effect. Stop freezes the saved
    /// progress and writes the report while RunLoop's objects are still undisposed.
    /// </summary>
    static bool Stopped(Exception e, out string? report)
    {
        report = CrashHandling.Stop(e, framesStarted ? "the frame loop" : "the start-up");
        return true;
    }

    // Even starting the warm-up is left to a worker: the first touch of the sounds loads and compiles code.
    static void StartWarmUp()
    {
        Task.Run(SoundWarmUp.Start);
        // Every ground's, the valley's first: the menu's picker may start any of them.
        foreach (var ground in HuntingGrounds.All)
            Task.Run(() => GroundSamples.For(ground.Seed, ground.Form));
    }

    /// <summary>
    /// Blocks until the opening has finished, because a task still running has nothing to dispose
    /// yet.
    /// </summary>
    static void CloseUnused(Task<ServiceSet> servicesOpening)
    {
        try
        {
            servicesOpening.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidOperationException)
        {
            // The window error already said why the game did not start.
        }
    }

    static void PrintBench(FrameStats frames, TimeSpan loadingShown, TimeSpan firstFrame, EngineRenderer renderer, long allocatedAfterFirstFrame)
    {
        // The rate is derived from the median, so a few slow frames hardly move it: 8 ms prints as
        // 125 fps.
        double median = frames.Median();
        Console.WriteLine($"bench: median frame {median:F2} ms ({1000.0 / median:F0} fps) over the last {frames.Count} frames");
        Console.WriteLine($"bench: loading screen on screen {loadingShown.TotalMilliseconds:F0} ms after process start");
        Console.WriteLine($"bench: first frame of the scene on screen {firstFrame.TotalMilliseconds:F0} ms after process start");
        Console.WriteLine($"bench: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, last frame {renderer.Stats}, {renderer.StaticBatches} static batches built {renderer.StaticRebuilds} times");
        Console.WriteLine($"bench: {renderer.AllocatedBytes} bytes allocated by the renderer after the first frame");
        Console.WriteLine($"bench: {allocatedAfterFirstFrame} bytes allocated on the main thread after the first frame (game and engine included)");
    }
}

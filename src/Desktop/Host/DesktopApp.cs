using System.Diagnostics;
using Raylib_cs;
using SniperHunt.Desktop.Demo;
using SniperHunt.Desktop.Launch;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Host;

/// <summary>The executable's life: options, window, audio, the frame loop, and what --bench reports.</summary>
public static class DesktopApp
{
    private const int BenchFrames = 600;

    public static int Run(string[] args)
    {
        LaunchParseResult parsed = LaunchOptionsParser.Parse(args, DemoScenes.Exists);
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

        DisplaySettings settings = DisplaySettings.Default with
        {
            Width = options.Width ?? DisplaySettings.Default.Width,
            Height = options.Height ?? DisplaySettings.Default.Height,
            // A capped loop would only measure the cap.
            TargetFps = options.Bench ? 0 : DisplaySettings.Default.TargetFps,
        };
        if (!DesktopWindow.TryOpen(settings, out string windowError))
        {
            Console.Error.WriteLine($"SniperHunt: {windowError}");
            return ExitCodes.Failure;
        }

        try
        {
            using DesktopAudio audio = DesktopAudio.Open(Console.Error);
            return RunLoop(options);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"SniperHunt: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            DesktopWindow.Close();
        }
    }

    private static int RunLoop(LaunchOptions options)
    {
        using var world = new WorldRenderer();
        using FontSet fonts = FontSet.Load("DejaVuSans.ttf", 20, 36, 64);
        var ui = new UiPainter(fonts);
        using IDemoScene scene = DemoScenes.Create(options.Scene);

        var frameTimes = new FrameStats(BenchFrames);
        TimeSpan firstFrame = TimeSpan.Zero;
        string? screenshotError = null;
        long previous = Stopwatch.GetTimestamp(), allocatedBefore = 0;
        for (int frame = 0; ; frame++)
        {
            // The close request comes from the previous frame's event poll, so this frame is still shown.
            bool last = Raylib.WindowShouldClose() || frame + 1 >= options.Frames;
            scene.Update(frame);
            Raylib.BeginDrawing();
            world.ResetStats();
            scene.Draw(world, ui);
            if (last && options.ScreenshotPath is not null)
                screenshotError = ScreenshotWriter.Save(options.ScreenshotPath);
            Raylib.EndDrawing();

            long now = Stopwatch.GetTimestamp();
            frameTimes.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
            if (frame == 0)
            {
                firstFrame = StartupClock.SinceProcessStart();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }
            if (last)
                break;
        }

        if (options.Bench)
            PrintBench(frameTimes, firstFrame, world.Stats, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        if (screenshotError is not null)
        {
            Console.Error.WriteLine($"SniperHunt: {screenshotError}");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }

    private static void PrintBench(FrameStats frames, TimeSpan firstFrame, RenderStats stats, long allocatedAfterFirstFrame)
    {
        double median = frames.Median();
        Console.WriteLine($"bench: median frame {median:F2} ms ({1000.0 / median:F0} fps) over the last {frames.Count} frames");
        Console.WriteLine($"bench: first frame on screen {firstFrame.TotalMilliseconds:F0} ms after process start");
        Console.WriteLine($"bench: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, last frame {stats}");
        Console.WriteLine($"bench: {allocatedAfterFirstFrame} bytes allocated on the main thread after the first frame");
    }
}

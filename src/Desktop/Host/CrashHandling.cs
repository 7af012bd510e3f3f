using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// The host's side of crash reports: a reporter beside the log, reports for exceptions that leave any
/// thread, a line in the log for stop signals, and the paths of reports the player has not been told of yet.
/// </summary>
static class CrashHandling
{
    static readonly ConcurrentQueue<string> untold = new();
    static readonly List<PosixSignalRegistration> signals = new();

    public static CrashReporter Install()
    {
        string folder = Path.GetDirectoryName(PlatformPaths.LogFile)!;
        var reporter = new CrashReporter(folder);
        reporter.Listen(Debug.unityLogger);
        reporter.Written += (path, fatal) =>
        {
            if (!fatal)
                untold.Enqueue(path);
        };
        CrashReporter.Current = reporter;
        RunMarker.Start(folder);
        // A thread of ours that lets an exception go takes the process down; the report is all that is left of it.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                Stop(exception, "a worker thread");
            RunMarker.End();
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            CrashReporter.Report(e.Exception, "a background task");
            e.SetObserved();
        };
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, c => Debug.LogWarning($"The game was asked to stop by {c.Signal}.")));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal.
            }
        }
        return reporter;
    }

    /// <summary>
    /// For an exception that ends the game: the saved progress stays as it was before it, and a report is written.
    /// Returns the report's path (null if it could not be written).
    /// </summary>
    public static string? Stop(Exception e, string where)
    {
        PlayerPrefs.Store.Freeze();
        string? path = CrashReporter.Report(e, where, fatal: true);
        Console.Error.WriteLine(path != null
            ? $"SniperHunt stopped after an error. A report was written to {path}"
            : $"SniperHunt stopped after an error: {e}");
        return path;
    }

    /// <summary>The next report the player has not been told of, or null.</summary>
    public static string? NextUntold() => untold.TryDequeue(out string? path) ? path : null;

    /// <summary>The path with the home folder as "~", so it fits on a line.</summary>
    public static string Short(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}

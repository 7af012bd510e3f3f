using System.Diagnostics;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>
/// The desktop executable running on a virtual display for as long as a test drives it; F12 makes it
/// write the next numbered screenshot to a folder of its own.
/// </summary>
public sealed class GameSession : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan KeyRetry = TimeSpan.FromSeconds(3);

    // Starts killed by a signal are tried again, on a fresh display each time.
    const int StartTries = 3;

    readonly Process game;
    readonly string folder;
    readonly Task<string> stderr;
    int shots;

    GameSession(VirtualDisplay display, Process game, string folder, Task<string> stderr)
    {
        Display = display;
        this.game = game;
        this.folder = folder;
        this.stderr = stderr;
    }

    public VirtualDisplay Display { get; }

    /// <summary>
    /// Starts the game and waits for its window. A start killed by a signal is tried again on a fresh display, up to three starts in all:
    /// the native GL stack can crash while it connects to a display server under load, which says nothing of the game.
    /// </summary>
    public static GameSession Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(string[])"/>, with environment variables of the game's own (a fresh settings folder, say).</summary>
    public static GameSession Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var crashes = new List<string>();
        while (true)
        {
            GameSession session = Launch(environment, args);
            if (WaitOrDispose(session) is not int crash)
                return session;
            crashes.Add($"exit {crash}: {session.stderr.Result}");
            session.Dispose();
            if (crashes.Count == StartTries)
                throw new InvalidOperationException($"the game was killed by a signal at each of {StartTries} starts: {string.Join("; ", crashes)}");
        }
    }

    static int? WaitOrDispose(GameSession session)
    {
        try
        {
            return session.WaitForWindow();
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    static GameSession Launch(IReadOnlyDictionary<string, string> environment, string[] args)
    {
        VirtualDisplay display = VirtualDisplay.Start();
        string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "SniperHunt.Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        foreach (string arg in (string[])["--frames", "100000", "--capture-dir", folder, .. args])
            start.ArgumentList.Add(arg);
        Process game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        return new GameSession(display, game, folder, game.StandardError.ReadToEndAsync());
    }

    /// <summary>Null once the window is up; the exit code when the game was killed by a signal before that.</summary>
    int? WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (game.HasExited)
            {
                if (game.ExitCode > 128)
                    return game.ExitCode;
                throw new InvalidOperationException($"the game exited with {game.ExitCode}: {stderr.Result}");
            }
            try
            {
                if (Display.Xdo("search", "--name", "^SniperHunt$").Trim().Length > 0)
                    return null;
            }
            catch (InvalidOperationException)
            {
                // xdotool search fails while no window matches.
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("the game window did not appear");
    }

    /// <summary>Presses F12 and loads the screenshot the game writes for it.</summary>
    public Screenshot Capture()
    {
        string path = Path.Combine(folder, $"shot-{++shots}.png");
        Display.Xdo("key", "F12");
        var clock = Stopwatch.StartNew();
        var sinceKey = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (game.HasExited)
                throw new InvalidOperationException($"the game exited with {game.ExitCode}: {stderr.Result}");
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"no screenshot {path} after F12");
            // A key that arrives while the game is still opening its window or loading its scene is lost.
            if (sinceKey.Elapsed > KeyRetry)
            {
                Display.Xdo("key", "F12");
                sinceKey.Restart();
            }
            Thread.Sleep(50);
        }
        // A repeated key that was only late writes one more picture: the next capture waits for the one after it.
        while (File.Exists(Path.Combine(folder, $"shot-{shots + 1}.png")))
            shots++;
        return Screenshot.Load(path);
    }

    /// <summary>
    /// Captures until a screenshot passes the test, or the time is up; returns the last one. A slow machine
    /// takes longer to show the result of an input, not a different one.
    /// </summary>
    public Screenshot CaptureUntil(Func<Screenshot, bool> test, double seconds = 8)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Screenshot shot = Capture();
            if (test(shot) || clock.Elapsed.TotalSeconds > seconds)
                return shot;
            Thread.Sleep(150);
        }
    }

    /// <summary>Waits for a run started with --frames or --seconds to end by itself; its exit code.</summary>
    public int WaitForExit(double seconds = 30)
    {
        if (!game.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException("the game did not end by itself");
        return game.ExitCode;
    }

    public void Dispose()
    {
        if (!game.HasExited)
            game.Kill();
        game.WaitForExit(5000);
        game.Dispose();
        Display.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A screenshot still being written; the temp folder is cleaned up later.
        }
    }
}

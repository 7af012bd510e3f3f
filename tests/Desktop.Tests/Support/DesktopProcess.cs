using System.Diagnostics;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Runs the built desktop executable, which the test build copies beside the tests with its assets.</summary>
public static class DesktopProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    static string Executable =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SniperHunt.Desktop.exe" : "SniperHunt.Desktop");

    /// <summary>Runs with the environment given; a null value removes the variable.</summary>
    public static ProcessResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        Apply(start, environment ?? new Dictionary<string, string?>());
        return Wait(start);
    }

    static void Apply(ProcessStartInfo start, IReadOnlyDictionary<string, string?> environment)
    {
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
    }

    /// <summary>
    /// Runs in a window: on the session's display, else under a private Xvfb. A run killed by a signal is tried once
    /// more: under a loaded shared display the native GL stack can crash while connecting, which says nothing of the
    /// game; a second crash fails with both outputs.
    /// </summary>
    public static ProcessResult RunInWindow(params string[] args) => RunInWindow(new Dictionary<string, string?>(), args);

    /// <summary>As <see cref="RunInWindow(string[])"/>, with the environment given (a null value removes the variable).</summary>
    public static ProcessResult RunInWindow(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        ProcessResult first = RunInWindowOnce(args, environment);
        if (!first.CrashedBySignal)
            return first;
        ProcessResult second = RunInWindowOnce(args, environment);
        return second.CrashedBySignal
            ? second with { StdErr = $"{second.StdErr}\n(first try also crashed: exit {first.ExitCode})\n{first.StdErr}" }
            : second;
    }

    static ProcessResult RunInWindowOnce(string[] args, IReadOnlyDictionary<string, string?> environment)
    {
        if (DisplayServer.HasDisplay)
            return Run(args, environment);
        var start = new ProcessStartInfo(DisplayServer.XvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["-a", "-s", "-screen 0 1280x720x24", Executable, .. args])
            start.ArgumentList.Add(arg);
        Apply(start, environment);
        return Wait(start);
    }

    static ProcessResult Wait(ProcessStartInfo start)
    {
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {Timeout.TotalSeconds} s");
        }
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}

namespace SniperHunt.Desktop.Tests.Support;

public sealed record ProcessResult(int ExitCode, string StdOut, string StdErr)
{
    /// <summary>Killed by a signal (the shell's 128 + signal number), e.g. 139 for a segmentation fault.</summary>
    public bool CrashedBySignal => ExitCode > 128;

    public string[] ErrorLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StdOut}\nstderr:\n{StdErr}";
}

using System.Globalization;
using SniperHunt.Engine.Platform;
using Process = System.Diagnostics.Process;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// A file per running game in the state folder, removed when the process ends by any road .NET sees.
/// A native crash (a signal such as SIGSEGV) ends the process with no managed code run, so the next
/// start finds the file of a dead process and says so in the log: at least one line for every crash.
/// </summary>
static class RunMarker
{
    const string Prefix = "running-";

    static string? mine;

    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ReportEndedRuns(folder);
            mine = Path.Combine(folder, Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            File.WriteAllText(mine, DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            AppDomain.CurrentDomain.ProcessExit += (_, _) => End();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only for the report of the next start; the game runs without it.
        }
    }

    public static void End()
    {
        if (mine == null)
            return;
        try
        {
            File.Delete(mine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale marker only costs one line at the next start.
        }
        mine = null;
    }

    static void ReportEndedRuns(string folder)
    {
        foreach (string marker in Directory.EnumerateFiles(folder, Prefix + "*"))
        {
            if (!int.TryParse(Path.GetFileName(marker)[Prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || IsRunning(pid))
                continue;
            string started = File.ReadAllText(marker).Trim();
            Debug.LogError($"The game started at {started} (process {pid}) ended without shutting down: a native crash (a signal such as SIGSEGV) or a kill. Its last lines are above in this log.");
            File.Delete(marker);
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}

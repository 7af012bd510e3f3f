/*
 * Seeds a temporary home with a truncated settings file, an intact last-good copy and a running
 * marker for a process that has ended, then runs the program once for ten frames. The evidence is
 * what that run leaves behind, so the log and files are read only after it exits. The home has a
 * fresh GUID in its name and is removed in Dispose.
 */
using SniperHunt.Desktop.Tests.Support;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>A start after trouble: a damaged settings file, and a run before that ended without shutting down.</summary>
public sealed class DamagedStartWindowTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "sniperhunt-damaged-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(home))
            Directory.Delete(home, recursive: true);
    }

    [DisplayFact]
    public void The_last_good_copy_is_restored_and_saved_back_and_the_killed_run_before_is_named_in_the_log()
    {
        string config = Path.Combine(home, "config"), state = Path.Combine(home, "state");
        Directory.CreateDirectory(config);
        Directory.CreateDirectory(state);
        // The JSON breaks off inside an object, so it cannot parse. Its 99 differs from the copy's
        // 1234, which shows later whose value survived.
        File.WriteAllText(Path.Combine(config, "settings.json"), """{"version":1,"values":{"TotalScore":{"int":99""");
        File.WriteAllText(Path.Combine(config, "settings.json.last-good"),
            """{"version":1,"values":{"TotalScore":{"int":1234},"UNLOCK2":{"int":1},"PrivacyPolicy":{"int":1}}}""");
        int deadPid = DeadProcessId();
        File.WriteAllText(Path.Combine(state, $"running-{deadPid}"), "2027-01-01T10:00:00Z");

        ProcessResult run = DesktopProcess.RunInWindow(new Dictionary<string, string?> { ["SNIPERHUNT_HOME"] = home },
            "--scene", "RendererTest", "--frames", "10");

        Assert.True(run.ExitCode == 0, run.StdErr);
        string log = File.ReadAllText(Path.Combine(state, "sniperhunt.log"));
        Assert.Contains("restored the last good copy", log);
        Assert.Contains($"(process {deadPid}) ended without shutting down", log);
        Assert.Single(Directory.GetFiles(config, "settings.json.broken-*"));
        // The space after the colon matters: the seeded copy has none, so this text proves the
        // settings were written out anew.
        Assert.Contains("\"int\": 1234", File.ReadAllText(Path.Combine(config, "settings.json")));
        Assert.False(File.Exists(Path.Combine(state, $"running-{deadPid}")));
        Assert.Empty(Directory.GetFiles(state, "running-*"));
    }

    /// <summary>
    /// Starts a command that exits at once and waits for it, so the returned id belongs to a
    /// finished process.
    /// </summary>
    static int DeadProcessId()
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}

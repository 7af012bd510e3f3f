using System.Diagnostics;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Hands an address to the desktop's own opener, as one argument and never through a shell. An opener
/// that cannot start, or that ends with a failure (xdg-open finds no browser), is reported to
/// <c>failed</c>, the latter from a worker thread.
/// </summary>
static class DesktopUrlOpener
{
    public static void Open(string url, Action<string> failed)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            failed($"{opener} failed to start ({e.Message})");
            return;
        }
        if (process == null) return;
        // explorer.exe answers 1 even when it opened the page; only the other openers' codes mean something.
        bool codesMean = !OperatingSystem.IsWindows();
        _ = process.WaitForExitAsync().ContinueWith(_ =>
        {
            using (process)
            {
                if (codesMean && process.ExitCode != 0) failed($"{opener} ended with {process.ExitCode}: no program to open it");
            }
        }, TaskScheduler.Default);
    }
}

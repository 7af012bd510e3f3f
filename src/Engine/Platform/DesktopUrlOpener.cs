using System.Diagnostics;

namespace SniperHunt.Engine.Platform;

/// <summary>Hands an address to the desktop's own opener, as one argument and never through a shell.</summary>
internal static class DesktopUrlOpener
{
    public static void Open(string url)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Couldn't open {url}: {opener} failed to start ({e.Message})");
        }
    }
}

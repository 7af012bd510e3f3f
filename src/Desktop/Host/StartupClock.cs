using System.Diagnostics;

namespace SniperHunt.Desktop.Host;

/// <summary>Time since the process started, runtime start-up included.</summary>
public static class StartupClock
{
    public static TimeSpan SinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}

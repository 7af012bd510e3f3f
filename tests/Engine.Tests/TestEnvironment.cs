using System.Runtime.CompilerServices;

namespace SniperHunt.Engine.Tests;

static class TestEnvironment
{
    /// <summary>Keeps test runs away from the player's own settings and log.</summary>
    [ModuleInitializer]
    internal static void Isolate()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SNIPERHUNT_HOME")))
            Environment.SetEnvironmentVariable("SNIPERHUNT_HOME", Path.Combine(Path.GetTempPath(), $"sniperhunt-tests-{Environment.ProcessId}"));
    }
}

namespace SniperHunt.Desktop.Launch;

/// <summary>The folder of --capture-dir, tried before the window opens: a folder that cannot be written would lose every F12.</summary>
public static class CaptureFolder
{
    /// <summary>Makes the folder if needed and writes a probe file in it; the reason it cannot be written, or null.</summary>
    public static string? Problem(string folder)
    {
        string probe = Path.Combine(folder, $".sniperhunt-probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"--capture-dir '{folder}' cannot be written: {e.Message}";
        }
    }
}

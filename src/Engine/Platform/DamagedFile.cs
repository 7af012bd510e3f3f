using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>Moves a file that can't be read aside under a new name, with one error line, so nothing the player had is lost.</summary>
internal static class DamagedFile
{
    public const string BrokenMarker = ".broken-";

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;.broken-&lt;time&gt;" and logs that <paramref name="what"/>
    /// was damaged by <paramref name="problem"/> and that <paramref name="fallback"/> is used instead.
    /// </summary>
    public static void KeepAside(string path, string what, string problem, string fallback)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string aside = path + BrokenMarker + stamp;
        for (int n = 2; ; n++)
        {
            try
            {
                File.Move(path, aside, overwrite: false);
                Debug.LogError($"{what} {path} are damaged ({problem}). Kept the file aside as {aside} and started from {fallback}.");
                return;
            }
            catch (IOException) when (File.Exists(aside) && n < 1000)
            {
                aside = path + BrokenMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"{what} {path} are damaged ({problem}) and couldn't be kept aside ({e.Message}). Started from {fallback}.");
                return;
            }
        }
    }
}

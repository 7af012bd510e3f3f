using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>Moves a file that can't be read aside under a new name, with one error line, so nothing the player had is lost.</summary>
static class DamagedFile
{
    public const string BrokenMarker = ".broken-";

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;.broken-&lt;time&gt;" and logs that <paramref name="what"/>
    /// was damaged by <paramref name="problem"/> and that <paramref name="fallback"/> is used instead.
    /// </summary>
    public static void KeepAside(string path, string what, string problem, string fallback)
    {
        string? aside = MoveAside(path, out string? failure);
        Debug.LogError(aside != null
            ? $"{what} {path} are damaged ({problem}). Kept the file aside as {aside} and started from {fallback}."
            : $"{what} {path} are damaged ({problem}) and couldn't be kept aside ({failure}). Started from {fallback}.");
    }

    /// <summary>
    /// Renames <paramref name="path"/> (a file, or a folder in a file's place) to a new "broken" name that
    /// never replaces an earlier one. Returns the new name, or null with <paramref name="failure"/> saying why.
    /// </summary>
    public static string? MoveAside(string path, out string? failure)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string aside = path + BrokenMarker + stamp;
        for (int n = 2; ; n++)
        {
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                failure = null;
                return aside;
            }
            catch (IOException) when ((File.Exists(aside) || Directory.Exists(aside)) && n < 1000)
            {
                aside = path + BrokenMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                return null;
            }
        }
    }
}

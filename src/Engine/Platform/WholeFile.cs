using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>Reads and writes a file as one piece: a write is whole or not there, a read refuses what can't be the file.</summary>
static class WholeFile
{
    /// <summary>Marks the temp files of a write: "&lt;name&gt;.tmp-&lt;process id&gt;-&lt;random&gt;".</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>
    /// Temp file in the same folder, flushed, renamed over the old one: never a half-written file under the
    /// real name. Throws what the file system threw, with the temp file removed.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        string temp = path + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>; null with a null problem when there is no such file, null with
    /// the problem when it can't be the file (a folder in its place, bigger than <paramref name="largest"/>, unreadable).
    /// </summary>
    public static byte[]? Read(string path, long largest, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "a folder is in its place";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > largest)
            {
                problem = $"it is {stream.Length / (1024.0 * 1024.0):F1} MB, far bigger than it can be";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it can't be read: " + e.Message;
            return null;
        }
    }

    public static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

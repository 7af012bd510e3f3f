namespace SniperHunt.Engine.Platform;

/// <summary>
/// Appends log lines to a file, opened on the first line. If the file cannot be opened the
/// problem is reported once and lines are dropped, so logging never stops the game.
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    /// <summary>A log bigger than this, at start-up or during a session, is moved to "&lt;name&gt;.prev" so it can't grow forever.</summary>
    public const long RollOverBytes = 4 * 1024 * 1024;

    readonly object gate = new();
    readonly TextWriter? problems;
    readonly string afterFailure;
    StreamWriter? writer;
    bool failed;

    /// <summary>
    /// Writes to <paramref name="path"/>; a failure to open it is reported to <paramref name="problems"/>,
    /// ending with <paramref name="afterFailure"/> (what becomes of the lines).
    /// </summary>
    public LogFileWriter(string path, TextWriter? problems = null, string afterFailure = "logging to the console only")
    {
        Path = path;
        this.problems = problems;
        this.afterFailure = afterFailure;
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <summary>True once opening the file has failed; later lines are dropped.</summary>
    public bool Failed
    {
        get { lock (gate) return failed; }
    }

    /// <summary>Appends one timestamped line.</summary>
    public void Write(LogLevel level, string message) => WriteLine(LogLineFormat.Format(level, message, DateTime.UtcNow));

    /// <summary>Appends one line as it is (other records share the log's flushing and roll-over).</summary>
    public void WriteLine(string line)
    {
        lock (gate)
        {
            if (failed) return;
            try
            {
                writer ??= Open();
                writer.WriteLine(line);
                // The next line reopens the file, which moves this one aside.
                if (writer.BaseStream.Position > RollOverBytes)
                {
                    writer.Dispose();
                    writer = null;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                failed = true;
                writer?.Dispose();
                writer = null;
                problems?.WriteLine($"Log file {Path} can't be written ({e.Message}); {afterFailure}.");
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    StreamWriter Open()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > RollOverBytes) File.Move(Path, Path + ".prev", overwrite: true);
        // Shared so that a second game instance or a tail -f can use the file at the same time.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream) { AutoFlush = true };
    }
}

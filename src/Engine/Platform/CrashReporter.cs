using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// Writes a report for an exception that a component, a stand-in's thread or the host's frame loop
/// could not handle: time, version, platform, scene, the exception with its stack and the last log
/// lines, in a file beside the log. The host installs one; without one nothing is written.
/// </summary>
public sealed class CrashReporter
{
    /// <summary>How many of the latest log lines a report carries.</summary>
    public const int RecentLineCount = 200;

    /// <summary>Report files are named "crash-&lt;date&gt;-&lt;time&gt;-&lt;process id&gt;.txt" in UTC.</summary>
    public const string FilePrefix = "crash-";

    static readonly ScopedOverride<CrashReporter?> current = new(() => null);

    readonly object gate = new();
    readonly object writeGate = new();
    readonly Queue<string> recent = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    volatile string scene = "";

    /// <summary>A reporter that writes into <paramref name="folder"/> and names <paramref name="version"/> in its reports.</summary>
    public CrashReporter(string folder, string? version = null)
    {
        Folder = Path.GetFullPath(folder);
        Version = version ?? AppVersion();
    }

    /// <summary>The reporter of the current flow, or null.</summary>
    public static CrashReporter? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>Uses <paramref name="reporter"/> on this flow until the scope is disposed.</summary>
    public static IDisposable Use(CrashReporter reporter) => current.Use(reporter);

    /// <summary>Hands <paramref name="e"/> to the current reporter, if there is one; returns the report's path or null.</summary>
    public static string? Report(Exception e, string where, bool fatal = false) => current.Value?.Write(e, where, fatal);

    /// <summary>The folder the reports go to.</summary>
    public string Folder { get; }

    /// <summary>The version named in the reports.</summary>
    public string Version { get; }

    /// <summary>The scene named in the reports; set by the runtime as scenes change.</summary>
    public string Scene
    {
        get => scene;
        set => scene = value ?? "";
    }

    /// <summary>Raised on the reporting thread after a report was written, with its path and whether the game stops.</summary>
    public event Action<string, bool>? Written;

    /// <summary>Keeps the latest lines of <paramref name="logger"/>, all of them whatever its switch says, for the reports.</summary>
    public void Listen(Logger logger) => logger.AddListener(Remember, LogReach.Always);

    /// <summary>
    /// Writes a report and returns its path (null if it could not be written). A fault the game goes on
    /// after is reported once per kind and place; a fatal one always.
    /// </summary>
    public string? Write(Exception e, string where, bool fatal)
    {
        ArgumentNullException.ThrowIfNull(e);
        string[] lines;
        lock (gate)
        {
            if (!fatal && !reported.Add(Signature(e, where))) return null;
            lines = recent.ToArray();
        }

        DateTime now = DateTime.UtcNow;
        string name = FilePrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        string path = "";
        var text = new StringBuilder();
        text.AppendLine("SniperHunt crash report");
        text.AppendLine("Time: " + now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        text.AppendLine("Version: " + Version);
        text.AppendLine($"Platform: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}");
        text.AppendLine("Scene: " + (Scene.Length > 0 ? Scene : "(none yet)"));
        text.AppendLine("Where: " + where);
        text.AppendLine(fatal ? "Outcome: the game stopped" : "Outcome: the game went on");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine($"Last {lines.Length} log lines:");
        foreach (string line in lines) text.AppendLine(line);
        try
        {
            // Two reports in one second get two names.
            lock (writeGate)
            {
                Directory.CreateDirectory(Folder);
                path = Path.Combine(Folder, name + ".txt");
                for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
                WholeFile.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SniperHunt: a crash report couldn't be written to {Folder} ({failure.Message}): {e}");
            return null;
        }
        Debug.LogError($"{(fatal ? "The game stopped after" : "Caught")} {e.GetType().Name} in {where}: {e.Message}. Crash report: {path}");
        Written?.Invoke(path, fatal);
        return path;
    }

    void Remember(LogLevel level, string message)
    {
        string line = LogLineFormat.Format(level, message, DateTime.UtcNow);
        lock (gate)
        {
            if (recent.Count == RecentLineCount) recent.Dequeue();
            recent.Enqueue(line);
        }
    }

    // One report per kind of fault and place: a behaviour that throws every frame writes one, not sixty a second.
    static string Signature(Exception e, string where)
    {
        string? top = e.StackTrace?.Split('\n', 2)[0].Trim();
        return e.GetType().FullName + "|" + where + "|" + top;
    }

    static string AppVersion()
    {
        var entry = Assembly.GetEntryAssembly();
        return entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? entry?.GetName().Version?.ToString() ?? "unknown";
    }
}

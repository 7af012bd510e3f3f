using System.Globalization;
using System.Text;
using System.Text.Json;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Services;

/// <summary>
/// What the stand-ins were asked to send: every request, event, dimension, error and toast as
/// one JSON line ({"time":..,"service":..,"kind":..,fields..}) appended to services.jsonl in
/// the state folder, flushed per line and moved aside at 4 MB like the log. The latest entries
/// are also kept in memory for tests and the test panel. Safe to use from any thread.
/// </summary>
public sealed class ServiceRecord : IDisposable
{
    /// <summary>The record's file name in the state folder.</summary>
    public const string FileName = "services.jsonl";

    /// <summary>How many entries are kept in memory; older ones are only in the file.</summary>
    public const int KeptEntries = 10_000;

    readonly LogFileWriter? file;
    readonly object gate = new();
    readonly Queue<ServiceRecordEntry> kept = new();
    long written;

    /// <summary>A record that writes to <paramref name="path"/>; null keeps entries in memory only.</summary>
    public ServiceRecord(string? path)
    {
        Path = path;
        if (path != null) file = new LogFileWriter(path, Console.Error, "the record is kept in memory only");
    }

    /// <summary>The record in the state folder of this machine.</summary>
    public static ServiceRecord OpenDefault() =>
        new(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(PlatformPaths.LogFile)!, FileName));

    /// <summary>The file written, or null.</summary>
    public string? Path { get; }

    /// <summary>Entries written since creation.</summary>
    public long Count
    {
        get { lock (gate) return written; }
    }

    /// <summary>The latest entries, oldest first.</summary>
    public IReadOnlyList<ServiceRecordEntry> Entries
    {
        get { lock (gate) return kept.ToArray(); }
    }

    /// <summary>The kept entries of one service (and one kind, when given).</summary>
    public IReadOnlyList<ServiceRecordEntry> Of(string service, string? kind = null)
    {
        lock (gate) return kept.Where(e => e.Service == service && (kind == null || e.Kind == kind)).ToArray();
    }

    /// <summary>Appends one entry. Field values: text, numbers, bools, null, or a list of name/value pairs.</summary>
    public ServiceRecordEntry Write(string service, string kind, params KeyValuePair<string, object?>[] fields)
    {
        var now = DateTime.UtcNow;
        string json = Format(now, service, kind, fields);
        var entry = new ServiceRecordEntry(now, service, kind, fields, json);
        lock (gate)
        {
            file?.WriteLine(json);
            kept.Enqueue(entry);
            if (kept.Count > KeptEntries) kept.Dequeue();
            written++;
        }
        return entry;
    }

    /// <summary>Shorthand for a field.</summary>
    public static KeyValuePair<string, object?> F(string name, object? value) => new(name, value);

    public void Dispose() => file?.Dispose();

    static string Format(DateTime now, string service, string kind, KeyValuePair<string, object?>[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("kind", kind);
            foreach (var (name, value) in fields) WriteValue(json, name, value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteValue(Utf8JsonWriter json, string? name, object? value)
    {
        if (name != null) json.WritePropertyName(name);
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case IEnumerable<KeyValuePair<string, object?>> pairs:
                json.WriteStartObject();
                foreach (var (k, v) in pairs) WriteValue(json, k, v);
                json.WriteEndObject();
                break;
            case IEnumerable<string> list:
                json.WriteStartArray();
                foreach (string item in list) json.WriteStringValue(item);
                json.WriteEndArray();
                break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}

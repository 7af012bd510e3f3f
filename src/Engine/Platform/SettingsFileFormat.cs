/*
 * Converts settings between the in-memory dictionary and UTF-8 JSON bytes, without touching the
 * disk itself. Write and Read are two halves of one layout, so a change to the version or to a
 * type name has to be made in both. SettingsStore calls Write during a save and Read when it
 * opens. Reading is all or nothing: one bad entry raises FormatException, and the store then sets
 * the file aside and starts empty.
 */
using System.Globalization;
using System.Text.Json;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// The settings file. Each value names its type so that an int never comes back as a float:
/// <code>{"version":1,"values":{"LevelNo":{"int":2},"TotalTime":{"float":50},"MusicOn":{"string":"True"}}}</code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit; NaN and
/// the infinities, which JSON numbers can't hold, are written as the strings "NaN",
/// "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>
    /// Read accepts this number only, so raising it makes existing files unreadable unless Read
    /// also learns the older layout.
    /// </summary>
    public const int Version = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before ToArray runs, because disposing the writer flushes the
        // JSON it still buffers into the stream.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            // Sorted so that two saves of the same values give the same bytes.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.Int: json.WriteNumber("int", value.Int); break;
                    // WriteNumber throws on NaN and infinities, so the finite case is guarded and
                    // must stay ahead of the string fallback.
                    case SettingKind.Float when float.IsFinite(value.Float): json.WriteNumber("float", value.Float); break;
                    case SettingKind.Float: json.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: json.WriteString("string", value.String); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static Dictionary<string, SettingValue> Read(byte[] bytes)
    {
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        JsonDocument document;
        // SettingsStore.Load catches FormatException from Read but not JsonException, hence the
        // translation.
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            // The kind is checked first because TryGetInt32 throws on an element that isn't a
            // number.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
                throw new FormatException($"no \"version\": {Version}");
            if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new FormatException("no \"values\" object");

            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            // A key that occurs twice in the file keeps its last value.
            foreach (var entry in list.EnumerateObject())
                values[entry.Name] = ReadValue(entry);
            return values;
        }
    }

    static SettingValue ReadValue(JsonProperty entry)
    {
        var holder = entry.Value;
        if (holder.ValueKind != JsonValueKind.Object) throw Bad(entry.Name);
        using var members = holder.EnumerateObject();
        // Exactly one member is allowed: {} fails here, and {"int":1,"float":2} fails at the
        // second MoveNext.
        if (!members.MoveNext()) throw Bad(entry.Name);
        var typed = members.Current;
        if (members.MoveNext()) throw Bad(entry.Name);

        var value = typed.Value;
        switch (typed.Name)
        {
            // A guard that fails falls through to the default case, so {"int":2.5} is rejected
            // rather than rounded.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return SettingValue.Of(i);
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                return SettingValue.Of(f);
            case "float" when value.ValueKind == JsonValueKind.String && NonFinite(value.GetString()) is float special:
                return SettingValue.Of(special);
            case "string" when value.ValueKind == JsonValueKind.String:
                return SettingValue.Of(value.GetString()!);
            default:
                throw Bad(entry.Name);
        }
    }

    /// <summary>
    /// Matching is exact, so "nan" gives null and the entry is rejected.
    /// </summary>
    static float? NonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    static FormatException Bad(string key) =>
        new($"the value of \"{key}\" is not one of {{\"int\":n}}, {{\"float\":x}} or {{\"string\":\"text\"}}");
}

using System.Globalization;
using System.Text.Json;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// The settings file. Each value names its type so that an int never comes back as a float:
/// <code>{"version":1,"values":{"LevelNo":{"int":2},"TotalTime":{"float":50},"MusicOn":{"string":"True"}}}</code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit; NaN and
/// the infinities, which JSON numbers can't hold, are written as the strings "NaN",
/// "Infinity" and "-Infinity". An entry of a type this version doesn't know (a newer version wrote
/// it) or a damaged one is kept as its JSON text and written back unchanged.
/// </summary>
static class SettingsFileFormat
{
    /// <summary>
    /// Read accepts this number only, so raising it makes existing files unreadable unless Read
    /// also learns the older layout.
    /// </summary>
    public const int Version = 1;

    /// <summary>No settings file is anywhere near this big; a bigger one is damage, and not worth the time to read.</summary>
    public const long LargestFile = 8 * 1024 * 1024;

    public static byte[] Write(IEnumerable<KeyValuePair<string, SettingValue>> values) =>
        Write(values, new Dictionary<string, string>(), new Dictionary<string, string>());

    public static byte[] Write(IEnumerable<KeyValuePair<string, SettingValue>> values, IReadOnlyDictionary<string, string> kept,
        IReadOnlyDictionary<string, string> keptMembers)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            foreach (var (name, raw) in keptMembers.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(name);
                json.WriteRawValue(raw, skipInputValidation: true);
            }
            json.WriteStartObject("values");
            var entries = values.Select(p => (p.Key, Value: (SettingValue?)p.Value, Raw: (string?)null))
                .Concat(kept.Select(p => (p.Key, Value: (SettingValue?)null, Raw: (string?)p.Value)));
            // Sorted so that two saves of the same values give the same bytes.
            foreach (var (key, setting, raw) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (setting is not { } value)
                {
                    json.WritePropertyName(key);
                    json.WriteRawValue(raw!, skipInputValidation: true);
                    continue;
                }
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.Int: json.WriteNumber("int", value.Int); break;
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

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> saying what is wrong with it as a whole.</summary>
    public static SettingsFileContent Read(byte[] bytes)
    {
        try
        {
            return ReadDocument(bytes);
        }
        catch (InvalidOperationException e)
        {
            // The parser leaves a name or text that isn't UTF-8 (a flipped byte) until it is read.
            throw new FormatException("text that is not UTF-8: " + e.Message);
        }
    }

    static SettingsFileContent ReadDocument(byte[] bytes)
    {
        if (bytes.Length == 0) throw new FormatException("the file is empty");
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 64 }); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            // A newer version's file is read as far as this version understands it, and its other parts are kept.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v < Version)
            {
                throw new FormatException($"no \"version\": {Version}");
            }

            if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new FormatException("no \"values\" object");

            var content = new SettingsFileContent { NewerVersion = v > Version ? v : null };
            foreach (var member in root.EnumerateObject())
                if (member.Name is not ("version" or "values")) content.KeptMembers[member.Name] = member.Value.GetRawText();
            foreach (var entry in list.EnumerateObject())
            {
                content.Values.Remove(entry.Name);
                content.Kept.Remove(entry.Name);
                switch (ReadValue(entry.Value, out var value))
                {
                    case Entry.Read: content.Values[entry.Name] = value; break;
                    case Entry.Unknown: content.Kept[entry.Name] = entry.Value.GetRawText(); break;
                    default:
                        content.Kept[entry.Name] = entry.Value.GetRawText();
                        if (!content.Damaged.Contains(entry.Name)) content.Damaged.Add(entry.Name);
                        break;
                }
            }
            return content;
        }
    }

    enum Entry { Read, Unknown, Damaged }

    static Entry ReadValue(JsonElement holder, out SettingValue value)
    {
        value = default;
        if (holder.ValueKind != JsonValueKind.Object) return Entry.Damaged;
        using var members = holder.EnumerateObject();
        if (!members.MoveNext()) return Entry.Damaged;
        var typed = members.Current;
        if (members.MoveNext()) return Entry.Damaged;
        if (typed.Name is not ("int" or "float" or "string")) return Entry.Unknown;

        var json = typed.Value;
        switch (typed.Name)
        {
            case "int" when json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return Entry.Read;
            // A number too big for a float reads as infinity; that is damage, not a value.
            case "float" when json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out float f) && float.IsFinite(f):
                value = SettingValue.Of(f);
                return Entry.Read;
            case "float" when json.ValueKind == JsonValueKind.String && NonFinite(json.GetString()) is float special:
                value = SettingValue.Of(special);
                return Entry.Read;
            case "string" when json.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(json.GetString()!);
                return Entry.Read;
            default:
                return Entry.Damaged;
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
}

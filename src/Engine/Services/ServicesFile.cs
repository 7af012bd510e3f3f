using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Services;

/// <summary>
/// services.json: the stand-ins' behaviour, beside the settings file (or named by --services).
/// A missing file is written with the defaults so a person can edit it. A value that makes no
/// sense (a wrong type, out of range) reads as its default and the rest of the file is used; an
/// unknown key is ignored and left in the file; either is said in one warning line. A file that
/// can't be read at all is kept aside with one error line, and the last good copy (kept at every
/// clean read) or else the defaults are used and written in its place.
/// </summary>
public static class ServicesFile
{
    /// <summary>The file name beside the settings file.</summary>
    public const string FileName = "services.json";

    /// <summary>Added to the file's name for the copy of its last clean read.</summary>
    public const string LastGoodSuffix = ".last-good";

    // A few kilobytes by hand; anything this big is damage.
    const long LargestFile = 1024 * 1024;
    // Each round of reading drops one bad value; a file with more than this many is no services file.
    const int MostBadValues = 200;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // A section that names only some keys keeps the defaults of its own place (MAX's init delay, the rewarded load delay).
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        TypeInfoResolver = ServicesJsonContext.Default,
    };

    static readonly JsonDocumentOptions documentOptions = new() { MaxDepth = 64 };

    /// <summary>services.json beside the settings file of this machine.</summary>
    public static string DefaultPath => Path.Combine(Path.GetDirectoryName(PlatformPaths.SettingsFile)!, FileName);

    /// <summary>
    /// The behaviour in <paramref name="path"/>; see the type's summary for missing and damaged files.
    /// With <paramref name="writeDefaults"/> false a missing file is reported instead of written, and a
    /// damaged one is not replaced (a file named on the command line is the person's, not ours to write).
    /// </summary>
    public static ServiceSettings Load(string path, bool writeDefaults = true)
    {
        path = Path.GetFullPath(path);
        byte[]? bytes = WholeFile.Read(path, LargestFile, out string? problem);
        if (bytes == null && problem == null)
        {
            var defaults = new ServiceSettings();
            if (writeDefaults) TryWrite(path, Encoding.UTF8.GetBytes(Format(defaults) + "\n"));
            else Debug.LogError($"Service settings {path} don't exist. The stand-ins use their defaults.");
            return defaults;
        }

        ServiceSettings? behaviour = null;
        var notes = new List<string>();
        if (bytes != null && (problem = Read(bytes, out behaviour, notes)) == null)
        {
            if (notes.Count > 0)
                Debug.LogWarning($"Service settings {path}: {string.Join("; ", notes)}. Those values are the stand-ins' defaults; the rest of the file is used.");
            else if (writeDefaults)
                KeepLastGood(path, bytes);
            return behaviour!;
        }

        string? aside = DamagedFile.MoveAside(path, out string? asideFailure);
        string what = $"Service settings {path} are damaged ({problem}). "
            + (aside != null ? $"Kept the file aside as {aside}" : $"It couldn't be kept aside ({asideFailure})");
        if (writeDefaults && ReadLastGood(path) is var (copy, copyBytes))
        {
            TryWrite(path, copyBytes);
            Debug.LogError($"{what}; restored the last good copy {path + LastGoodSuffix}.");
            return copy;
        }
        if (writeDefaults) TryWrite(path, Encoding.UTF8.GetBytes(Format(new ServiceSettings()) + "\n"));
        Debug.LogError($"{what} and started from the stand-ins' defaults{(writeDefaults ? ", written in its place" : "")}.");
        return new ServiceSettings();
    }

    /// <summary>Reads a behaviour from JSON text; returns what is wrong, or null with <paramref name="behaviour"/> set.</summary>
    public static string? Parse(string text, out ServiceSettings? behaviour)
    {
        var notes = new List<string>();
        string? problem = Read(Encoding.UTF8.GetBytes(text), out behaviour, notes);
        if (problem == null && notes.Count > 0)
        {
            behaviour = null;
            return notes[0];
        }
        return problem;
    }

    /// <summary>The JSON text of <paramref name="behaviour"/>, as the file holds it.</summary>
    public static string Format(ServiceSettings behaviour) => JsonSerializer.Serialize(behaviour, options);

    // What is wrong with the file as a whole, or null with the behaviour and what was set back or ignored in notes.
    static string? Read(byte[] bytes, out ServiceSettings? behaviour, List<string> notes)
    {
        behaviour = null;
        if (bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty) return "the file is empty";
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(bytes, documentOptions: documentOptions);
        }
        catch (JsonException e)
        {
            return "not valid: " + e.Message;
        }
        if (root is not JsonObject) return "the top level is not an object";

        JsonNode known = JsonSerializer.SerializeToNode(new ServiceSettings(), options)!;
        for (int round = 0; ; round++)
        {
            try
            {
                behaviour = root.Deserialize<ServiceSettings>(options);
                break;
            }
            catch (JsonException e) when (round < MostBadValues && Remove(root, e.Path) is string name)
            {
                notes.Add(Find(known, name) != null ? $"{name} has the wrong type" : $"unknown key {name} is ignored");
            }
            catch (JsonException e)
            {
                return "not valid: " + e.Message;
            }
        }
        if (behaviour == null) return "the top level is not an object";
        notes.AddRange(behaviour.Repair());
        return null;
    }

    // Removes the member a serializer error points at ("$.admob.initDelay"); returns its dotted name, or null if there is none.
    static string? Remove(JsonNode root, string? path)
    {
        if (path == null || !path.StartsWith("$.", StringComparison.Ordinal)) return null;
        string name = path[2..];
        int dot = name.LastIndexOf('.');
        if (Find(root, dot < 0 ? "" : name[..dot]) is not JsonObject parent) return null;
        return parent.Remove(dot < 0 ? name : name[(dot + 1)..]) ? name : null;
    }

    static JsonNode? Find(JsonNode root, string dotted)
    {
        JsonNode? node = root;
        if (dotted.Length == 0) return node;
        foreach (string part in dotted.Split('.'))
            node = node is JsonObject o && o.TryGetPropertyValue(part, out var child) ? child : null;
        return node;
    }

    static (ServiceSettings Behaviour, byte[] Bytes)? ReadLastGood(string path)
    {
        byte[]? bytes = WholeFile.Read(path + LastGoodSuffix, LargestFile, out _);
        var notes = new List<string>();
        return bytes != null && Read(bytes, out var behaviour, notes) == null && notes.Count == 0 ? (behaviour!, bytes) : null;
    }

    // Copied only when it changed, so a start that reads the same file writes nothing.
    static void KeepLastGood(string path, byte[] bytes)
    {
        string copy = path + LastGoodSuffix;
        if (WholeFile.Read(copy, LargestFile, out _) is { } old && old.AsSpan().SequenceEqual(bytes)) return;
        TryWrite(copy, bytes);
    }

    static void TryWrite(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WholeFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Service settings {path} couldn't be written ({e.Message}).");
        }
    }
}

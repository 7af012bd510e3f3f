using System.Text.Json;
using System.Text.Json.Serialization;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Services;

/// <summary>
/// services.json: the stand-ins' behaviour, beside the settings file (or named by --services).
/// A missing file is written with the defaults so a person can edit it; a damaged one (not
/// JSON, an unknown key, a wrong type, a value out of range) is kept aside with one error line
/// and the defaults are used.
/// </summary>
public static class ServicesFile
{
    /// <summary>The file name beside the settings file.</summary>
    public const string FileName = "services.json";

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

    /// <summary>services.json beside the settings file of this machine.</summary>
    public static string DefaultPath => Path.Combine(Path.GetDirectoryName(PlatformPaths.SettingsFile)!, FileName);

    /// <summary>
    /// The behaviour in <paramref name="path"/>; see the type's summary for missing and damaged files.
    /// With <paramref name="writeDefaults"/> false a missing file is reported instead of written
    /// (a file named on the command line is the person's, not ours to create).
    /// </summary>
    public static ServiceSettings Load(string path, bool writeDefaults = true)
    {
        path = Path.GetFullPath(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            var defaults = new ServiceSettings();
            if (writeDefaults) TryWrite(path, defaults);
            else Debug.LogError($"Service settings {path} don't exist. The stand-ins use their defaults.");
            return defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Service settings {path} can't be read ({e.Message}). The stand-ins use their defaults.");
            return new ServiceSettings();
        }

        if (Parse(text, out var behaviour) is { } problem)
        {
            DamagedFile.KeepAside(path, "Service settings", problem, "the stand-ins' defaults");
            return new ServiceSettings();
        }
        return behaviour!;
    }

    /// <summary>Reads a behaviour from JSON text; returns what is wrong, or null with <paramref name="behaviour"/> set.</summary>
    public static string? Parse(string text, out ServiceSettings? behaviour)
    {
        behaviour = null;
        if (string.IsNullOrWhiteSpace(text)) return "the file is empty";
        try
        {
            behaviour = JsonSerializer.Deserialize<ServiceSettings>(text, options);
        }
        catch (JsonException e)
        {
            return "not valid: " + e.Message;
        }
        if (behaviour == null) return "the top level is not an object";
        string? problem = behaviour.Problem();
        if (problem != null) behaviour = null;
        return problem;
    }

    /// <summary>The JSON text of <paramref name="behaviour"/>, as the file holds it.</summary>
    public static string Format(ServiceSettings behaviour) => JsonSerializer.Serialize(behaviour, options);

    static void TryWrite(string path, ServiceSettings behaviour)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Format(behaviour) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Service settings {path} couldn't be written ({e.Message}). The stand-ins use their defaults.");
        }
    }
}

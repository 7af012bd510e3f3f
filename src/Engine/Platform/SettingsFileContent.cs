namespace SniperHunt.Engine.Platform;

/// <summary>What one settings file holds: the values this version reads, and the entries it keeps without reading them.</summary>
sealed class SettingsFileContent
{
    /// <summary>The values of the types this version knows.</summary>
    public Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries kept as their JSON text and written back as they were: types a newer version wrote, or damaged values.</summary>
    public Dictionary<string, string> Kept { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level members other than "version" and "values", kept for the version that wrote them.</summary>
    public Dictionary<string, string> KeptMembers { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose value is damaged: it reads as the caller's default and is kept as it was.</summary>
    public List<string> Damaged { get; } = new();

    /// <summary>The version number of the file when a newer version of the game wrote it, else null.</summary>
    public int? NewerVersion { get; set; }
}

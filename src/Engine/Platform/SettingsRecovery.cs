namespace SniperHunt.Engine.Platform;

/// <summary>What the settings store had to do at load because its file was damaged or missing.</summary>
public enum SettingsRecovery
{
    /// <summary>The file was read as it was (or there never was one).</summary>
    None,

    /// <summary>The file was damaged or gone, and the last good copy was read instead.</summary>
    Restored,

    /// <summary>The file and its last good copy were both damaged or gone: the store started empty.</summary>
    Reset,
}

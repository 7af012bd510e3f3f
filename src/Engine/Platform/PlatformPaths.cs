namespace SniperHunt.Engine.Platform;

/// <summary>
/// Where the game keeps its files on this machine. SNIPERHUNT_HOME puts everything under one
/// folder (tests, portable installs); otherwise the XDG base directories are followed.
/// </summary>
public static class PlatformPaths
{
    /// <summary>Environment variable that moves all of the game's files under one folder.</summary>
    public const string HomeVariable = "SNIPERHUNT_HOME";

    const string AppFolder = "sniperhunt";

    /// <summary>The saved settings file for this process's environment.</summary>
    public static string SettingsFile => ResolveSettingsFile(Environment.GetEnvironmentVariable, UserHome);

    /// <summary>The log file for this process's environment.</summary>
    public static string LogFile => ResolveLogFile(Environment.GetEnvironmentVariable, UserHome);

    /// <summary>The settings file given environment variables and the user's home folder.</summary>
    public static string ResolveSettingsFile(Func<string, string?> env, string userHome) =>
        Resolve(env, userHome, "config", "XDG_CONFIG_HOME", ".config", "settings.json");

    /// <summary>The log file given environment variables and the user's home folder.</summary>
    public static string ResolveLogFile(Func<string, string?> env, string userHome) =>
        Resolve(env, userHome, "state", "XDG_STATE_HOME", Path.Combine(".local", "state"), "sniperhunt.log");

    static string Resolve(Func<string, string?> env, string userHome, string homeSub, string xdgVariable, string xdgFallback, string file)
    {
        if (env(HomeVariable) is { Length: > 0 } home)
            return Path.Combine(Path.GetFullPath(home), homeSub, file);
        // The XDG rules say a relative path in these variables is invalid and must be ignored.
        if (env(xdgVariable) is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder, file);
        return Path.Combine(userHome, xdgFallback, AppFolder, file);
    }

    static string UserHome
    {
        get
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (home.Length == 0) home = Environment.GetEnvironmentVariable("HOME") ?? "";
            return home.Length > 0 ? home : AppContext.BaseDirectory;
        }
    }
}

namespace SniperHunt.Engine.Platform;

/// <summary>Which lines a log listener hears while the log's switch is off.</summary>
public enum LogReach
{
    /// <summary>Nothing while the switch is off (the console, captures).</summary>
    WhenOn,

    /// <summary>Warnings, errors and exceptions even while the switch is off (the log file: a crash report needs them).</summary>
    ProblemsAlways,

    /// <summary>Every line, switch or not (the recent lines a crash report carries).</summary>
    Always,
}

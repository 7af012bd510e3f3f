namespace SniperHunt.Engine.Platform;

/// <summary>One line as a listener received it: level and message, without the timestamp.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

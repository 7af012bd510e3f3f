namespace SniperHunt.Engine.Services;

/// <summary>The waterfall an ad of the MAX-like network came through.</summary>
public sealed record MaxWaterfallInfo(string Name, string TestName);

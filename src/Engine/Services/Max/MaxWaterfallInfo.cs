namespace SniperHunt.Engine.Services.Max;

/// <summary>The waterfall an ad of the MAX-like network came through.</summary>
public sealed record MaxWaterfallInfo(string Name, string TestName);

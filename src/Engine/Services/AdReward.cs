namespace SniperHunt.Engine.Services;

/// <summary>The reward a rewarded ad reports as earned.</summary>
public sealed record AdReward(string Type, double Amount);

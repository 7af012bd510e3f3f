namespace SniperHunt.Engine.Services.AdMob;

/// <summary>The reward a rewarded ad reports as earned.</summary>
public sealed record AdReward(string Type, double Amount);

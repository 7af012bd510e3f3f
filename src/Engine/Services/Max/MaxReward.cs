namespace SniperHunt.Engine.Services.Max;

/// <summary>The reward label and amount a MAX-like rewarded ad reports.</summary>
public sealed record MaxReward(string Label, int Amount);

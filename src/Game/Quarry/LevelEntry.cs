namespace SniperHunt.Quarry;

/// <summary>One finished level in the lodge's chart: its coins and the share of shots that hit, 0 to 1.</summary>
public readonly record struct LevelEntry(int Coins, float Accuracy);

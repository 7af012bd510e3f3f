namespace SniperHunt.Quarry;

/// <summary>A trophy kept in the lodge: the animal, the range it was taken at and where.</summary>
public readonly record struct TrophyRecord(TrophyStats Stats, float Range, string Place);

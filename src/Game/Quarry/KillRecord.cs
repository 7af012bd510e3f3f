namespace SniperHunt.Quarry;

/// <summary>One deer or boar brought down: how, from how far, what it was worth as a trophy and in coins.</summary>
public readonly record struct KillRecord(Species Species, HowTaken How, float Range, TrophyStats Trophy, int Coins);

namespace SniperHunt.Quarry;

/// <summary>
/// One animal as a trophy: its weight in kilograms, its antlers' or tusks' length in centimetres (0 for
/// hinds and sows), the antlers' points, and the score and medal they make.
/// </summary>
public readonly record struct TrophyStats(Species Species, float Weight, float Horn, int Points, float Score, Medal Medal)
{
    public bool HasHorn => Horn > 0f;
}

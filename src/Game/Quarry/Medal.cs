namespace SniperHunt.Quarry;

/// <summary>The class of a trophy by its score.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
    Diamond,
}
